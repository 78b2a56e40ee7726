using Starvane.Core;
using Starvane.Engine;

namespace Starvane.Tutorial;

/// <summary>One "passed" flag per tutorial step in the preference store.</summary>
public sealed class TutorialStorage : Singleton<TutorialStorage>
{
    public readonly string LEFT_RIGHT = "letf_right";
    public readonly string UP_DOWN = "up_down";
    public readonly string DOUBLE_TAP = "double_tap";

    public bool IsLeftRightPassed() => Preferences.GetInt(LEFT_RIGHT, 0) == 1;
    public bool IsUpDownPassed() => Preferences.GetInt(UP_DOWN, 0) == 1;
    public bool IsDoubleTapPassed() => Preferences.GetInt(DOUBLE_TAP, 0) == 1;

    public void SetLeftRight(bool passed) => Preferences.SetInt(LEFT_RIGHT, passed ? 1 : 0);
    public void SetUpDown(bool passed) => Preferences.SetInt(UP_DOWN, passed ? 1 : 0);
    public void SetDoubleTap(bool passed) => Preferences.SetInt(DOUBLE_TAP, passed ? 1 : 0);
}
