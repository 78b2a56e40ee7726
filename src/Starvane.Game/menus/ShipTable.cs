namespace Starvane.Menus;

/// <summary>The nine ships a new player starts with, and the checks a table read from disk must pass.</summary>
public static class ShipTable
{
    /// <summary>Ship 0's continue allowance: what a player who never picked a ship flies with.</summary>
    public const int FIRST_SHIP_CRASH_COUNT = 1;

    public static ShipDetailsData Default()
    {
        var items = new ShipDetail[ShipDetailsLoader.PLANE_COUNT];
        for (int i = 0; i < items.Length; i++)
        {
            items[i] = i switch
            {
                0 => Ship(i, Category.SELECT, State.ACTIVE, crashCount: FIRST_SHIP_CRASH_COUNT, advertisementCount: 0, price: 0),
                <= 4 => Ship(i, Category.BY_VIDEO, State.NOT_ACTIVE, crashCount: 1, advertisementCount: 5, price: 0),
                <= 6 => Ship(i, Category.BUY, State.NOT_ACTIVE, crashCount: 2, advertisementCount: 0, price: 1250),
                _ => Ship(i, Category.BUY, State.NOT_ACTIVE, crashCount: 3, advertisementCount: 0, price: 1500),
            };
        }
        return new ShipDetailsData { items = items };
    }

    /// <summary>Null when every record can be shown and flown, else what is wrong with the first bad one.</summary>
    public static string? Problem(ShipDetailsData data)
    {
        var items = data.items;
        if (items is null || items.Length == 0) return "it holds no ships";
        for (int i = 0; i < items.Length; i++)
        {
            var ship = items[i];
            if (ship is null) return $"ship {i} is empty";
            if (ship.index != i) return $"ship {i} says it is ship {ship.index}";
            if (!Enum.IsDefined(ship.Category)) return $"ship {i} has no category {(int)ship.Category}";
            if (!Enum.IsDefined(ship.State)) return $"ship {i} has no state {(int)ship.State}";
            if (ship.crashCount < 0 || ship.advertisementCount < 0 || ship.price < 0)
                return $"ship {i} has a negative count or price";
        }
        return null;
    }

    static ShipDetail Ship(int index, Category category, State state, int crashCount, int advertisementCount, int price) => new()
    {
        index = index,
        Category = category,
        State = state,
        crashCount = crashCount,
        advertisementCount = advertisementCount,
        price = price,
    };
}
