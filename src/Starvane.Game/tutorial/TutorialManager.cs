using Starvane.Engine;
using Starvane.Progress;
using Starvane.Services;

namespace Starvane.Tutorial;

/// <summary>
/// Decides the next gesture step from the stored flags, shows its hints with the animated hand and
/// a self-typing description, and records the steps passed.
/// </summary>
public sealed class TutorialManager : Behaviour
{
    public const string LeftRightTrigger = "ShowLeftRightTutorial";
    public const string UpDownTrigger = "ShowUpDownTutorial";
    public const string DoubleTapTrigger = "ShowDoubleTapTutorial";
    const float TypeDelay = 0.02f;
    const string IdleState = "idle";

    public Text? Description;
    public GameObject? Hand;
    public GameObject? Finger;
    public GameObject? DoubleTap;
    public GameObject? Up;
    public GameObject? Down;
    public GameObject? LeftRight;
    public TextRevealer? textRevealer;

    /// <summary>The panel the description sits on; hidden and shown with it.</summary>
    internal GameObject? descriptionView;

    Animator? _animator;
    Coroutine? _reveal;
    // The step whose description shows, and the hands its words were chosen for.
    string? _step;
    InputHabits.Hands _hands;

    public TutorialState OngoungTutorial { get; set; } = TutorialState.LEFT_RIGHT;

    protected override void Awake()
    {
        _animator = GetComponent<Animator>();
        DeactivateAllViews();
    }

    public TutorialState ShowTutorial()
    {
        // With every step passed this is NONE, which matches no case below, so the views are left
        // as they are.
        OngoungTutorial = ShowNextTutorial();
        switch (OngoungTutorial)
        {
            case TutorialState.DOUBLE_TAP: ShowDobbleTapTutorial(); break;
            case TutorialState.UP_DOWN: ShowUpDownTutorial(); break;
            case TutorialState.LEFT_RIGHT: ShowLeftRightTutorial(); break;
        }
        return OngoungTutorial;
    }

    public TutorialState ShowNextTutorial()
    {
        // Steps are tested in teaching order and the first open one wins: with left-right passed
        // and up-down open the result is UP_DOWN, even if double tap is already stored as passed.
        var storage = TutorialStorage.Instance;
        if (!storage.IsLeftRightPassed()) return TutorialState.LEFT_RIGHT;
        if (storage.IsUpDownPassed()) return storage.IsDoubleTapPassed() ? TutorialState.NONE : TutorialState.DOUBLE_TAP;
        Log.Info("Down Passed = " + (storage.IsUpDownPassed() ? "True" : "False"));
        return TutorialState.UP_DOWN;
    }

    public void ShowLeftRightTutorial()
    {
        // Clearing first removes hints that belong only to another step, such as the up and down
        // arrows.
        DeactivateAllViews();
        Show(Hand, Finger, LeftRight);
        StartStep("left_right", LeftRightTrigger);
    }

    public void ShowUpDownTutorial()
    {
        DeactivateAllViews();
        Show(Hand, Finger, Up, Down);
        StartStep("up_down", UpDownTrigger);
    }

    public void ShowDobbleTapTutorial()
    {
        DeactivateAllViews();
        Show(Hand, Finger, DoubleTap);
        StartStep("double_tap", DoubleTapTrigger);
    }

    /// <summary>
    /// Takes the tutorial off the screen when its run is given up: hints, hand and description go,
    /// the hint loop and the typing stop. The steps already passed stay stored.
    /// </summary>
    public void HideAll()
    {
        if (_reveal is not null && textRevealer is not null) textRevealer.StopCoroutine(_reveal);
        _reveal = null;
        _step = null;
        _animator?.Play(IdleState);
        DeactivateAllViews();
    }

    public void DeactivateAllViews()
    {
        // This hides the views but does not stop a running reveal; StartStep does that when the
        // next description begins.
        SetDescriptionShown(false);
        Hide(Hand);
        Hide(Finger);
        Hide(DoubleTap);
        Hide(Up);
        Hide(Down);
        Hide(LeftRight);
    }

