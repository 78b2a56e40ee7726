/*
 * Turns trigger contacts into animator triggers: a collider tagged as activator starts the swing
 * chosen by type, and one tagged as deactivator sends the reset trigger. Callers can do both
 * through IResetObstacle too, and without an animator nothing happens.
 */
using Starvane.Core;
using Starvane.Engine;

namespace Starvane.Track;

/// <summary>A swinging pendulum; its type picks the swing.</summary>
public sealed class Pendulum : Behaviour, IResetObstacle
{
    internal Animator? animator;
    public AnimationType type;

    public void StartAnimation()
    {
        // A type outside these three sends no trigger.
        switch (type)
        {
            case AnimationType.ROTATE_90: animator?.SetTrigger(ObstacleTriggers.Start90); break;
            case AnimationType.ROTATE_180: animator?.SetTrigger(ObstacleTriggers.Start180); break;
            case AnimationType.ROTATE_360: animator?.SetTrigger(ObstacleTriggers.Start3600); break;
        }
    }

    public void ResetAnimation() => animator?.SetTrigger(ObstacleTriggers.Reset);

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        if (other.CompareTag(Tags.ObstacleActivator)) StartAnimation();
        if (other.CompareTag(Tags.ObstacleDeactivator)) ResetAnimation();
    }
}
