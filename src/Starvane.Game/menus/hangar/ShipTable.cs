using System.Text.Json;
using Starvane.Engine;

namespace Starvane.Menus.Hangar;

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
            if (RecordProblem(items[i], i) is { } problem) return problem;
        return null;
    }

    /// <summary>
    /// The table with each bad record put back to the default ship of its place (a bad record past the
    /// default ships ends the table there); null when all were good, else what was wrong, record by record.
    /// </summary>
    public static string? Mend(ShipDetail?[] records, out ShipDetail[] items)
    {
        var defaults = Default().items;
        var kept = new List<ShipDetail>(records.Length);
        var problems = new List<string>();
        for (int i = 0; i < records.Length; i++)
        {
            if (RecordProblem(records[i], i) is not { } problem)
            {
                kept.Add(records[i]!);
                continue;
            }
            if (i >= defaults.Length)
            {
                problems.Add(problem + $"; ships {i} to {records.Length - 1} are left out");
                break;
            }
            problems.Add(problem + "; it is put back to its default");
            kept.Add(defaults[i]);
        }
        items = kept.ToArray();
        return problems.Count == 0 ? null : string.Join("; ", problems.Take(5)) + (problems.Count > 5 ? $"; and {problems.Count - 5} more" : "");
    }

    /// <summary>
    /// The records of a ship table read one by one, null for each that is not a ship record; null when
    /// the text is not an object with an array of items.
    /// </summary>
    public static ShipDetail?[]? Records(string text)
    {
        try
        {
            using var doc = JsonDocument.Parse(text, new JsonDocumentOptions { MaxDepth = 64 });
            if (doc.RootElement.ValueKind != JsonValueKind.Object) return null;
            JsonElement? items = null;
            foreach (var member in doc.RootElement.EnumerateObject())
                if (member.NameEquals("items")) items = member.Value;
            if (items is not { ValueKind: JsonValueKind.Array } array) return null;
            var records = new ShipDetail?[array.GetArrayLength()];
            int i = 0;
            foreach (var item in array.EnumerateArray())
                records[i++] = item.ValueKind == JsonValueKind.Object && JsonFields.TryFromJson(item.GetRawText(), out ShipDetail? ship, out _) ? ship : null;
            return records;
        }
        catch (JsonException)
        {
            return null;
        }
    }

    static string? RecordProblem(ShipDetail? ship, int i)
    {
        if (ship is null) return $"ship {i} is empty or not a ship record";
        if (ship.index != i) return $"ship {i} says it is ship {ship.index}";
        if (!Enum.IsDefined(ship.Category)) return $"ship {i} has no category {(int)ship.Category}";
        if (!Enum.IsDefined(ship.State)) return $"ship {i} has no state {(int)ship.State}";
        if (ship.crashCount < 0 || ship.advertisementCount < 0 || ship.price < 0)
            return $"ship {i} has a negative count or price";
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
