using Starvane.Engine;

namespace Starvane.Services;

/// <summary>Drives the first ad network: keeps one interstitial and one rewarded ad loaded.</summary>
public sealed class PrimaryAdManager : Behaviour
{
}
