using System.Numerics;
using Starvane.Engine;
using Starvane.Goals;
using Starvane.Progress;

namespace Starvane.Menus.Stickers;

/// <summary>
/// The selected ship's sticker on the hub, at the corner of the ships button; hidden while the ship
/// wears none. It follows the selection and the sticker as they change, looking only at two numbers a frame.
/// </summary>
public sealed class HubStickerBadge : Behaviour
{
    static readonly Vector2 Corner = new(74f, 74f), Size = new(92f, 92f);

    public Image? image;
    int _ship = -2, _sticker = -2;

    /// <summary>The badge on the button's rectangle, taking no presses (the button under it does).</summary>
    public static HubStickerBadge Build(RectTransform button)
    {
        var box = UiKit.Box(button, "sticker badge", new Vector2(0.5f), Corner, Size);
        var badge = box.GameObject.AddComponent<HubStickerBadge>();
        badge.image = box.GameObject.AddComponent<Image>();
        badge.image.RaycastTarget = false;
        badge.image.Enabled = false;
        return badge;
    }

    protected override void Update()
    {
        if (image is null || !GoalTracker.HasInstance) return;
        int ship = Scene.Preferences.GetInt(DataStorage.PLANE_POSITION, 0);
        int sticker = GoalTracker.Instance.Stickers.StickerOf(ship);
        if (ship == _ship && sticker == _sticker) return;
        _ship = ship;
        _sticker = sticker;
        image.Sprite = sticker >= 0 ? Resources.Load<Sprite>(ShipStickerBook.Picture(sticker)) : null;
        image.Enabled = image.Sprite is not null;
    }
}
