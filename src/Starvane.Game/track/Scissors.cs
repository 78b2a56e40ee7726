/*
 * Sends each command to two blade animators together, so that they move as a pair. Awake sends the
 * reset trigger first; after that, activator and deactivator contacts, or calls through
 * IResetObstacle, start and reset the blades. A missing animator is skipped and the other still
 * gets its trigger.
 */
using Starvane.Core;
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
        leftSide?.SetTrigger(ObstacleTriggers.Start);
        rightSide?.SetTrigger(ObstacleTriggers.Start);
    }

    public void ResetAnimation()
    {
        leftSide?.SetTrigger(ObstacleTriggers.Reset);
        rightSide?.SetTrigger(ObstacleTriggers.Reset);
    }

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        if (other.CompareTag(Tags.ObstacleActivator))
        {
            Log.Info("ACTIVATE OBSTACLE");
            StartAnimation();
        }
        if (other.CompareTag(Tags.ObstacleDeactivator))
        {
            Log.Info("DE ACTIVATE OBSTACLE");
            ResetAnimation();
        }
    }
}
