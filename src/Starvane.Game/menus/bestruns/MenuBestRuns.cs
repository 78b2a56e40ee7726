using Starvane.Engine;
using Starvane.Menus.Hub;
using Starvane.Menus.Themes;

namespace Starvane.Menus.BestRuns;

/// <summary>
/// The best-runs screen (the hub's leader board button): the ten best runs as a row of cards, and
/// a kept run watched again in the window in the hub's place, with pause, 1x/2x/4x and a way back
/// to the list at any moment. The controls are in <see cref="BestRunWatchBar"/>.
/// </summary>
public sealed class MenuBestRuns : MenuBase<MenuBestRuns>, ITheme, IMenuScreen
{
    public BestRunsScrollView? scrollView;
    public Template? cardTemplate;
    public Text? titleLabel;
    /// <summary>Shown instead of the row while no run is kept.</summary>
    public GameObject? emptyNote;
    /// <summary>The row of cards, hidden while a run is watched.</summary>
    public GameObject? list;
    public BestRunWatchBar? watchBar;
    public BestRunKeeper? keeper;
    public MenuMain? hub;

    readonly HubCurtain _curtain = new();
    Theme? _theme;
    BestRunWatch? _watch;
    Action<BestRun> _onWatch = null!;
    Func<BestRun, bool> _playable = null!;

    /// <summary>The run being watched; null while the list is shown.</summary>
    public BestRunWatch? Watching => _watch;

    protected override void Awake()
    {
        base.Awake();
        _onWatch = Watch;
        _playable = Playable;
    }

    public void Open(Theme theme)
    {
        StopWatching(closing: false);
        SetTheme(theme);
        // Opened with the keys or the pad (the hub's button had the focus): the focus goes on to the best run's Watch.
        bool keys = EventSystem.Current?.Focused is not null;
        ShowList();
        Log.Info($"Best runs opened: {keeper?.Table.Runs.Count ?? 0}");
        if (keys) FocusWatch(0);
    }

    void FocusWatch(int card)
    {
        if (EventSystem.Current is { } events && scrollView?.CardAt(card)?.watchButton is { ActiveSelf: true } button && button.GetComponentInChildren<Button>() is { } watch)
            events.SetFocus(watch);
    }

    public void Close()
    {
        StopWatching(closing: true);
        scrollView?.ClearChilds();
    }

    protected override void OnDisable() => Close();

    public void SetTheme(Theme theme)
    {
        _theme = theme;
        if (titleLabel is not null) titleLabel.Color = theme.textColor;
        if (emptyNote?.GetComponentInChildren<Text>() is { } note) note.Color = theme.textColor;
        scrollView?.SetTheme(theme);
        watchBar?.SetTheme(theme);
    }

    void ShowList(int first = 0)
    {
        if (keeper is null || scrollView is null || cardTemplate is null) return;
        var runs = keeper.Table.Runs;
        emptyNote?.SetActive(runs.Count == 0);
        scrollView.SetUp(runs, cardTemplate, _theme ?? UIThemeManager.Instance.GetTheme(), _playable, _onWatch, Math.Clamp(first, 0, Math.Max(0, runs.Count - 1)));
    }

    // Told at a glance from the table and the file's size; the whole check is made when Watch is pressed.
    bool Playable(BestRun run)
    {
        if (keeper?.Table.RecordingPath(run) is not { } path) return false;
        var version = keeper.GameVersion;
        if (version.Length > 0 && run.version != version) return false;
        try { return new FileInfo(path) is { Exists: true } file && file.Length == run.bytes; }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException) { return false; }
    }

    /// <summary>Time given each frame to the unseen part before the run's Play: the window keeps its pace meanwhile.</summary>
    public static readonly TimeSpan PrepareSlice = TimeSpan.FromMilliseconds(10);

    /// <summary>Time given each frame to getting a run ready (tests make it nothing: one unseen frame a frame).</summary>
    public TimeSpan prepareSlice = PrepareSlice;

    /// <summary>
    /// Watch pressed on a card: the bar says the run is being got ready while the part before its
    /// Play plays unseen over the next frames, then the run plays in the window in the hub's place;
    /// or its card says it cannot.
    /// </summary>
    public void Watch(BestRun run)
    {
        if (keeper is null || _watch is not null) return;
        var watch = BestRunWatch.Begin(Scene, keeper.Table.RecordingPath(run), run, keeper.GameVersion, out var problem);
        if (watch is null)
        {
            CannotPlay(run, problem);
            return;
        }
        _watch = watch;
        Log.Info($"Watching best run {run.file} from frame {run.playFrame} to {run.endFrame}");
        list?.SetActive(false);
        emptyNote?.SetActive(false);
        titleLabel?.Transform.Parent?.GameObject.SetActive(false);
        // The hub is cleared away at once (its close too, which would take the bar's Esc): the bar says how far the getting ready is.
        _curtain.Lower(hub);
        watchBar?.Show(watch, IndexOf(run));
        Prepare();
    }

    void CannotPlay(BestRun run, string? problem)
    {
        Log.Error($"Best run {run.file} cannot be played: {problem}");
        for (int i = 0; i < (scrollView?.CardCount ?? 0); i++)
            if (scrollView!.CardAt(i) is { Run: var shown } card && shown == run) card.ShowPlayable(false);
    }

    // A slice of the unseen part; once at the run's Play, the run is shown in the hub's place.
    void Prepare()
    {
        if (_watch is not { Preparing: true } watch) return;
        if (!watch.Prepare(prepareSlice))
        {
            var run = watch.Run;
            int at = IndexOf(run);
            var problem = watch.Problem;
            StopWatching(closing: false);
            ShowList(at);
            CannotPlay(run, problem);
            FocusWatch(at);
            return;
        }
        if (!watch.Preparing) Scene.Shown = watch.Scene;
    }

    int IndexOf(BestRun run)
    {
        var runs = keeper?.Table.Runs;
        if (runs is null) return 0;
        for (int i = 0; i < runs.Count; i++)
            if (runs[i] == run) return i;
        return 0;
    }

    /// <summary>Back to the list, at any moment of the run; the watched scene and its files go.</summary>
    public void BackToList()
    {
        if (_watch is null) return;
        int at = IndexOf(_watch.Run);
        Log.Info("Best runs: back to the list");
        StopWatching(closing: false);
        ShowList(at);
        // The bar's buttons are gone: the keys and the pad carry on from the run's own card.
        FocusWatch(at);
    }

    void StopWatching(bool closing)
    {
        if (_watch is null) return;
        _watch.Dispose();
        _watch = null;
        watchBar?.Hide();
        list?.SetActive(true);
        titleLabel?.Transform.Parent?.GameObject.SetActive(true);
        _curtain.Raise(hub, closing);
    }

    protected override void Update()
    {
        if (_watch is null) return;
        watchBar?.ReadKeys(this);
        if (_watch is null) return;
        if (_watch.Preparing) Prepare();
        // The run stands while the window is away, as a run of one's own does.
        else if (!Scene.Pause.WindowAway) _watch.Frame();
        if (_watch is not null) watchBar?.Refresh(_watch);
    }
}
