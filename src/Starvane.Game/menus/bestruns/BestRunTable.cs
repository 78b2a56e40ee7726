using System.Globalization;
using System.Text.RegularExpressions;
using Starvane.Engine;

namespace Starvane.Menus.BestRuns;

/// <summary>
/// The ten best runs of this player folder (best_runs.json) and their recordings (bestruns/). The
/// table is replaced atomically; one read back is checked record by record, a bad record is left
/// out and a file that is no table is kept aside, both logged. Only the kept runs' recordings stay
/// on disk: a run pushed out takes its file with it, and files no run names are removed at load.
/// </summary>
public sealed partial class BestRunTable
{
    public const string FileName = "best_runs.json";
    public const string FolderName = "bestruns";
    const int MaxShips = 64;

    readonly string _path;
    readonly string _folder;
    readonly LogRecord _log;
    readonly List<BestRun> _runs = new(BestRunOrder.Kept + 1);
    long _nextOrder = 1;
    // A table that could not be read is the player's still: it is never written over this session.
    bool _leftAlone;

    BestRunTable(string userFolder, LogRecord log)
    {
        _path = Path.Combine(userFolder, FileName);
        _folder = Path.Combine(userFolder, FolderName);
        _log = log;
    }

    /// <summary>The kept runs, best first.</summary>
    public IReadOnlyList<BestRun> Runs => _runs;

    /// <summary>The order number the next run kept takes.</summary>
    public long NextOrder => _nextOrder;

    public string Folder => _folder;

    /// <summary>Where a run's recording is; null when it has none.</summary>
    public string? RecordingPath(BestRun run) => run.file.Length == 0 ? null : Path.Combine(_folder, run.file);

    /// <summary>The file name a run of this order number keeps its recording under.</summary>
    public static string RecordingName(long order) => "run-" + order.ToString(CultureInfo.InvariantCulture) + ".replay";

    /// <summary>The table of the player folder as it is on disk (empty when there is none).</summary>
    public static BestRunTable Load(string userFolder, LogRecord log, Func<string, byte[]> read, DateTime now)
    {
        var table = new BestRunTable(userFolder, log);
        table.Read(read, now);
        table.RemoveUnnamedFiles();
        return table;
    }

    /// <summary>The place (1 to 10) the run would take; 0 when it would not be kept.</summary>
    public int PlaceOf(BestRun run)
    {
        int place = 1;
        foreach (var kept in _runs)
            if (BestRunOrder.CompareResults(kept, run) <= 0) place++;
        return place <= BestRunOrder.Kept ? place : 0;
    }

    /// <summary>
    /// Keeps the run in its place and stores the table; the runs pushed past the tenth go, with their
    /// recordings. Returns the place, or 0 when the run is not kept (not among the ten, or the table
    /// could not be stored: then nothing changes).
    /// </summary>
    public int Add(BestRun run)
    {
        int place = PlaceOf(run);
        if (place == 0 || _leftAlone) return 0;
        run.order = _nextOrder;
        _runs.Insert(place - 1, run);
        BestRun? dropped = _runs.Count > BestRunOrder.Kept ? _runs[^1] : null;
        if (dropped is not null) _runs.RemoveAt(_runs.Count - 1);
        _nextOrder++;
        if (!Save())
        {
            _nextOrder--;
            _runs.Remove(run);
            if (dropped is not null) _runs.Add(dropped);
            return 0;
        }
        if (dropped is not null) DeleteRecording(dropped);
        return place;
    }

