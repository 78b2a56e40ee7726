/*
 * Kinds of network connection, with NotReachable as the default value.
 */
namespace Starvane.Engine;

public enum NetworkReachability
{
    NotReachable,
    ReachableViaCarrierDataNetwork,
    ReachableViaLocalAreaNetwork,
}
