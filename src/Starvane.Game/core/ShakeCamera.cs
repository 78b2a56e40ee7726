using Starvane.Engine;
using static Starvane.Engine.AnimatorCondition;

namespace Starvane.Core;

/// <summary>The main camera's crash shake; the shake animation calls <see cref="ShakeEnd"/> when it has played out.</summary>
public sealed class ShakeCamera : Behaviour
{
    const string ShakeTrigger = "shake";
    const float ShakeLength = 0.4f;

    public Animator? animator;
    public Action? endAction;

    protected override void Awake() => animator ??= GetComponent<Animator>();

    public void Shake(Action? func)
    {
        endAction = func;
        // Reduced flashing keeps the camera still; the crash still takes the shake's time.
        if (ComfortSettings.ReduceFlashing && animator is not null)
        {
            StartCoroutine(EndLater());
            return;
        }
        if (animator is null)
        {
            // Nothing to play means nothing to wait for; the run must still go on to the crash menu.
            ShakeEnd();
            return;
        }
        animator.Enabled = true;
        animator.SetTrigger(ShakeTrigger);
    }

    public void ShakeEnd() => endAction?.Invoke();

    System.Collections.IEnumerator EndLater()
    {
        yield return new WaitForSeconds(ShakeLength);
        ShakeEnd();
    }

    /// <summary>The shake's end calls nothing any more (its run is over); the jolt itself plays out.</summary>
    public void Cancel() => endAction = null;

    /// <summary>
    /// The camera's controller: "idle", and "shake", a short damped jolt of the camera's local
    /// position that ends exactly where it began and calls ShakeEnd at its end.
    /// </summary>
    public static AnimatorController CreateShakeController()
    {
        var shake = new AnimationClip("shake", ShakeLength) { Relative = true }
            .Animate("", AnimatedProperty.PositionX, AnimationCurve.Smooth(
                (0f, 0f), (0.04f, 0.14f), (0.09f, -0.12f), (0.14f, 0.09f), (0.19f, -0.07f),
                (0.25f, 0.045f), (0.31f, -0.025f), (0.36f, 0.01f), (ShakeLength, 0f)))
            .Animate("", AnimatedProperty.PositionY, AnimationCurve.Smooth(
                (0f, 0f), (0.05f, -0.1f), (0.1f, 0.11f), (0.15f, -0.08f), (0.21f, 0.05f),
                (0.27f, -0.035f), (0.32f, 0.02f), (0.37f, -0.008f), (ShakeLength, 0f)))
            .AtEnd(nameof(ShakeEnd));
        return AnimatorController.Build("camera")
            .State("idle")
            .State("shake", shake)
            .Transition("idle", "shake", Trigger(ShakeTrigger))
            .Transition("shake", "idle", AtEnd)
            .Create();
    }
}
