namespace Starvane.Window.Tests;

/// <summary>A display a 1600×900 window fits on (the shared one is 1280×1024), for one test class.</summary>
public sealed class WideDisplayFixture : IDisposable
{
    readonly VirtualDisplay? _display;

    public WideDisplayFixture()
    {
        _display = VirtualDisplay.Acquire(out var reason, "1920x1080x24");
        SkipReason = reason;
    }

    public string? Display => _display?.Name;
    public string? SkipReason { get; }

    public void Dispose() => _display?.Dispose();
}
