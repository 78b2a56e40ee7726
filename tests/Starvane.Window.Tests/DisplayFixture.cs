namespace Starvane.Window.Tests;

/// <summary>The display the window tests open their windows on, for the whole test run.</summary>
public sealed class DisplayFixture : IDisposable
{
    readonly VirtualDisplay? _display;

    public DisplayFixture()
    {
        _display = VirtualDisplay.Acquire(out var reason);
        SkipReason = reason;
    }

    /// <summary>The display to use, e.g. ":91"; null when there is none.</summary>
    public string? Display => _display?.Name;

    public string? SkipReason { get; }

    /// <summary>Windows of the test process itself open on the display.</summary>
    public void UseInThisProcess() => _display?.UseInThisProcess();

    public static string? FindOnPath(string program) => VirtualDisplay.FindOnPath(program);

    public void Dispose() => _display?.Dispose();
}

[CollectionDefinition(Name)]
public sealed class WindowCollection : ICollectionFixture<DisplayFixture>
{
    public const string Name = "window";
}
