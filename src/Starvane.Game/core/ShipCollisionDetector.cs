using Starvane.Engine;
using Starvane.Track;

namespace Starvane.Core;

/// <summary>Turns the ship entering a tagged area into a game event. Sits on the ship base object.</summary>
public sealed class ShipCollisionDetector : Behaviour
{
    protected override void OnTriggerEnter2D(Collider2D other)
    {
        var tag = other.Tag;
        var game = GameController.Instance;
        if (tag == Tags.Side) game.CollisionWithEnemy();
        if (tag == Tags.Obstacle && CompareTag(Tags.Ship)) game.CollisionWithEnemy();
        if (tag == Tags.RecoveryCheckPoint) game.SetRecoveryCheckPoint();
        if (tag == Tags.Pill)
        {
            other.GetComponent<PillBase>()?.CollectParticle();
            game.CollectPill();
        }
        if (tag == Tags.Portal)
        {
            game.portalCount += 1;
            game.ShowPortalTransition();
        }
        if (tag == Tags.ChangeLevel) game.ChangeLevel();
    }
}
