using Starvane.Core;
using Starvane.Engine;
using Starvane.Menus.Hub;
using Starvane.Menus.Themes;
using Starvane.Services;

namespace Starvane.Menus.Crash;

/// <summary>
/// The crash menu: continue by watching a video, or give up; a countdown on the continue control
/// gives up for the player. It reports one answer per showing to the hub's handler: the first
/// press closes both controls, the countdown stands still while a video covers the game, and a
/// late callback of the advertising layer after the answer is dropped.
/// </summary>
public sealed class MenuMainCollideWithEnemy : MenuBase<MenuMainCollideWithEnemy>, ITheme, IMenuScreen
{
    /// <summary>The countdown's state on the continue control's animator; it starts again at each showing.</summary>
    public const string COUNTDOWN_STATE = "countdown";
    const float GiveUpDelay = 0.3f;

    public Button? skipButton;
    public Button? showAddvertisment;
    public Image? countDownTint;
    public Text? skip;
    public Text? continueGame;
    public bool isGameOver;
    public Action<CollideWithEnemy>? tryAgainAction;

    bool _wired;
    bool _pressed;
    bool _answered;
    int _showing;
    Animator? _countdown;
    Action _gameOver = null!;
    Action _showInteresial = null!;

    /// <summary>True once this showing has given its answer.</summary>
    public bool Answered => _answered;

    /// <summary>The countdown's animator on the continue control, if the scene gave it one.</summary>
    public Animator? Countdown => _countdown;

    protected override void Awake()
    {
        base.Awake();
        _gameOver = GameOver;
        _showInteresial = ShowInteresial;
    }

    public void Open(Action<CollideWithEnemy> tryAgainAction) => this.tryAgainAction = tryAgainAction;

    /// <summary>Each showing starts afresh as the screen is shown (OnEnable); here it only takes the theme.</summary>
    public void Open(Theme theme) => SetTheme(theme);

    public void Close() { }

    protected override void OnEnable()
    {
        Wire();
        _showing++;
        _pressed = false;
        _answered = false;
        isGameOver = false;
        SetControlsInteractable(true);
        if (_countdown is not null)
        {
            _countdown.Speed = 1f;
            _countdown.Play(COUNTDOWN_STATE);
        }
    }

    void Wire()
    {
        if (_wired) return;
        _wired = true;
        if (showAddvertisment is not null)
        {
            var chance = showAddvertisment.GameObject.GetComponent<ChanceCountDown>();
            if (chance is not null) chance.skipButtonClickDelegate = SkipButtonClicked;
            _countdown = showAddvertisment.GameObject.GetComponent<Animator>();
            showAddvertisment.OnClick.AddListener(ShowAdvertisement);
        }
        skipButton?.OnClick.AddListener(SkipButtonClicked);
    }

    protected override void Update()
    {
        // On a phone the game stands still behind a full-screen video; so does the countdown here.
        if (_countdown is not null && !_pressed) _countdown.Speed = AddManager.Instance.IsAdShowing ? 0f : 1f;
    }

    public void SetTheme(Theme theme)
    {
        if (skipButton?.TargetGraphic is { } skipImage) skipImage.Color = theme.menuSpaceGridColor3Layer;
        if (countDownTint is not null) countDownTint.Color = theme.menuSpaceGridColor3Layer;
        if (showAddvertisment?.TargetGraphic is { } continueImage) continueImage.Color = theme.menuSpaceLinesColor4Layer;
        if (skip is not null) skip.Color = theme.textColor;
        if (continueGame is not null) continueGame.Color = theme.textColor;
    }

    public void ShowAdvertisement()
    {
        if (!TakePress()) return;
        int showing = _showing;
        bool shown = AddManager.Instance.IsRewardedVideoReadyShow(
            () =>
            {
                if (showing != _showing) return;
                isGameOver = false;
                Answer(CollideWithEnemy.CONTINUE);
                Log.Info("Reward action");
            },
            () =>
            {
                if (showing != _showing) return;
                isGameOver = true;
                BehaviourUtil.RunWithDelay(this, GiveUpDelay, _gameOver);
                Log.Info("Skip action");
            },
            () =>
            {
                if (showing != _showing) return;
                Answer(CollideWithEnemy.GAME_OVER);
                Log.Error("Error loading advertisement");
            });
        if (shown)
        {
            Log.Info("show rewarded advertisement");
            return;
        }
        AddManager.Instance.IsInterstialVideoReadyShow();
        // The continue is free without a video; the run goes on once the interstitial, if any, is closed.
        AddManager.Instance.RunWhenNoAdShowing(() =>
        {
            if (showing == _showing) Answer(CollideWithEnemy.CONTINUE);
        });
        Log.Info("show interstial advertisement");
    }

    /// <summary>Completes a give-up the video player reported, unless a reward came first.</summary>
    public void GameOver()
    {
        if (!isGameOver) return;
        isGameOver = false;
        Answer(CollideWithEnemy.GAME_OVER);
    }

    public void SkipButtonClicked()
    {
        if (!TakePress()) return;
        Answer(CollideWithEnemy.GAME_OVER);
        // The hub owns this delay: the menu closes before it is due, and a new run cancels it.
        if (MenuMain.HasInstance) MenuMain.Instance.RunWithDelayUntilPlay(GiveUpDelay, _showInteresial);
        else BehaviourUtil.RunWithDelay(this, GiveUpDelay, _showInteresial);
    }

    public void ShowInteresial()
    {
        Log.Info("should show interestial advertisement");
        AddManager.Instance.IsInterstialVideoReadyShow();
    }

    // The first press of this showing wins; the countdown stops with it.
    bool TakePress()
    {
        if (_pressed || _answered) return false;
        _pressed = true;
        SetControlsInteractable(false);
        if (_countdown is not null) _countdown.Speed = 0f;
        return true;
    }

    void Answer(CollideWithEnemy answer)
    {
        if (_answered) return;
        _answered = true;
        tryAgainAction?.Invoke(answer);
    }

    void SetControlsInteractable(bool interactable)
    {
        if (skipButton is not null) skipButton.Interactable = interactable;
        if (showAddvertisment is not null) showAddvertisment.Interactable = interactable;
    }
}
