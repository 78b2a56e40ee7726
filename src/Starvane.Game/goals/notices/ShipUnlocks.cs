using Starvane.Engine;
using Starvane.Menus.Hangar;
using Starvane.Progress;

namespace Starvane.Goals.Notices;

/// <summary>
/// A small celebration, with the ship's picture, whenever a ship becomes the player's: bought,
/// earned with videos or given by the calendar. It compares the ship table with the frame before,
/// so a purchase put back in the same frame (its payment could not be saved) celebrates nothing.
/// </summary>
public sealed class ShipUnlocks : Behaviour
{
    public const string UnlockedKey = "goals_ship_unlocked";

    internal NoticeBanner? banner;

    ShipDetail[]? _ships;
    bool[] _owned = Array.Empty<bool>();

    protected override void Update()
    {
        if (banner is null || !ShipDetailsLoader.HasInstance) return;
        var ships = ShipDetailsLoader.Instance.GetDetails();
        // A table loaded afresh is what the player had: nothing new in it.
        if (!ReferenceEquals(ships, _ships))
        {
            _ships = ships;
            if (_owned.Length != ships.Length) _owned = new bool[ships.Length];
            for (int i = 0; i < ships.Length; i++) _owned[i] = Owned(ships[i]);
            return;
        }
        for (int i = 0; i < ships.Length; i++)
        {
            bool owned = Owned(ships[i]);
            if (owned && !_owned[i]) Celebrate(ships[i]);
            _owned[i] = owned;
        }
    }

    static bool Owned(ShipDetail? ship) => ship is not null && ship.GetState() == State.ACTIVE;

    void Celebrate(ShipDetail ship)
    {
        var picture = Resources.Load<Sprite>(ShipDetailPicture.HangarPicturePath(ship.index));
        banner!.Celebrate(LocalizationManager.Instance.GetLocalizedValue(UnlockedKey), picture);
    }
}
