using Starvane.Engine;

namespace Starvane.Tutorial;

/// <summary>
/// Decides the next gesture step from the stored flags and records the steps passed. The hint
/// views and their animations join it with the tutorial screens.
/// </summary>
public sealed class TutorialManager : Behaviour
{
    public TutorialState OngoungTutorial { get; set; } = TutorialState.LEFT_RIGHT;

    public TutorialState ShowTutorial()
    {
        OngoungTutorial = ShowNextTutorial();
        return OngoungTutorial;
    }

    public TutorialState ShowNextTutorial()
    {
        var storage = TutorialStorage.Instance;
        if (!storage.IsLeftRightPassed()) return TutorialState.LEFT_RIGHT;
        if (storage.IsUpDownPassed()) return storage.IsDoubleTapPassed() ? TutorialState.NONE : TutorialState.DOUBLE_TAP;
        Log.Info("Down Passed = " + (storage.IsUpDownPassed() ? "True" : "False"));
        return TutorialState.UP_DOWN;
    }

    public void LeftRightTutorialPassed(bool passed) => TutorialStorage.Instance.SetLeftRight(passed);

    // Only the hint views change on an up swipe; nothing is stored.
    public void UpTutorialPassed(bool passed) { }

    public void DownTutorialPassed(bool passed) => TutorialStorage.Instance.SetUpDown(passed);

    public void DoubleTapTutorialPassed(bool passed) => TutorialStorage.Instance.SetDoubleTap(passed);
}
