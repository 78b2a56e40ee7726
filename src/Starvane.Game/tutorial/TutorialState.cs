/*
 * Names the steps in the order TutorialManager checks them.
 */
namespace Starvane.Tutorial;

public enum TutorialState
{
    LEFT_RIGHT = 0,
    UP_DOWN = 1,
    DOUBLE_TAP = 2,
    /// <summary>Every step passed.</summary>
    NONE = 3,
}
