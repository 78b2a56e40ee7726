using Starvane.Engine;

namespace Starvane.Goals;

/// <summary>
/// Which sticker each ship wears, kept in "ship_stickers.json" in the player folder: at most one per
/// ship, only a sticker whose achievement is unlocked can be put on, and a change is written before
/// it shows (one that cannot be written changes nothing). Bad entries are dropped, the file kept
/// aside first; a file that is no stickers file at all is set aside and every ship goes bare.
/// </summary>
public sealed class ShipStickerBook
{
    public const string FileName = "ship_stickers.json";
    public const int Version = 1;
    /// <summary>Ship indices a sticker may be stored for; the ship table holds nine.</summary>
    public const int MaxShips = 64;
    const string Name = "Ship stickers file " + FileName;
    const string PicturePath = "[0]Starvane/[8]Stickers/sticker_";

    // Per ship, the index into Achievements.All of its sticker, -1 for none.
    readonly int[] _stickers = new int[MaxShips];
    readonly string? _path;
    bool _leftAlone;

    ShipStickerBook(string? path)
    {
        _path = path;
        Array.Fill(_stickers, -1);
    }

    /// <summary>Raised with the ship's index after its sticker changed on disk.</summary>
    public event Action<int>? Changed;

    public static ShipStickerBook InMemory() => new(null);

    public static ShipStickerBook Load(Scene scene)
    {
        var book = new ShipStickerBook(scene.Paths.UserFile(FileName));
        if (book._path is not null) book._leftAlone = GoalFile.Load(scene, book._path, FileName, Name, book.Take, book.Write);
        return book;
    }

    /// <summary>The index into <see cref="Achievements.All"/> of the ship's sticker, -1 when it wears none.</summary>
    public int StickerOf(int ship) => ship >= 0 && ship < MaxShips ? _stickers[ship] : -1;

    /// <summary>The picture of an achievement's sticker.</summary>
    public static string Picture(int achievement) => PicturePath + Achievements.All[achievement].id;

    /// <summary>The ship's sticker picture, null when it wears none.</summary>
    public string? PictureOf(int ship) => StickerOf(ship) is >= 0 and var i ? Picture(i) : null;

    /// <summary>Puts the sticker of an unlocked achievement on the ship, in place of the one it wore; false (nothing changed) when locked or not saved.</summary>
    public bool Apply(int ship, int achievement, AchievementBook achievements)
    {
        if (ship < 0 || ship >= MaxShips || achievement < 0 || achievement >= Achievements.All.Length) return false;
        if (!achievements.IsUnlocked(achievement))
        {
            Log.Error($"Sticker {Achievements.All[achievement].id} is locked");
            return false;
        }
        return Set(ship, achievement);
    }

    /// <summary>Takes the ship's sticker off; false when it wore none or that could not be saved.</summary>
    public bool Remove(int ship) => StickerOf(ship) >= 0 && Set(ship, -1);

    bool Set(int ship, int sticker)
    {
        int before = _stickers[ship];
        if (before == sticker) return true;
        _stickers[ship] = sticker;
        if (!Write())
        {
            _stickers[ship] = before;
            return false;
        }
        try
        {
            Changed?.Invoke(ship);
        }
        catch (Exception ex)
        {
            Log.Error("A sticker listener failed: " + ex);
        }
        return true;
    }

    bool Write()
    {
        if (_path is null) return true;
        var ships = new List<ShipStickerEntry>();
        for (int i = 0; i < _stickers.Length; i++)
            if (_stickers[i] >= 0) ships.Add(new ShipStickerEntry { ship = i, sticker = Achievements.All[_stickers[i]].id });
        return PlayerFile.Write(_path, Name, _leftAlone, new ShipStickerFile { ships = ships.ToArray() });
    }

    internal string? Take(string text, out bool keptSome)
    {
        keptSome = false;
        if (!JsonFields.TryFromJson(text, out ShipStickerFile? file, out var error)) return error;
        if (file.version != Version) return $"it is of version {file.version}, not {Version}";
        if (file.ships is null) return "it holds no ships";
        keptSome = true;
        var problems = new List<string>();
        foreach (var entry in file.ships)
        {
            if (entry is null || entry.ship < 0 || entry.ship >= MaxShips)
            {
                problems.Add($"ship {entry?.ship} is out of range");
                continue;
            }
            int sticker = Achievements.IndexOf(entry.sticker);
            if (sticker < 0)
            {
                problems.Add($"ship {entry.ship} wears no sticker '{entry.sticker}'");
                continue;
            }
            if (_stickers[entry.ship] >= 0)
            {
                problems.Add($"ship {entry.ship} is there twice");
                continue;
            }
            _stickers[entry.ship] = sticker;
        }
        return problems.Count == 0 ? null : string.Join("; ", problems.Take(5));
    }
}
