using System.Collections;
using Starvane.Core;
using Starvane.Engine;
using Starvane.Menus.Crash;
using Starvane.Menus.Hub;
using Starvane.Menus.Themes;

namespace Starvane.Menus.Pause;

/// <summary>
/// The pause of a run: Esc, P or the pad's Start, or the window losing focus or going to the
/// taskbar, stop the run and show the panel with Resume and Give up over it, the sound ducked.
/// Resume (or Esc, P, Start, Enter, pad A again) counts 3-2-1 before the track moves; Give up
/// ends the run the way the crash menu's give-up does, so its results are stored as after any run.
/// The behaviour stays on while its panel comes and goes.
/// </summary>
public sealed class MenuPause : Behaviour, ITheme
{
    public const float DuckedVolume = GameController.PausedDucking;
    public const int CountFrom = 3;

    public GameObject? panel;
    public GameObject? buttons;
    public Text? title;
    public Text? countdown;
    public Button? resume;
    public Button? giveUp;
    internal MenuMain? hub;

    readonly WaitForSecondsRealtime _second = new(1f);
    Coroutine? _counting;

    public bool IsShown => panel is { ActiveSelf: true };
    public bool CountingDown => _counting is { IsDone: false };

    protected override void Awake()
    {
        resume?.OnClick.AddListener(Resume);
        giveUp?.OnClick.AddListener(GiveUp);
    }

    protected override void Update()
    {
        bool pauseKey = Input.GetKeyDown(KeyCode.Escape) || Input.GetKeyDown(KeyCode.P) || Input.GetKeyDown(KeyCode.PadStart);
        var state = GameController.Instance.GetGameState();
        if (state == GameState.STARTED && pauseKey) Pause();
        else if (state == GameState.PAUSED && !CountingDown && (pauseKey || Input.GetKeyDown(KeyCode.Enter) || Input.GetKeyDown(KeyCode.PadA))) Resume();
        else if (state == GameState.PAUSED && CountingDown && pauseKey) Pause();
    }

    protected override void OnApplicationFocus(bool hasFocus)
    {
        if (!hasFocus) Pause();
    }

    protected override void OnApplicationPause(bool paused)
    {
        if (paused) Pause();
    }

    // The window closes or the process is told to stop with a run under way: it ends as Give up
    // ends it (on the crash menu, as that menu's give-up), stored before the process goes.
    protected override void OnApplicationQuit()
    {
        var game = GameController.Instance;
        var state = game.GetGameState();
        if (state == GameState.GAME_OVER) return;
        if (state == GameState.STARTED) Pause();
        if (game.GetGameState() == GameState.PAUSED) GiveUp();
        else if (state == GameState.COLIDE_WITH_ENEMY && StackManager.Instance.CollideWithEnemyMenu is { ActiveSelf: true } screen)
            screen.GetComponent<MenuMainCollideWithEnemy>()?.SkipButtonClicked();
        // A run that neither path could end (a video under way on the crash menu) still ends here.
        if (game.GetGameState() != GameState.GAME_OVER && hub is not null) hub.HandleGameOver();
        Log.Info("Run given up as the session ends");
    }

    /// <summary>Pauses a run under way, or stops a countdown back at the panel.</summary>
    public void Pause()
    {
        var game = GameController.Instance;
        if (game.GetGameState() == GameState.PAUSED)
        {
            if (!CountingDown) return;
            StopCoroutine(_counting);
            _counting = null;
            Show(counting: false);
            return;
        }
        if (!game.Pause()) return;
        SetTheme(UIThemeManager.Instance.GetTheme());
        Show(counting: false);
        Log.Info("Run paused at " + game.GetTime() + " s");
    }

    /// <summary>Counts 3-2-1, then the run goes on.</summary>
    public void Resume()
    {
        if (GameController.Instance.GetGameState() != GameState.PAUSED || CountingDown) return;
        Show(counting: true);
        _counting = StartCoroutine(CountDown());
    }

    /// <summary>Ends the paused run through the hub's game-over path.</summary>
    public void GiveUp()
    {
        var game = GameController.Instance;
        if (game.GetGameState() != GameState.PAUSED) return;
        if (_counting is not null) StopCoroutine(_counting);
        _counting = null;
        Hide();
        game.Resume();
        if (hub is null)
        {
            game.GameOver();
            return;
        }
        hub.HandleGameOver();
        hub.ActivateBlur(true, true);
    }

    // Real seconds: game time stands until the count is over.
    IEnumerator CountDown()
    {
        for (int n = CountFrom; n > 0; n--)
        {
            if (countdown is not null) countdown.Value = Digits[n];
            yield return _second;
        }
        _counting = null;
        Hide();
        GameController.Instance.Resume();
        Log.Info("Run goes on");
    }

    static readonly string[] Digits = { "0", "1", "2", "3" };

    void Show(bool counting)
    {
        panel?.SetActive(true);
        buttons?.SetActive(!counting);
        countdown?.GameObject.SetActive(counting);
    }

    void Hide()
    {
        panel?.SetActive(false);
    }

    public void SetTheme(Theme theme)
    {
        if (resume?.TargetGraphic is { } resumeFace) resumeFace.Color = theme.menuSpaceLinesColor4Layer;
        if (giveUp?.TargetGraphic is { } giveUpFace) giveUpFace.Color = theme.menuSpaceGridColor3Layer;
        if (title is not null) title.Color = theme.textColor;
        if (countdown is not null) countdown.Color = theme.textColor;
    }
}
