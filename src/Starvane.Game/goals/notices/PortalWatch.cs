using Starvane.Core;
using Starvane.Engine;

namespace Starvane.Goals.Notices;

/// <summary>Sits on the ship base beside its collision detector and tells the run's goals when the ship enters a portal.</summary>
public sealed class PortalWatch : Behaviour
{
    internal RunGoals? goals;

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        if (other.Tag == Tags.Portal) goals?.PortalEntered();
    }
}
