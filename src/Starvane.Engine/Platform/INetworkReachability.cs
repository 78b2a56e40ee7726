namespace Starvane.Engine;

/// <summary>Whether the device has a network at all; cheap enough to ask every few seconds.</summary>
public interface INetworkReachability
{
    NetworkReachability Reachability { get; }
}
