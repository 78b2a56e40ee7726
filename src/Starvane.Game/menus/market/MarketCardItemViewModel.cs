using Starvane.Engine;
using Starvane.Menus.Themes;
using Starvane.Progress;

namespace Starvane.Menus.Market;

/// <summary>One market card: a miniature of its theme's screens with its swatch, its name, and the "Set" button.</summary>
public sealed class MarketCardItemViewModel : Behaviour, ITheme
{
    public Action<MarketConfig>? onBuy;
    public Image? backgroundImage;
    public GameObject? buttonBuy;
    public GameObject? themeContainer;
    public Image? themeImage;
    public MarketConfig marketConfig = new();
    /// <summary>The miniature screen's backdrop behind the swatch, in the theme's own background colour.</summary>
    public Image? previewImage;
    /// <summary>The miniature of the theme's screens: what picking it gives, so close colours read apart.</summary>
    public ThemePreview? preview;
    /// <summary>The theme's name under its swatch, in the theme's accent: close colours still read apart.</summary>
    public Text? nameLabel;
    /// <summary>Shown on the card of the theme in use: a bright frame around it.</summary>
    public GameObject? currentMark;

    public void SetUp(MarketConfig marketConfig, Theme[] themes, Action<MarketConfig>? onBuy)
    {
        this.onBuy = onBuy;
        this.marketConfig = marketConfig;
        if (buttonBuy?.GetComponentInChildren<Text>() is { } label) label.Value = "Set";
        if (themeContainer is not null)
        {
            themeContainer.SetActive(true);
            if (themeContainer.Transform.ChildCount > 0) themeImage = themeContainer.Transform.GetChild(0).GameObject.GetComponent<Image>();
        }
        int id = marketConfig.themeId;
        if (id < 0 || id >= themes.Length) return;
        if (themeImage is not null) themeImage.Color = themes[id].menuSpaceLinesColor4Layer;
        preview?.Paint(themes[id]);
        if (nameLabel is not null)
        {
            nameLabel.Value = themes[id].themeName;
            nameLabel.Color = themes[id].menuSpaceLinesColor4Layer;
        }
    }

    public void SetTheme(Theme theme)
    {
        if (buttonBuy is not null)
        {
            if (buttonBuy.GetComponentInChildren<Text>() is { } label) label.Color = theme.marketTextColor;
            if (buttonBuy.GetComponent<Image>() is { } image) image.Color = theme.marketBuyButtonColor;
        }
        if (backgroundImage is not null) backgroundImage.Color = theme.menuSpaceLinesColor4Layer;
        if (currentMark?.GetComponent<Image>() is { } frame) frame.Color = theme.menuSpaceLinesColor4Layer;
    }

    /// <summary>
    /// Marks the card whose theme is the current one: framed, and its button reads "In use" and
    /// takes no press (setting the theme in use again would only close the market for nothing).
    /// </summary>
    public void ShowCurrent(int currentThemeId)
    {
        bool current = marketConfig.themeId == currentThemeId;
        currentMark?.SetActive(current);
        if (buttonBuy is null) return;
        if (buttonBuy.GetComponentInChildren<Text>() is { } label) label.Value = current ? LocalizationManager.Instance.GetLocalizedValue("in_use") : "Set";
        if (buttonBuy.GetComponent<Button>() is { } button) button.Interactable = !current;
    }

    public void OnClick() => onBuy?.Invoke(marketConfig);
}
