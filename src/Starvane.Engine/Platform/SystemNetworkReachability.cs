using System.Net.NetworkInformation;

namespace Starvane.Engine;

/// <summary>Reachability from the operating system: any interface up besides loopback counts as a local network.</summary>
public sealed class SystemNetworkReachability : INetworkReachability
{
    public NetworkReachability Reachability
    {
        get
        {
            try
            {
                return NetworkInterface.GetIsNetworkAvailable()
                    ? NetworkReachability.ReachableViaLocalAreaNetwork
                    : NetworkReachability.NotReachable;
            }
            catch (NetworkInformationException)
            {
                return NetworkReachability.NotReachable;
            }
        }
    }
}