    void StartStep(string descriptionKey, string trigger)
    {
        SetDescriptionShown(true);
        _step = descriptionKey;
        TypeDescription();
        _animator?.SetTrigger(trigger);
    }

    // The words of the step for the hands the player has shown: the gesture, and the keys or the pad's buttons once used.
    void TypeDescription()
    {
        if (_step is null || Description is null || textRevealer is null) return;
        _hands = InputHabits.HasInstance ? InputHabits.Instance.Last : InputHabits.Hands.TOUCH;
        // One description at a time: a step passed quickly would otherwise leave the last
        // reveal typing its letters into the next step's text.
        if (_reveal is not null) textRevealer.StopCoroutine(_reveal);
        var text = LocalizationManager.Instance.GetLocalizedValue(InputHabits.DescriptionKey(_step, _hands));
        _reveal = textRevealer.StartCoroutine(textRevealer.RevealText(Description, text, TypeDelay));
    }

    // A player who takes to the keys (or the pad) in the middle of a step reads them named at once.
    protected override void Update()
    {
        if (_step is null || !InputHabits.HasInstance || InputHabits.Instance.Last == _hands) return;
        if (Description is { GameObject.ActiveInHierarchy: true }) TypeDescription();
    }

    public void LeftRightTutorialPassed(bool passed)
    {
        // The old flag is read before it is overwritten, so the analytics event goes out only on
        // the change from open to passed. Passing false stores the step as open again, and a later
        // pass then counts as a first one.
        bool first = !TutorialStorage.Instance.IsLeftRightPassed();
        TutorialStorage.Instance.SetLeftRight(passed);
        if (passed && first) AnalyticsController.Instance.SendTutorialLeftRight();
    }

    public void UpTutorialPassed(bool passed)
    {
        // Up is only half of the up-down step, so nothing is stored here; DownTutorialPassed
        // records the whole step. On false only the up arrow and finger remain, while on true the
        // hand, down arrow and description return as well.
        DeactivateAllViews();
        Show(Up, Finger);
        if (passed)
        {
            Show(Hand, Down);
            SetDescriptionShown(true);
        }
    }

    public void DownTutorialPassed(bool passed)
    {
        bool first = !TutorialStorage.Instance.IsUpDownPassed();
        TutorialStorage.Instance.SetUpDown(passed);
        if (passed && first) AnalyticsController.Instance.SendTutorialUpDown();
    }

    public void DoubleTapTutorialPassed(bool passed)
    {
        bool first = !TutorialStorage.Instance.IsDoubleTapPassed();
        TutorialStorage.Instance.SetDoubleTap(passed);
        if (passed && first) AnalyticsController.Instance.SendTutorialDoubleTap();
    }

    // The hint clips call these at their end: the hint plays again until its step is passed.
    public void LeftRightAnimationEnd()
    {
        if (!TutorialStorage.Instance.IsLeftRightPassed()) _animator?.SetTrigger(LeftRightTrigger);
    }

    public void UpAnimationEnd()
    {
        // Up and down share one flag, so this hint repeats until the down half has been passed
        // too.
        if (!TutorialStorage.Instance.IsUpDownPassed()) _animator?.SetTrigger(UpDownTrigger);
    }

    public void OnDoubleTapAnimationEnd()
    {
        if (!TutorialStorage.Instance.IsDoubleTapPassed()) _animator?.SetTrigger(DoubleTapTrigger);
    }

    void SetDescriptionShown(bool shown)
    {
        // Without a separate panel, the text's own object is switched instead.
        var view = descriptionView ?? Description?.GameObject;
        view?.SetActive(shown);
    }

    static void Hide(GameObject? view) => view?.SetActive(false);

    static void Show(params GameObject?[] views)
    {
        foreach (var view in views) view?.SetActive(true);
    }
}
