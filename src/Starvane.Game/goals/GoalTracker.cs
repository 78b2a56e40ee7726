using Starvane.Core;
using Starvane.Engine;
using Starvane.Goals.Notices;
using Starvane.Menus.Hangar;
using Starvane.Menus.Themes;
using Starvane.Progress;
using Starvane.Tutorial;

namespace Starvane.Goals;

/// <summary>
/// Watches the game for what the achievements count and checks them when a count moves: the run's
/// level, pills, seconds, portals and slow-downs as they happen, the player's books at each game
/// over, and ships, calendar claims and theme picks as they are saved. It keeps its book in the
/// scene's own player folder, so a replay (which plays in a folder of its own) unlocks nothing of
/// the player's.
/// </summary>
public sealed class GoalTracker : Singleton<GoalTracker>
{
    readonly GoalFacts _facts = new();
    readonly List<int> _unlocked = new(Achievements.All.Length);
    AchievementRules? _rules;
    ShipStickerBook? _stickers;

    bool _inRun, _wasInTutorial, _shipsChanged, _saveDue;
    int _level, _pills, _seconds, _portals, _slowDowns;

    DataStorage? _storage;
    ShipDetailsLoader? _ships;
    UIThemeManager? _themes;
    Action<PillChange>? _onPills;
    Action<ulong>? _onClaim;
    Action? _onShips;
    Action<int>? _onTheme;

    /// <summary>Raised once for each achievement as its unlock reaches the disk.</summary>
    public event Action<Achievement>? Unlocked;

    public AchievementRules Rules => _rules ??= new AchievementRules(AchievementBook.Load(Scene), NowTicks);

    public AchievementBook Book => Rules.Book;

    public ShipStickerBook Stickers => _stickers ??= ShipStickerBook.Load(Scene);

    static long NowTicks() => DeviceClock.Current.GetUtcNow().UtcTicks;

    protected override void Awake()
    {
        base.Awake();
        if (!ReferenceEquals(Scene.GetSlot<GoalTracker>(), this)) return;
        _ = Rules;
        _ = Stickers;
    }

    protected override void Start()
    {
        _storage = DataStorage.Instance;
        _storage.PillsChanged += _onPills = OnPillsChanged;
        _storage.DailyRewardClaimed += _onClaim = OnClaim;
        _ships = ShipDetailsLoader.Instance;
        _ships.ShipsChanged += _onShips = OnShipsChanged;
        _themes = UIThemeManager.Instance;
        _themes.ThemeSet += _onTheme = OnThemeSet;
        Rules.UseTheme(_themes.CurrentThemeId);
        ReadPlayerFacts();
        Check();
    }

    protected override void OnDestroy()
    {
        if (_storage is not null)
        {
            _storage.PillsChanged -= _onPills;
            _storage.DailyRewardClaimed -= _onClaim;
        }
        if (_ships is not null) _ships.ShipsChanged -= _onShips;
        if (_themes is not null) _themes.ThemeSet -= _onTheme;
        base.OnDestroy();
    }

    protected override void Update()
    {
        if (_saveDue) SaveWhenMoved();
        if (_shipsChanged) CheckShips();
        if (!GameController.HasInstance) return;
        var game = GameController.Instance;
        if (game.GetGameState() == GameState.GAME_OVER)
        {
            if (!_inRun) return;
            _inRun = false;
            CheckAtGameOver();
            return;
        }
        if (!_inRun) StartRun(game);

        bool changed = false;
        if (_wasInTutorial && !game.InTutorial) changed |= ReadTutorial();
        _wasInTutorial = game.InTutorial;
        changed |= Follow(ref _level, game.currentLevelIndex + 1);
        changed |= Follow(ref _pills, game.collectedPill);
        changed |= Follow(ref _seconds, game.GetTime());
        if (game.portalCount > _portals)
        {
            Rules.AddPortals(game.portalCount - _portals);
            changed = true;
        }
        _portals = game.portalCount;
        if (game.slowDownCount > _slowDowns)
        {
            Rules.AddSlowDowns(game.slowDownCount - _slowDowns);
            changed = true;
        }
        _slowDowns = game.slowDownCount;
        if (!changed) return;
        _facts[AchievementMeasure.RUN_LEVEL] = _level;
        _facts[AchievementMeasure.RUN_PILLS] = _pills;
        _facts[AchievementMeasure.RUN_SECONDS] = _seconds;
        if (game.crashCount == 0) _facts[AchievementMeasure.CLEAN_LEVEL] = _level;
        Check();
    }

