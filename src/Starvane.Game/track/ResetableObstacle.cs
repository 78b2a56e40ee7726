using Starvane.Core;
using Starvane.Engine;

namespace Starvane.Track;

/// <summary>An obstacle with one motion, started and reset by the fixed areas it passes through.</summary>
public sealed class ResetableObstacle : Behaviour, IResetObstacle
{
    internal Animator? animator;

    public void StartAnimation() => animator?.SetTrigger(ObstacleTriggers.Start);

    public void ResetAnimation() => animator?.SetTrigger(ObstacleTriggers.Reset);

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        if (other.CompareTag(Tags.ObstacleActivator)) StartAnimation();
        if (other.CompareTag(Tags.ObstacleDeactivator)) ResetAnimation();
    }
}
