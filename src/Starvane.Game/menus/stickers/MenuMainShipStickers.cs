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
public sealed class MenuMainShipStickers : CardRowScreen<MenuMainShipStickers, StickerScrollView, StickerCard>
{
    /// <summary>The selected ship as the hangar shows it, wearing its sticker.</summary>
    public ShipDetailPicture? ship;
    /// <summary>A line under the row when a change could not be saved.</summary>
    public Text? note;

    protected override void Shown()
    {
        if (note is not null) note.Value = "";
    }

    protected override void Build(StickerScrollView list, Template card, Theme theme)
    {
        var tracker = GoalTracker.Instance;
        list.SetUp(tracker.Book, card, theme, tracker.Stickers.StickerOf(SelectedShip), OnPress);
        ShowShip();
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

    protected override void Paint(Theme theme)
    {
        if (note is not null) note.Color = theme.textColor;
    }
}
