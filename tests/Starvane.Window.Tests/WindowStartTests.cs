using Starvane.Testing;

namespace Starvane.Window.Tests;

/// <summary>A window start that the window system refuses: a message and an exit code, never a crash.</summary>
public sealed class WindowStartTests
{
    [SkippableFact]
    public void A_display_without_GL_ends_the_start_with_the_reason_in_one_line_and_exit_1_not_a_segfault()
    {
        // The display opens, so the probe passes; the window's GL cannot start there.
        using var display = VirtualDisplay.StartXvfb(out var reason, extraArguments: "-extension GLX");
        Skip.If(display is null, reason);
        using var folder = new TempFolder();

        var (code, _, stderr) = GameProcess.Run(display.Name, TimeSpan.FromSeconds(60), "--data-dir", folder.File("data"), "--frames", "3");
        Assert.True(code == 1, $"exit {code}; stderr:\n{stderr}");
        var error = Assert.Single(stderr.Split('\n', StringSplitOptions.RemoveEmptyEntries), l => l.StartsWith("[error]", StringComparison.Ordinal));
        Assert.Equal("[error] Starvane stopped: the window could not be opened: GLX: GLX extension not found", error);
    }
}
