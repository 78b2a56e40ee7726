using Starvane.Engine;

namespace Starvane.Track;

/// <summary>The particle rush shown while the ship passes a portal.</summary>
public sealed class PortalTransition : Behaviour
{
    internal ParticleSystem? portalTransitionParticle;

    public void StartPortalTransition(Color color)
    {
        if (portalTransitionParticle is null) return;
        portalTransitionParticle.StartColor = color;
        portalTransitionParticle.Play();
    }

    public void StopPortalTransition() => portalTransitionParticle?.Stop();
}
