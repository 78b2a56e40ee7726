using Starvane.Core;
using Starvane.Engine;
using Starvane.Progress;

namespace Starvane.Menus.Hangar;

/// <summary>
/// Keeps the ship table. It lives in the user folder because every change rewrites it; the first
/// time it is a copy of the shipped file, or the default ships. A table with bad records is kept
/// aside (it holds what the player earned) and the good records stay, each bad one put back to its
/// default ship; a table that is no ship table at all is kept aside and the default ships take its
/// place. A table that cannot be read (permissions, I/O) is left as it is and not written this session.
/// </summary>
public sealed class ShipDetailsLoader : Singleton<ShipDetailsLoader>
{
    public const int PLANE_COUNT = 9;
    public const string FileName = "plane_configuration.json";

    public int activePlanesCount;
    public ShipDetailsData shipDetails = new();
    public readonly string fileName = FileName;

    string? _path;
    // The table on disk could not be read: it is never written over this session.
    bool _leftAlone;

    // Loads in its creation step, so a screen that starts in the same frame finds the ships.
    protected override void Awake()
    {
        base.Awake();
        if (ReferenceEquals(Scene.GetSlot<ShipDetailsLoader>(), this)) Load();
    }

    public ShipDetail[] GetDetails() => shipDetails.items;

    /// <summary>Raised after a change of a ship record reached the disk (a ship bought, earned or given).</summary>
    public event Action? ShipsChanged;

    /// <summary>How many ships the player owns now.</summary>
    public int OwnedCount()
    {
        int owned = 0;
        foreach (var ship in shipDetails.items)
            if (ship.GetState() == State.ACTIVE) owned++;
        return owned;
    }

    public int GetActivePlanesCount() => activePlanesCount;

    public void SetActivePlanesCount(int count) => activePlanesCount = count;

    /// <summary>The ship becomes owned and selectable; the table is written. False (and the record unchanged) when it could not be.</summary>
    public bool SetShipActiveAt(int index)
    {
        if (Record(index) is not { } ship) return false;
        var before = Copy(ship);
        ship.Category = Category.SELECT;
        ship.State = State.ACTIVE;
        return WriteOrPutBack(ship, before);
    }

    /// <summary>
    /// Videos left for a ship; the last one (or any count for a ship already owned) makes it owned
    /// and selectable. False (and the record unchanged) when the table could not be written.
    /// </summary>
    public bool SetShipAdvertisementCountAt(int index, int advertisementCount)
    {
        if (Record(index) is not { } ship) return false;
        var before = Copy(ship);
        ship.advertisementCount = Math.Max(0, advertisementCount);
        if ((ship.advertisementCount == 0 && ship.Category == Category.BY_VIDEO) || ship.State == State.ACTIVE)
        {
            ship.Category = Category.SELECT;
            ship.State = State.ACTIVE;
        }
        return WriteOrPutBack(ship, before);
    }

    /// <summary>Undoes a change whose other half could not be saved: the record as it was, the table written again.</summary>
    public bool PutBack(ShipDetail before)
    {
        if (Record(before.index) is not { } ship) return false;
        var changed = Copy(ship);
        Restore(ship, before);
        return WriteOrPutBack(ship, changed);
    }

    /// <summary>A copy of the record's fields, for putting it back.</summary>
    public static ShipDetail Copy(ShipDetail ship) => new()
    {
        index = ship.index,
        Category = ship.Category,
        State = ship.State,
        crashCount = ship.crashCount,
        advertisementCount = ship.advertisementCount,
        price = ship.price,
    };

    // The records are shared with the cards, so a change that did not reach the disk is undone in place.
    bool WriteOrPutBack(ShipDetail ship, ShipDetail before)
    {
        if (Write())
        {
            ShipsChanged?.Invoke();
            return true;
        }
        Restore(ship, before);
        return false;
    }

    static void Restore(ShipDetail ship, ShipDetail from)
    {
        ship.Category = from.Category;
        ship.State = from.State;
        ship.advertisementCount = from.advertisementCount;
    }

