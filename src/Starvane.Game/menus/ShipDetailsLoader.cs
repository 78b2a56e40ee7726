using Starvane.Core;
using Starvane.Engine;
using Starvane.Progress;

namespace Starvane.Menus;

/// <summary>
/// Keeps the ship table. It lives in the user folder because every change rewrites it; the first
/// time it is a copy of the shipped file, or the default ships. A table that cannot be used is
/// kept aside (it holds what the player earned) and the default ships take its place.
/// </summary>
public sealed class ShipDetailsLoader : Singleton<ShipDetailsLoader>
{
    public const int PLANE_COUNT = 9;
    public const string FileName = "plane_configuration.json";

    public int activePlanesCount;
    public ShipDetailsData shipDetails = new();
    public readonly string fileName = FileName;

    string? _path;

    // Loads in its creation step, so a screen that starts in the same frame finds the ships.
    protected override void Awake()
    {
        base.Awake();
        if (ReferenceEquals(Scene.GetSlot<ShipDetailsLoader>(), this)) Load();
    }

    public ShipDetail[] GetDetails() => shipDetails.items;

    public int GetActivePlanesCount() => activePlanesCount;

    public void SetActivePlanesCount(int count) => activePlanesCount = count;

    /// <summary>The ship becomes owned and selectable; the table is written.</summary>
    public void SetShipActiveAt(int index)
    {
        if (Record(index) is not { } ship) return;
        ship.Category = Category.SELECT;
        ship.State = State.ACTIVE;
        Write();
    }

    /// <summary>Videos left for a ship; the last one (or any count for a ship already owned) makes it owned and selectable.</summary>
    public void SetShipAdvertisementCountAt(int index, int advertisementCount)
    {
        if (Record(index) is not { } ship) return;
        ship.advertisementCount = Math.Max(0, advertisementCount);
        if ((ship.advertisementCount == 0 && ship.Category == Category.BY_VIDEO) || ship.State == State.ACTIVE)
        {
            ship.Category = Category.SELECT;
            ship.State = State.ACTIVE;
        }
        Write();
    }

    internal void Load()
    {
        _path = Scene.Paths.WritableCopy(FileName);
        shipDetails = ReadTable(_path) ?? DefaultTable();
        activePlanesCount = 0;
        foreach (var ship in shipDetails.items)
            if (ship.GetState() == State.ACTIVE) activePlanesCount++;
        KeepSelectionInTable();
    }

    /// <summary>The table on disk, or null when there is none (or it was unusable and is now kept aside).</summary>
    ShipDetailsData? ReadTable(string? path)
    {
        if (path is null) return null;
        AtomicFile.RemoveLeftovers(path);
        if (!File.Exists(path)) return null;
        string? problem;
        try
        {
            problem = Parse(File.ReadAllText(path), out var data);
            if (problem is null) return data;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            problem = ex.Message;
        }
        var where = AtomicFile.KeepAside(path, DeviceClock.LocalNow);
        Log.Error($"Ship table {FileName} is unusable ({problem}); {where}; the default ships are used");
        return null;
    }

    /// <summary>Null and the table, or what is wrong with the text.</summary>
    internal static string? Parse(string text, out ShipDetailsData data)
    {
        data = new ShipDetailsData();
        if (!JsonFields.TryFromJson(text, out ShipDetailsData? parsed, out var error)) return error;
        var problem = ShipTable.Problem(parsed);
        if (problem is not null) return problem;
        data = new ShipDetailsData { items = (ShipDetail[])parsed.items.Clone() };
        return null;
    }

    ShipDetailsData DefaultTable()
    {
        shipDetails = ShipTable.Default();
        Write();
        return shipDetails;
    }

    void Write()
    {
        if (_path is null) return;
        try
        {
            AtomicFile.WriteAllText(_path, JsonFields.ToJson(shipDetails));
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            Log.Error($"Ship table {FileName} could not be written: {ex.Message}");
        }
    }

    // A stored ship that is not in the table (a shorter table, a hand-edited store) would fly a
    // ship without pictures: the first owned one is flown instead.
    void KeepSelectionInTable()
    {
        var storage = DataStorage.Instance;
        int selected = storage.GetSlectedShipDetails().index;
        var items = shipDetails.items;
        if (selected >= 0 && selected < items.Length) return;
        var ship = Array.Find(items, s => s.GetState() == State.ACTIVE) ?? items[0];
        Log.Error($"Selected ship {selected} is not in the ship table; ship {ship.index} is selected");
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
