using System.Collections;
using System.Numerics;
using Starvane.Audio;
using Starvane.Engine;
using Starvane.Menus.Rewards;
using Starvane.Progress;
using Starvane.Ship;
using Starvane.Track;
using Starvane.Tutorial;

namespace Starvane.Core;

/// <summary>
/// The spine of a run: its state, counters, stopwatch, the level on screen and the speeds of the
/// level and the background. The in-run events live in GameController.Events.cs, the tutorial
/// hooks in GameController.Tutorial.cs.
/// </summary>
public sealed partial class GameController : Singleton<GameController>
{
    const float ArmorDelay = 0.2f;
    const float PortalSpeed = 10f;
    const float SlowDownSpeed = 0.1f;
    const float SpeedPerLevel = 0.02f;
    static readonly Vector3 DefaultRecoveryPosition = new(0f, 9.6f, 0f);

    public readonly float SHIP_DEFAULT_Y_POSITION = -3.0f;

    public bool canUpdateTimer;
    TimeController _timeController = null!;
    ShipController _shipController = null!;
    GameState _gameState = GameState.GAME_OVER;
    ShakeCamera _shakeCamera = null!;
    Vector3 _levelRecoveryPosition;

    // Scene content, wired by the scene builder.
    internal PortalTransition? _portalTransition;
    internal Template[] _levelTemplates = Array.Empty<Template>();
    internal Background[] _parallax = Array.Empty<Background>();

    public MovePlatformWithObstacles? currentLevel;
    public TutorialManager? TutorialManager;
    public int MIN_LEVEL_ACTIVATE_SIDES = 8;
    public int collectedPill;
    public int currentLevelIndex;
    public int crashCount;
    /// <summary>Portals flown through and slow-downs started in this run.</summary>
    public int portalCount, slowDownCount;
    public bool isPlatformStoped;
    public Coroutine? stopPlatformMoovingEnumerator;
    public Action? OnDoubleTapEvent;

    /// <summary>The ship flown in this run; the ship visual loads its pictures by it.</summary>
    public int SelectedShipIndex { get; set; }

    // Cached so the crash and level change allocate nothing but their routines.
    Action _collideWithEnemyState = null!;
    Action _resetShipAfterCrash = null!;
    Coroutine? _resetShipRoutine;
    Action _buildNextLevel = null!;
    readonly WaitForSeconds _slowDownWait = new(0f);
    readonly WaitForSeconds _armorWait = new(ArmorDelay);

    protected override void Awake()
    {
        _collideWithEnemyState = ShakeEnded;
        _resetShipAfterCrash = () =>
        {
            _resetShipRoutine = null;
            _shipController.Reset(SHIP_DEFAULT_Y_POSITION);
        };
        _buildNextLevel = BuildNextLevel;

        _shakeCamera = Camera.Main?.GetComponent<ShakeCamera>()!;
        _timeController = new TimeController();
        var shipControllerObject = Scene.FindWithTag(Tags.ShipController);
        _shipController = shipControllerObject?.GetComponent<ShipController>()!;
        if (shipControllerObject is not null)
        {
            var doubleTap = shipControllerObject.AddComponent<MobileDoubleTapHandler>();
            doubleTap.OnDoubleTapEvent = StopPlatform;
        }
        BehaviourUtil.RunWithDelay(this, 1f, () => StartCoroutine(NotifyParallaxBackgroundChangeColor(currentLevelIndex)));
    }

    protected override void Update()
    {
        if (_gameState == GameState.STARTED && canUpdateTimer) _timeController.Update();
        if ((_gameState == GameState.STARTED || _gameState == GameState.COLIDE_WITH_ENEMY) && currentLevel is not null)
            currentLevel.Move();
    }

    public GameState GetGameState() => _gameState;
    public int GetTime() => _timeController.GetSpentTime();
    public int GetCurrentLevel() => currentLevelIndex;
    public int GetCollectedPills() => collectedPill;
    public int GetCrashCount() => crashCount;

    public RewardConfig GetLastCountableData() => new() { pills = collectedPill, rewardType = RewardType.GEMS, day = 0 };

    LevelTheme[] Themes => LevelThemeManager.Instance.ColorStruct;

    /// <summary>
    /// The theme looked up by the plain level index (ship and portal colours). Runs go on past the
    /// end of the table, so the index wraps, the same way the level templates repeat.
    /// </summary>
    LevelTheme ThemeAt(int levelIndex)
    {
        var themes = Themes;
        return themes[levelIndex % themes.Length];
    }

    public void Reset()
    {
        _timeController.ResetTime();
        _levelRecoveryPosition = DefaultRecoveryPosition;
        _shipController.Reset(SHIP_DEFAULT_Y_POSITION);
    }

