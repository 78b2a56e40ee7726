using Starvane.Engine;

namespace Starvane.Services;

/// <summary>Drives the second ad network, which serves ads by named placements.</summary>
public sealed class SecondaryAdManager : Behaviour
{
}