    internal void Load()
    {
        _path = Scene.Paths.WritableCopy(FileName);
        _leftAlone = false;
        shipDetails = ReadTable(_path) ?? DefaultTable();
        activePlanesCount = 0;
        foreach (var ship in shipDetails.items)
            if (ship.GetState() == State.ACTIVE) activePlanesCount++;
        KeepSelectionOwned();
    }

    /// <summary>The table on disk, or null when there is none (or it was unusable and is now kept aside).</summary>
    ShipDetailsData? ReadTable(string? path)
    {
        if (path is null) return null;
        AtomicFile.RemoveLeftovers(path);
        var bytes = PlayerFile.Read(path, Scene.ReadPlayerFile, out var readError);
        if (readError is not null)
        {
            // Not damage: what the player owns is still in there, for when the machine lets us read it.
            _leftAlone = true;
            Log.Error($"Ship table {FileName} could not be read ({readError}); it is left as it is, the default ships are used and nothing is written this session");
            Scene.ReportUnreadable(FileName);
            return ShipTable.Default();
        }
        if (bytes is null) return null;
        var problem = Parse(PlayerFile.Text(bytes), out var data);
        if (problem is null) return data;
        if (data.items.Length > 0)
        {
            var where = AtomicFile.CopyAside(path, DeviceClock.LocalNow);
            Log.Error($"Ship table {FileName}: {problem}; {where}; the other ships are kept");
            shipDetails = data;
            Write();
            return data;
        }
        var movedTo = AtomicFile.KeepAside(path, DeviceClock.LocalNow);
        Log.Error($"Ship table {FileName} is unusable ({problem}); {movedTo}; the default ships are used");
        return null;
    }

    /// <summary>
    /// Null and the table; or what is wrong, with <paramref name="data"/> holding the good records and
    /// the default ship in place of each bad one, or no records when the text is no ship table at all.
    /// </summary>
    internal static string? Parse(string text, out ShipDetailsData data)
    {
        data = new ShipDetailsData();
        ShipDetail?[] records;
        if (JsonFields.TryFromJson(text, out ShipDetailsData? parsed, out var error))
        {
            if (parsed.items is null) return "it holds no ships";
            records = parsed.items;
        }
        else if (ShipTable.Records(text) is { } each) records = each;
        else return error;
        if (records.Length == 0) return "it holds no ships";
        var problem = ShipTable.Mend(records, out var items);
        data = new ShipDetailsData { items = items };
        return problem;
    }

    ShipDetailsData DefaultTable()
    {
        shipDetails = ShipTable.Default();
        Write();
        return shipDetails;
    }

    bool Write() => PlayerFile.Write(_path, $"Ship table {FileName}", _leftAlone, shipDetails);

    // The stored ship must be one the player owns: a table set aside or a record put back to its
    // default (or a hand-edited store) would otherwise fly a ship that is not theirs, or one without
    // pictures, with its allowance. The first owned ship is flown instead, with its own allowance.
    void KeepSelectionOwned()
    {
        // What the player owns is in a file that could not be read: the stored choice stands.
        if (_leftAlone) return;
        var storage = DataStorage.Instance;
        int selected = storage.GetSlectedShipDetails().index;
        var items = shipDetails.items;
        bool inTable = selected >= 0 && selected < items.Length;
        if (inTable && items[selected].GetState() == State.ACTIVE) return;
        var ship = Array.Find(items, s => s.GetState() == State.ACTIVE) ?? items[0];
        Log.Error(inTable
            ? $"Selected ship {selected} is not owned; ship {ship.index} is selected"
            : $"Selected ship {selected} is not in the ship table; ship {ship.index} is selected");
        storage.SetSelectedShipDetail(ship);
    }

    ShipDetail? Record(int index)
    {
        var items = shipDetails.items;
        if (index >= 0 && index < items.Length) return items[index];
        Log.Error($"There is no ship {index} in the ship table");
        return null;
    }
}
