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

    Theme[] _themes = Array.Empty<Theme>();
    Theme? _theme;
    int _currentThemeId = -1;

    public void SetUp(MarketConfig marketConfig, Theme[] themes, Action<MarketConfig>? onBuy)
    {
        this.onBuy = onBuy;
        this.marketConfig = marketConfig;
        _themes = themes;
        if (themeContainer is not null)
        {
            themeContainer.SetActive(true);
            if (themeContainer.Transform.ChildCount > 0) themeImage = themeContainer.Transform.GetChild(0).GameObject.GetComponent<Image>();
        }
        Refresh();
    }

    public void SetTheme(Theme theme)
    {
        _theme = theme;
        Refresh();
    }

    /// <summary>
    /// Marks the card whose theme is the current one: framed, and its button reads "In use" and
    /// takes no press (setting the theme in use again would only close the market for nothing).
    /// </summary>
    public void ShowCurrent(int currentThemeId)
    {
        _currentThemeId = currentThemeId;
        Refresh();
    }

    /// <summary>
    /// Paints the card from what it shows: its own theme (the swatch, the miniature, the name), the
    /// theme in use (the card, its button and frame) and whether it is the one in use. Every change
    /// calls it, so no order of calls decides the look.
    /// </summary>
    public void Refresh()
    {
        bool current = _currentThemeId >= 0 && marketConfig.themeId == _currentThemeId;
        currentMark?.SetActive(current);
        var label = buttonBuy?.GetComponentInChildren<Text>();
        if (label is not null) label.Value = current ? LocalizationManager.Instance.GetLocalizedValue("in_use") : "Set";
        if (buttonBuy?.GetComponent<Button>() is { } button) button.Interactable = !current;

        int id = marketConfig.themeId;
        // An entry that names no theme keeps the template's swatch.
        if (id >= 0 && id < _themes.Length)
        {
            var own = _themes[id];
            if (themeImage is not null) themeImage.Color = own.menuSpaceLinesColor4Layer;
            preview?.Paint(own);
            if (nameLabel is not null)
            {
                nameLabel.Value = own.themeName;
                nameLabel.Color = own.menuSpaceLinesColor4Layer;
            }
        }

        if (_theme is not { } theme) return;
        if (label is not null) label.Color = theme.marketTextColor;
        if (buttonBuy?.GetComponent<Image>() is { } image) image.Color = theme.marketBuyButtonColor;
        if (backgroundImage is not null) backgroundImage.Color = theme.menuSpaceLinesColor4Layer;
        if (currentMark?.GetComponent<Image>() is { } frame) frame.Color = theme.menuSpaceLinesColor4Layer;
    }

    public void OnClick() => onBuy?.Invoke(marketConfig);
}