    public void Play()
    {
        // Whatever the last run (or the tutorial part of this one) left pending dies here: a ship
        // reset would snap the new ship down, a shake end or a tutorial step would act on this run.
        CancelRunWork();
        ReleasePause();
        Reset();
        currentLevelIndex = 0;
        SelectedShipIndex = DataStorage.Instance.GetSlectedShipDetails().index;
        _shipController.ActivateShipAndSetColor(ThemeAt(currentLevelIndex));
        collectedPill = 0;
        crashCount = 0;
        portalCount = 0;
        slowDownCount = 0;
        _gameState = GameState.STARTED;
        _shipController.SetShipTag(Tags.Ship);

        if (TutorialManager is not null && TutorialManager.IsAlive && TutorialManager.OngoungTutorial != TutorialState.NONE)
        {
            canUpdateTimer = false;
            InTutorial = true;
            StartRunWork(ShowNextTutorialOrPlayGameEnumerator(0f));
            return;
        }

        InTutorial = false;
        canUpdateTimer = true;
        // The background still wears the colours of the level the last run ended on.
        StartCoroutine(NotifyParallaxBackgroundChangeColor(currentLevelIndex));
        if (TutorialManager is not null && TutorialManager.IsAlive) Destroy(TutorialManager.GameObject);
        TutorialManager = null;
        CreateCurrentLevelAndSetTheme(currentLevelIndex);
        if (DataStorage.Instance.GetCurrentLevel() == 0) BackgroundMusicEffects.Instance.StartSpeeachAllEnginesRunning();
    }

    public void ContinueGame()
    {
        if (!Allowed(GameState.COLIDE_WITH_ENEMY, nameof(ContinueGame))) return;
        // A continue inside the explosion rests the ship now, not under the player's finger later.
        if (_resetShipRoutine is not null)
        {
            CancelShipReset();
            _shipController.Reset(SHIP_DEFAULT_Y_POSITION);
        }
        crashCount += 1;
        if (currentLevel is not null) currentLevel.Transform.Position = _levelRecoveryPosition;
        _shipController.ActivateShipAndSetColor(ThemeAt(currentLevelIndex));
        _shipController.SetShipTag(Tags.ShipRecovery);
        _shipController.BlickRecoveryLights();
        AudioManager.Instance.PlayReincarnationSound();
        _gameState = GameState.STARTED;
    }

    /// <summary>Ends the run under way (crashed, paused or flying); false, and nothing changes, when there is none.</summary>
    public bool GameOver()
    {
        if (_gameState == GameState.GAME_OVER)
        {
            Log.Error("GameOver refused in GAME_OVER");
            return false;
        }
        _gameState = GameState.GAME_OVER;
        ReleasePause();
        // A level build, a ship reset, a shake end or a tutorial step still pending would act on
        // the finished run, or start a run of its own under the hub.
        CancelRunWork();
        if (InTutorial) EndTutorialPart();
        // A crash between the portal and the level end leaves the rush streaming over the menus.
        _portalTransition?.StopPortalTransition();
        if (currentLevel is not null) Destroy(currentLevel.GameObject);
        currentLevel = null;
        ScreenColliderController.Instance.ActivateSides(false);
        return true;
    }

    void CancelShipReset()
    {
        if (_resetShipRoutine is null) return;
        StopCoroutine(_resetShipRoutine);
        _resetShipRoutine = null;
    }

    public void CreateCurrentLevelAndSetTheme(int level)
    {
        int i = level % _levelTemplates.Length;
        var theme = Themes[i];
        var levelObject = Scene.Instantiate(_levelTemplates[i]);
        currentLevel = levelObject.GetComponent<MovePlatformWithObstacles>();
        currentLevel?.SetColor(theme.obstacleColor);
        AddSpeedToPlatrormAndParallaxBackground();
        ScreenColliderController.Instance.SetColors(theme.sideColorInactive, theme.sideColorActive);
        if (level > MIN_LEVEL_ACTIVATE_SIDES) ScreenColliderController.Instance.ActivateSides(true);
    }

    /// <summary>What the level and every background layer run faster than their base speed at this level.</summary>
    internal float SpeedGain => SpeedPerLevel * currentLevelIndex;

    public void AddSpeedToPlatrormAndParallaxBackground()
    {
        float extra = SpeedGain;
        if (currentLevel is not null) currentLevel.parallaxSpeed = currentLevel.Speed + extra;
        for (int i = 0; i < _parallax.Length; i++)
            _parallax[i].parallaxSpeed = _parallax[i].Speed + extra;
    }

    public void AddSpeeedToPlatform(float speed)
    {
        if (currentLevel is not null) currentLevel.parallaxSpeed = speed;
    }

    /// <summary>The double tap: starts a two-second crawl, or ends the one under way.</summary>
    public void StopPlatform()
    {
        if (isPlatformStoped)
        {
            isPlatformStoped = false;
            StopCoroutine(stopPlatformMoovingEnumerator);
            _shipController.HideArmor();
            AddSpeedToPlatrormAndParallaxBackground();
            stopPlatformMoovingEnumerator = null;
            return;
        }
        stopPlatformMoovingEnumerator = StartRunWork(StopPlatformEnumerator(2.0f));
        slowDownCount += 1;
        OnDoubleTapEvent?.Invoke();
    }

    IEnumerator StopPlatformEnumerator(float delay)
    {
        isPlatformStoped = true;
        AddSpeeedToPlatform(SlowDownSpeed);
        _shipController.ShowArmor();
        _slowDownWait.Seconds = delay - 2 * ArmorDelay;
        yield return _slowDownWait;
        _shipController.HideArmor();
        yield return _armorWait;
        _shipController.ShowArmor();
        yield return _armorWait;
        _shipController.HideArmor();
        AddSpeedToPlatrormAndParallaxBackground();
        isPlatformStoped = false;
    }
}
