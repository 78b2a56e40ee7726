using Starvane.Engine;

namespace Starvane.Track;

/// <summary>A swinging pendulum; its type picks the swing.</summary>
public sealed class Pendulum : Behaviour, IResetObstacle
{
    internal Animator? animator;
    public AnimationType type;

    public void StartAnimation()
    {
        switch (type)
        {
            case AnimationType.ROTATE_90: animator?.SetTrigger("start_90"); break;
            case AnimationType.ROTATE_180: animator?.SetTrigger("start_180"); break;
            case AnimationType.ROTATE_360: animator?.SetTrigger("start_3600"); break;
        }
    }

    public void ResetAnimation() => animator?.SetTrigger("reset");

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        if (other.CompareTag("obstacle_activator")) StartAnimation();
        if (other.CompareTag("obstacle_deactivator")) ResetAnimation();
    }
}
