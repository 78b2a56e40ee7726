using Starvane.Engine;
using Starvane.Goals;
using Starvane.Menus.Themes;
using Starvane.Progress;

namespace Starvane.Menus.Stickers;

/// <summary>
/// One sticker's card: the sticker (grey while its achievement is locked), its name, and either the
/// achievement that unlocks it or the button that puts it on the selected ship ("Apply") or takes it
/// off again ("Remove"). Painted from the theme and its state in one place.
/// </summary>
public sealed class StickerCard : Behaviour, ITheme
{
    static readonly Color LockedTint = new(0.32f, 0.32f, 0.36f, 0.75f);

    public Image? background;
    public Image? sticker;
    public Text? title;
    public Text? text;
    public Image? buttonImage;
    public Button? button;
    public Text? buttonLabel;

    public int Index { get; private set; } = -1;
    public bool Unlocked { get; private set; }
    /// <summary>The selected ship wears this sticker.</summary>
    public bool OnShip { get; private set; }

    Action<StickerCard>? _onPress;
    Theme _theme = new();

    public void SetUp(int index, bool unlocked, Action<StickerCard> onPress)
    {
        Index = index;
        Unlocked = unlocked;
        _onPress = onPress;
        var achievement = Goals.Achievements.All[index];
        var words = LocalizationManager.Instance;
        if (sticker is not null) sticker.Sprite = Resources.Load<Sprite>(ShipStickerBook.Picture(index));
        if (title is not null) title.Value = words.GetLocalizedValue(achievement.TitleKey);
        if (text is not null) text.Value = unlocked ? "" : words.GetLocalizedValue("sticker_locked") + words.GetLocalizedValue(achievement.TextKey);
        Paint();
    }

    /// <summary>Whether the selected ship wears this sticker: the button then takes it off.</summary>
    public void ShowOnShip(bool onShip)
    {
        OnShip = onShip;
        Paint();
    }

    public void SetTheme(Theme theme)
    {
        _theme = theme;
        Paint();
    }

    public void Press() => _onPress?.Invoke(this);

    void Paint()
    {
        var lines = _theme.menuSpaceLinesColor4Layer;
        if (background is not null) background.Color = Unlocked ? lines : lines.WithAlpha(0.7f);
        if (sticker is not null) sticker.Color = Unlocked ? Color.White : LockedTint;
        if (title is not null) title.Color = _theme.textColor;
        if (text is not null) text.Color = _theme.textColor.WithAlpha(0.85f);
        if (buttonImage is not null) buttonImage.Color = Unlocked ? lines : lines.WithAlpha(0.35f);
        if (button is not null) button.Interactable = Unlocked;
        if (buttonLabel is not null)
        {
            buttonLabel.Value = LocalizationManager.Instance.GetLocalizedValue(!Unlocked ? "achievement_locked" : OnShip ? "sticker_remove" : "sticker_apply");
            buttonLabel.Color = Unlocked ? _theme.textColor : _theme.textColor.WithAlpha(0.5f);
        }
    }
}