    /// <summary>Removes a recording that no stored run will name (one written for a run that was then not kept).</summary>
    public void DeleteRecording(BestRun run)
    {
        if (RecordingPath(run) is not { } path) return;
        try { File.Delete(path); }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            _log.Write(LogLevel.Error, $"Best runs: {run.file} could not be removed: {ex.Message}");
        }
    }

    bool Save()
    {
        var data = new BestRunsData { nextOrder = _nextOrder, runs = _runs.ToArray() };
        if (PlayerFile.TryWrite(_path, JsonFields.ToJson(data), out var error)) return true;
        _log.Write(LogLevel.Error, $"Best runs {FileName} could not be saved: {error}");
        return false;
    }

    void Read(Func<string, byte[]> read, DateTime now)
    {
        AtomicFile.RemoveLeftovers(_path);
        var bytes = PlayerFile.Read(_path, read, out var readError);
        if (readError is not null)
        {
            _leftAlone = true;
            _log.Write(LogLevel.Error, $"Best runs {FileName} could not be read ({readError}); it is left as it is and nothing is kept this session");
            return;
        }
        if (bytes is null) return;
        if (!JsonFields.TryFromJson(PlayerFile.Text(bytes), out BestRunsData? data, out var error) || data.runs is null || data.nextOrder < 1)
        {
            var problem = data is null ? error : data.runs is null ? "it holds no runs" : "its order number is not positive";
            _log.Write(LogLevel.Error, $"Best runs {FileName} is unusable ({problem}); {AtomicFile.KeepAside(_path, now)}; the table starts empty");
            return;
        }
        var problems = new List<string>();
        var names = new HashSet<string>(StringComparer.Ordinal);
        var orders = new HashSet<long>();
        for (int i = 0; i < data.runs.Length; i++)
        {
            var run = data.runs[i];
            var problem = Problem(run) ?? (!orders.Add(run!.order) ? "its order number is another run's" : run.file.Length > 0 && !names.Add(run.file) ? "its recording is another run's" : null);
            if (problem is null) _runs.Add(run!);
            else problems.Add($"run {i + 1} {problem}");
        }
        _runs.Sort(BestRunOrder.Compare);
        if (_runs.Count > BestRunOrder.Kept)
        {
            problems.Add($"it holds {_runs.Count} runs; the best {BestRunOrder.Kept} are kept");
            _runs.RemoveRange(BestRunOrder.Kept, _runs.Count - BestRunOrder.Kept);
        }
        long highest = 0;
        foreach (var run in _runs) highest = Math.Max(highest, run.order);
        _nextOrder = Math.Max(data.nextOrder, highest + 1);
        if (problems.Count > 0)
        {
            _log.Write(LogLevel.Error, $"Best runs {FileName}: {string.Join("; ", problems)}; the other runs are kept");
            Save();
        }
    }

    static string? Problem(BestRun? run)
    {
        if (run is null) return "is empty";
        if (run.score < 0 || run.level < 0 || run.pills < 0 || run.continues < 0) return "has a negative count";
        if (run.ship < 0 || run.ship >= MaxShips) return $"has no ship {run.ship}";
        if (run.date < DateTime.MinValue.Ticks || run.date > DateTime.MaxValue.Ticks) return "has no date";
        if (run.order < 1) return "has no order number";
        if (run.file is null || run.check is null || run.version is null) return "has an empty text";
        if (run.file.Length == 0) return null;
        if (!RecordingPattern().IsMatch(run.file)) return "names a recording outside its folder";
        if (run.bytes <= 0 || !CheckPattern().IsMatch(run.check)) return "has no check of its recording";
        if (run.playFrame < 0 || run.endFrame <= run.playFrame) return "has its frames out of order";
        return null;
    }

    [GeneratedRegex(@"^run-[0-9]{1,19}\.replay$")]
    private static partial Regex RecordingPattern();

    [GeneratedRegex(@"^[0-9a-f]{64}$")]
    private static partial Regex CheckPattern();

    // A session ended between writing a recording and storing the table leaves it behind: disk use stays the ten runs'.
    void RemoveUnnamedFiles()
    {
        if (_leftAlone || !Directory.Exists(_folder)) return;
        var named = new HashSet<string>(StringComparer.Ordinal);
        foreach (var run in _runs) if (run.file.Length > 0) named.Add(run.file);
        try
        {
            foreach (var path in Directory.EnumerateFiles(_folder))
            {
                var name = Path.GetFileName(path);
                bool ours = RecordingPattern().IsMatch(name) || name.StartsWith('.') && name.EndsWith(".tmp", StringComparison.Ordinal);
                if (ours && !named.Contains(name)) File.Delete(path);
            }
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            _log.Write(LogLevel.Error, $"Best runs: the folder {FolderName} could not be tidied: {ex.Message}");
        }
    }
}
