namespace Starvane.Engine;

/// <summary>Reachability a test sets (local network unless told otherwise).</summary>
public sealed class FixedReachability : INetworkReachability
{
    public NetworkReachability Reachability { get; set; } = NetworkReachability.ReachableViaLocalAreaNetwork;
}
