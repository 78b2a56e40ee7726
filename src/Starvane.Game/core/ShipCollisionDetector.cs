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
        if (tag == "side") game.CollisionWithEnemy();
        if (tag == "obstacle" && CompareTag("ship")) game.CollisionWithEnemy();
        if (tag == "recovery_check_point") game.SetRecoveryCheckPoint();
        if (tag == "pill")
        {
            other.GetComponent<PillBase>()?.CollectParticle();
            game.CollectPill();
        }
        if (tag == "portal") game.ShowPortalTransition();
        if (tag == "change_level") game.ChangeLevel();
    }
}
