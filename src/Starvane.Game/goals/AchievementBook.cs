using Starvane.Engine;

namespace Starvane.Goals;

/// <summary>
/// What the player has unlocked and how far each achievement got, kept in "achievements.json" in the
/// player folder. An entry unlocked stays unlocked: the rules never look at it again, so nothing is
/// granted twice whatever is restarted. Bad entries are dropped (the file kept aside first); a file
/// that is no achievements file at all is set aside and the book starts empty.
/// </summary>
public sealed class AchievementBook
{
    public const string FileName = "achievements.json";
    public const int Version = 1;
    const string Name = "Achievements file " + FileName;

    readonly long[] _unlocked = new long[Achievements.All.Length];
    readonly int[] _progress = new int[Achievements.All.Length];
    readonly string? _path;
    bool _leftAlone;

    public int Portals { get; set; }
    public int SlowDowns { get; set; }
    public int ThemesUsed { get; set; }
    public int ClaimStreak { get; set; }
    public long LastClaim { get; set; }

    /// <summary>Something changed since the last save.</summary>
    public bool Dirty { get; set; }

    AchievementBook(string? path) { _path = path; }

    /// <summary>A book that keeps nothing on disk.</summary>
    public static AchievementBook InMemory() => new(null);

    public static AchievementBook Load(Scene scene)
    {
        var book = new AchievementBook(scene.Paths.UserFile(FileName));
        if (book._path is not null) book._leftAlone = GoalFile.Load(scene, book._path, FileName, Name, book.Take, book.Save);
        return book;
    }

    public long UnlockedAt(int index) => _unlocked[index];

    public bool IsUnlocked(int index) => _unlocked[index] != 0;

    public int Progress(int index) => _progress[index];

    public int UnlockedCount
    {
        get
        {
            int n = 0;
            foreach (var at in _unlocked) if (at != 0) n++;
            return n;
        }
    }

    internal void SetProgress(int index, int value)
    {
        if (_progress[index] == value) return;
        _progress[index] = value;
        Dirty = true;
    }

    internal void SetUnlocked(int index, long at)
    {
        _unlocked[index] = at;
        Dirty = true;
    }

    /// <summary>Writes the book; false (and it stays dirty) when it could not be.</summary>
    public bool Save()
    {
        if (_path is null)
        {
            Dirty = false;
            return true;
        }
        var items = new List<AchievementEntry>(_unlocked.Length);
        for (int i = 0; i < _unlocked.Length; i++)
        {
            if (_unlocked[i] == 0 && _progress[i] == 0) continue;
            items.Add(new AchievementEntry { id = Achievements.All[i].id, progress = _progress[i], unlocked = _unlocked[i] });
        }
        var file = new AchievementBookFile
        {
            items = items.ToArray(),
            portals = Portals,
            slowDowns = SlowDowns,
            themesUsed = ThemesUsed,
            claimStreak = ClaimStreak,
            lastClaim = LastClaim,
        };
        if (!PlayerFile.Write(_path, Name, _leftAlone, file)) return false;
        Dirty = false;
        return true;
    }

    /// <summary>Null when the text was a whole good book; else what was wrong, and whether anything of it was kept.</summary>
    internal string? Take(string text, out bool keptSome)
    {
        keptSome = false;
        if (!JsonFields.TryFromJson(text, out AchievementBookFile? file, out var error)) return error;
        if (file.version != Version) return $"it is of version {file.version}, not {Version}";
        if (file.items is null) return "it holds no entries";
        keptSome = true;
        var problems = new List<string>();
        var seen = new bool[_unlocked.Length];
        foreach (var entry in file.items)
        {
            int i = entry is null ? -1 : Achievements.IndexOf(entry.id);
            if (entry is null || i < 0)
            {
                problems.Add($"entry '{entry?.id}' is no achievement");
                continue;
            }
            if (seen[i])
            {
                problems.Add($"{entry.id} is there twice");
                continue;
            }
            if (entry.progress < 0 || entry.unlocked < 0)
            {
                problems.Add($"{entry.id} has a negative progress or date");
                continue;
            }
            seen[i] = true;
            _progress[i] = entry.progress;
            _unlocked[i] = entry.unlocked;
        }
        if (file.portals < 0 || file.slowDowns < 0 || file.claimStreak < 0 || file.lastClaim < 0) problems.Add("a count is negative");
        Portals = Math.Max(0, file.portals);
        SlowDowns = Math.Max(0, file.slowDowns);
        ClaimStreak = Math.Max(0, file.claimStreak);
        LastClaim = Math.Max(0, file.lastClaim);
        ThemesUsed = file.themesUsed;
        return problems.Count == 0 ? null : string.Join("; ", problems.Take(5));
    }
}