    void StartRun(GameController game)
    {
        _inRun = true;
        _facts.StartRun();
        _level = _pills = _seconds = 0;
        _portals = game.portalCount;
        _slowDowns = game.slowDownCount;
        _wasInTutorial = game.InTutorial;
    }

    static bool Follow(ref int seen, int now)
    {
        if (now == seen) return false;
        seen = now;
        return true;
    }

    /// <summary>
    /// The check at a game over: the stored books (runs, rank, pills, ships, tutorial) read again and
    /// every achievement checked; an unlock is written at once, the counts and progress on the next
    /// frame (<see cref="SaveWhenMoved"/>), beside the hub's own game-over writes rather than among them.
    /// </summary>
    public void CheckAtGameOver()
    {
        ReadPlayerFacts();
        Check();
        _saveDue = true;
    }

    // The window closing or a stop signal ends the session between frames: what the run counted so far is
    // written now (the stored books it ends with are checked again at the next start).
    protected override void OnApplicationQuit() => SaveWhenMoved();

    /// <summary>Writes the book when its counts or progress moved since it was last written.</summary>
    public void SaveWhenMoved()
    {
        _saveDue = false;
        if (Book.Dirty) Book.Save();
    }

    void ReadPlayerFacts()
    {
        var storage = _storage ?? DataStorage.Instance;
        _facts[AchievementMeasure.RUNS] = storage.GetPlayCount();
        _facts[AchievementMeasure.RANK] = storage.GetRank();
        _facts[AchievementMeasure.PILL_BALANCE] = storage.GetPillData();
        _facts[AchievementMeasure.SHIPS] = (_ships ?? ShipDetailsLoader.Instance).OwnedCount();
        ReadTutorial();
    }

    bool ReadTutorial()
    {
        var tutorial = TutorialStorage.Instance;
        int done = tutorial.IsLeftRightPassed() && tutorial.IsUpDownPassed() && tutorial.IsDoubleTapPassed() ? 1 : 0;
        if (_facts[AchievementMeasure.TUTORIAL] == done) return false;
        _facts[AchievementMeasure.TUTORIAL] = done;
        return true;
    }

    void OnPillsChanged(PillChange change)
    {
        _facts[AchievementMeasure.PILL_BALANCE] = change.balance;
        Check();
    }

    void OnClaim(ulong claimedAt)
    {
        Rules.Claim((long)Math.Min(claimedAt, long.MaxValue));
        Check();
        if (Book.Dirty) Book.Save();
    }

    // Counted on the next frame: a ship made the player's and put back in the same frame (its payment
    // could not be saved) was never theirs.
    void OnShipsChanged() => _shipsChanged = true;

    void CheckShips()
    {
        _shipsChanged = false;
        int owned = (_ships ?? ShipDetailsLoader.Instance).OwnedCount();
        if (owned == _facts[AchievementMeasure.SHIPS]) return;
        _facts[AchievementMeasure.SHIPS] = owned;
        Check();
    }

    void OnThemeSet(int themeId)
    {
        Rules.UseTheme(themeId);
        Check();
        if (Book.Dirty) Book.Save();
    }

    // One small celebration a check, at the top of the screen with the sticker of the first; several
    // unlocked at once share it, so they do not hold the banner from the run's own notices.
    void Announce()
    {
        var words = LocalizationManager.Instance;
        var text = new System.Text.StringBuilder(words.GetLocalizedValue(_unlocked.Count == 1 ? "achievement_unlocked" : "achievements_unlocked"));
        for (int i = 0; i < _unlocked.Count; i++)
        {
            if (i > 0) text.Append(", ");
            text.Append(words.GetLocalizedValue(Achievements.All[_unlocked[i]].TitleKey));
        }
        NoticeBanner.Instance.Celebrate(text.ToString(), Resources.Load<Sprite>(ShipStickerBook.Picture(_unlocked[0])));
    }

    void Check()
    {
        _unlocked.Clear();
        if (Rules.Check(_facts, _unlocked) == 0) return;
        Announce();
        foreach (int i in _unlocked)
        {
            try
            {
                Unlocked?.Invoke(Achievements.All[i]);
            }
            catch (Exception ex)
            {
                Log.Error("An achievement listener failed: " + ex);
            }
        }
    }
}
