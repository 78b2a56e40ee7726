using System.Collections;
using System.Security.Cryptography;
using Starvane.Core;
using Starvane.Engine;
using Starvane.Progress;

namespace Starvane.Menus.BestRuns;

/// <summary>
/// Keeps a finished run in the best-runs table when it is among the ten best, with the part of the
/// session's recording that plays it, and says so on the hub ("New best run: 3rd"). The hub tells
/// it when a run starts and when one ends with its results stored.
/// </summary>
public sealed class BestRunKeeper : Behaviour
{
    // With the hub's record badge, which comes with the pills a second after the game over.
    const float BadgeDelay = 1.0f;

    /// <summary>The hub's line naming the place a run just took; shown until the next run starts.</summary>
    public Text? badge;

    BestRunTable? _table;
    int _playFrame = -1;
    Coroutine? _badgeRoutine;

    public BestRunTable Table => _table ??= BestRunTable.Load(Scene.Paths.UserFolder, Scene.Log, Scene.ReadPlayerFile, DeviceClock.LocalNow);

    /// <summary>The place the last run took; 0 when it was not kept.</summary>
    public int LastPlace { get; private set; }

    /// <summary>The version the kept recordings of this session are of; empty when the session is not recorded.</summary>
    public string GameVersion => Scene.Recording?.GameVersion ?? "";

    protected override void Awake()
    {
        _ = Table;
        badge?.GameObject.SetActive(false);
    }

    /// <summary>A run was started in this frame.</summary>
    public void RunStarted()
    {
        _playFrame = Time.FrameCount;
        LastPlace = 0;
        if (_badgeRoutine is not null) StopCoroutine(_badgeRoutine);
        _badgeRoutine = null;
        badge?.GameObject.SetActive(false);
    }

    /// <summary>The run ended in this frame and its results are stored; it is kept at the end of the frame, with the frame's marks.</summary>
    public void RunEnded(int score, int level, int pills, int continues, int ship)
    {
        if (_playFrame < 0) return;
        var run = new BestRun
        {
            score = score, level = level, pills = pills, continues = continues, ship = ship,
            date = DeviceClock.Current.GetUtcNow().UtcTicks,
            playFrame = _playFrame, endFrame = Time.FrameCount,
        };
        _playFrame = -1;
        if (Table.PlaceOf(run) == 0) return;
        StartCoroutine(KeepAtEndOfFrame(run));
    }

    IEnumerator KeepAtEndOfFrame(BestRun run)
    {
        yield return WaitForEndOfFrame.Instance;
        Keep(run);
    }

    void Keep(BestRun run)
    {
        var table = Table;
        KeepRecording(table, run, table.NextOrder);
        int place = table.Add(run);
        if (place == 0)
        {
            table.DeleteRecording(run);
            return;
        }
        LastPlace = place;
        Log.Info($"Best run kept: {BestRunOrder.Place(place)}, {run.score} s");
        if (badge is null) return;
        badge.Value = "New best run: " + BestRunOrder.Place(place);
        _badgeRoutine = StartCoroutine(BehaviourUtil.RunWithDelay(BadgeDelay, () => badge.GameObject.SetActive(true)));
    }

    // The session so far, cut at the run's last frame: a recording of its own that plays the run.
    void KeepRecording(BestRunTable table, BestRun run, long order)
    {
        var recording = Scene.Recording;
        if (recording?.FilePath is not { } source) return;
        recording.WriteOut();
        var text = ReplayExcerpt.Through(source, run.endFrame);
        if (text is null)
        {
            Log.Error($"Best run: the recording does not reach frame {run.endFrame}; the run is listed without it");
            return;
        }
        var name = BestRunTable.RecordingName(order);
        var bytes = System.Text.Encoding.UTF8.GetBytes(text);
        try
        {
            AtomicFile.WriteAllBytes(Path.Combine(table.Folder, name), bytes);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            Log.Error($"Best run: its recording could not be kept: {ex.Message}");
            return;
        }
        run.file = name;
        run.bytes = bytes.Length;
        run.check = Convert.ToHexStringLower(SHA256.HashData(bytes));
        run.version = recording.GameVersion;
    }
}
