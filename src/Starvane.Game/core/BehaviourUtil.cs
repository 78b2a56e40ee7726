using System.Collections;
using Starvane.Engine;

namespace Starvane.Core;

public static class BehaviourUtil
{
    /// <summary>A routine, not yet started, that waits the delay in game time and then calls back.</summary>
    public static IEnumerator RunWithDelay(float delay, Action? actionEnd)
    {
        yield return new WaitForSeconds(delay);
        actionEnd?.Invoke();
    }

    /// <summary>Starts that routine on the owner; it dies silently with the owner.</summary>
    public static void RunWithDelay(Behaviour owner, float delay, Action? actionEnd) =>
        owner.StartCoroutine(RunWithDelay(delay, actionEnd));
}
