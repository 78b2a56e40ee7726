using Starvane.Engine;

namespace Starvane.Track;

/// <summary>An obstacle with one motion, started and reset by the fixed areas it passes through.</summary>
public sealed class ResetableObstacle : Behaviour, IResetObstacle
{
    internal Animator? animator;

    public void StartAnimation() => animator?.SetTrigger("start");

    public void ResetAnimation() => animator?.SetTrigger("reset");

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        if (other.CompareTag("obstacle_activator")) StartAnimation();
        if (other.CompareTag("obstacle_deactivator")) ResetAnimation();
    }
}
