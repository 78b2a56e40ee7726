using Starvane.Engine;

namespace Starvane.Track;

/// <summary>Two blades that close and open, each with its own animation.</summary>
public sealed class Scissors : Behaviour, IResetObstacle
{
    internal Animator? leftSide;
    internal Animator? rightSide;

    protected override void Awake() => ResetAnimation();

    public void StartAnimation()
    {
        leftSide?.SetTrigger("start");
        rightSide?.SetTrigger("start");
    }

    public void ResetAnimation()
    {
        leftSide?.SetTrigger("reset");
        rightSide?.SetTrigger("reset");
    }

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        if (other.CompareTag("obstacle_activator"))
        {
            Log.Info("ACTIVATE OBSTACLE");
            StartAnimation();
        }
        if (other.CompareTag("obstacle_deactivator"))
        {
            Log.Info("DE ACTIVATE OBSTACLE");
            ResetAnimation();
        }
    }
}
