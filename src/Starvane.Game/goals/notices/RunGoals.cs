using System.Globalization;
using Starvane.Core;
using Starvane.Engine;
using Starvane.Progress;
using Starvane.Track;

namespace Starvane.Goals.Notices;

/// <summary>
/// What there is to chase, told while the run flies: "Level 4" as each level begins, "New best!"
/// once a run when it passes the record it started against, and the one-time hints at the first
/// portal and before the walls turn deadly. It watches the game controller's state, so the run
/// itself knows nothing of it; everything it posts belongs to the run.
/// </summary>
public sealed class RunGoals : Behaviour
{
    public const string NewBestKey = "goals_new_best";
    public const string PortalHintKey = "goals_hint_portal";
    public const string WallsHintKey = "goals_hint_walls";
    public const string LevelKey = "level";
    /// <summary>Hints are longer than a line: a second more to read them.</summary>
    public const float HintSeconds = 3f;
    const string LevelGroup = "level";

    internal NoticeBanner? banner;

    GameState _state = GameState.GAME_OVER;
    MovePlatformWithObstacles? _level;
    int _levelIndex;
    int _best;
    bool _bestShown;
    bool _portalHintPosted;
    bool _wallsHintPosted;
    Action _portalSeen = null!;
    Action _wallsSeen = null!;

    protected override void Awake()
    {
        _portalSeen = static () => GoalHints.MarkSeen(GoalHints.PORTAL);
        _wallsSeen = static () => GoalHints.MarkSeen(GoalHints.WALLS);
    }

    protected override void Update()
    {
        if (banner is null || !GameController.HasInstance) return;
        var game = GameController.Instance;
        var state = game.GetGameState();
        if (state == GameState.GAME_OVER)
        {
            _state = state;
            _level = null;
            return;
        }
        if (_state == GameState.GAME_OVER) BeginRun(game);
        _state = state;
        if (game.InTutorial) return;

        if (game.currentLevel is { } level && !ReferenceEquals(level, _level))
        {
            _level = level;
            var caption = LocalizationManager.Instance.GetLocalizedValue(LevelKey);
            banner.Post(new Notice(caption + " " + (game.currentLevelIndex + 1).ToString(CultureInfo.InvariantCulture)) { RunOnly = true, Group = LevelGroup });
        }
        if (game.currentLevelIndex != _levelIndex)
        {
            _levelIndex = game.currentLevelIndex;
            // The level about to be built is the first whose side walls crash the ship.
            if (_levelIndex == game.MIN_LEVEL_ACTIVATE_SIDES + 1) Hint(ref _wallsHintPosted, GoalHints.WALLS, WallsHintKey, _wallsSeen);
        }
        if (!_bestShown && _best > 0 && state == GameState.STARTED && game.GetTime() > _best)
        {
            _bestShown = true;
            banner.Post(new Notice(LocalizationManager.Instance.GetLocalizedValue(NewBestKey)) { RunOnly = true, Look = NoticeLook.CELEBRATION });
        }
    }

    /// <summary>The ship flew into a portal (told by the ship's <see cref="PortalWatch"/>).</summary>
    public void PortalEntered()
    {
        if (banner is null || !GameController.HasInstance || GameController.Instance.GetGameState() == GameState.GAME_OVER) return;
        Hint(ref _portalHintPosted, GoalHints.PORTAL, PortalHintKey, _portalSeen);
    }

    void BeginRun(GameController game)
    {
        // The record as the run found it: the game over writes the new one.
        _best = DataStorage.Instance.GetBestScore();
        _bestShown = false;
        _level = null;
        _levelIndex = game.currentLevelIndex;
        _portalHintPosted = _wallsHintPosted = false;
    }

    // Stored as seen only when it comes up: a run that ends first leaves it for the next.
    void Hint(ref bool posted, string flag, string key, Action seen)
    {
        if (posted || GoalHints.Seen(flag)) return;
        posted = true;
        banner!.Post(new Notice(LocalizationManager.Instance.GetLocalizedValue(key)) { RunOnly = true, Seconds = HintSeconds, Shown = seen });
    }
}
