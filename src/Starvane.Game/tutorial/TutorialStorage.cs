using Starvane.Core;
using Starvane.Engine;

namespace Starvane.Tutorial;

/// <summary>
/// One "passed" flag per tutorial step in the preference store, flushed at once: a game closed
/// or killed after a step must not teach that step again.
/// </summary>
public sealed class TutorialStorage : Singleton<TutorialStorage>
{
    public readonly string LEFT_RIGHT = "letf_right";
    public readonly string UP_DOWN = "up_down";
    public readonly string DOUBLE_TAP = "double_tap";

    public bool IsLeftRightPassed() => Preferences.GetInt(LEFT_RIGHT, 0) == 1;
    public bool IsUpDownPassed() => Preferences.GetInt(UP_DOWN, 0) == 1;
    public bool IsDoubleTapPassed() => Preferences.GetInt(DOUBLE_TAP, 0) == 1;

    public void SetLeftRight(bool passed) => Store(LEFT_RIGHT, passed);
    public void SetUpDown(bool passed) => Store(UP_DOWN, passed);
    public void SetDoubleTap(bool passed) => Store(DOUBLE_TAP, passed);

    static void Store(string key, bool passed)
    {
        Preferences.SetInt(key, passed ? 1 : 0);
        Preferences.Save();
    }
}
