namespace Starvane.Engine;

/// <summary>Settings for every later request: the devices that get test ads.</summary>
public sealed class AdRequestConfiguration
{
    public List<string> TestDeviceIds { get; } = new();
}
