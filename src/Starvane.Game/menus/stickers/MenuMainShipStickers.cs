using System.Collections;
using Starvane.Engine;
using Starvane.Goals;
using Starvane.Menus.Hangar;
using Starvane.Menus.Themes;
using Starvane.Progress;

namespace Starvane.Menus.Stickers;

/// <summary>
/// The ship stickers screen: the selected ship with the sticker it wears, and a row of every sticker,
/// the locked ones grey with the achievement that unlocks them. "Apply" puts a sticker on the
/// selected ship in place of its own; on the sticker it wears the button reads "Remove".
/// </summary>
public sealed class MenuMainShipStickers : MenuBase<MenuMainShipStickers>, ITheme, IMenuScreen
{
    public StickerScrollView? scrollView;
    public Template? cardTemplate;
    public Text? titleLabel;
    /// <summary>The selected ship as the hangar shows it, wearing its sticker.</summary>
    public ShipDetailPicture? ship;
    /// <summary>A line under the row when a change could not be saved.</summary>
    public Text? note;

    Theme? _theme;

    public void Open(Theme theme) => SetTheme(theme);

    public void Close()
    {
        if (scrollView is { IsAlive: true } list) list.ClearChilds();
    }

    // The row's own objects are switched on after this screen's OnEnable, so the cards are built a frame later.
    protected override void OnEnable() => StartCoroutine(BuildWhenShown());

    protected override void OnDisable() => Close();

    IEnumerator BuildWhenShown()
    {
        yield return null;
        if (note is not null) note.Value = "";
        if (scrollView is null || cardTemplate is null) yield break;
        var theme = _theme ?? UIThemeManager.Instance.GetTheme();
        var tracker = GoalTracker.Instance;
        scrollView.SetUp(tracker.Book, cardTemplate, theme, tracker.Stickers.StickerOf(SelectedShip), OnPress);
        ShowShip();
        SetTheme(theme);
    }

    static int SelectedShip => DataStorage.Instance.GetSlectedShipDetails().index;

    public void OnPress(StickerCard card)
    {
        var tracker = GoalTracker.Instance;
        int selected = SelectedShip;
        bool saved = card.OnShip ? tracker.Stickers.Remove(selected) : tracker.Stickers.Apply(selected, card.Index, tracker.Book);
        if (!saved && card.Unlocked && note is not null) note.Value = LocalizationManager.Instance.GetLocalizedValue("not_saved");
        ShowShip();
    }

    void ShowShip()
    {
        int selected = SelectedShip;
        var stickers = GoalTracker.Instance.Stickers;
        if (ship is not null)
        {
            ship.ShowPictures(ShipDetailPicture.HangarPicturePath(selected));
            ship.ShowSticker(stickers.PictureOf(selected));
        }
        scrollView?.ShowOnShip(stickers.StickerOf(selected));
    }

    public void SetTheme(Theme theme)
    {
        _theme = theme;
        if (titleLabel is not null) titleLabel.Color = theme.textColor;
        if (note is not null) note.Color = theme.textColor;
        scrollView?.SetTheme(theme);
    }
}
