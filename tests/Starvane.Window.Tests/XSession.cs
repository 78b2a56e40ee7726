namespace Starvane.Window.Tests;

/// <summary>The executable in a window that xdotool reaches, after its first frame; and the mouse moves made there.</summary>
public sealed class XSession : IDisposable
{
    readonly string _display;
    readonly string _xdotool;

    XSession(string display, string xdotool, GameProcess game, string window)
    {
        _display = display;
        _xdotool = xdotool;
        Game = game;
        Window = window;
    }

    public GameProcess Game { get; }
    public string Window { get; }

    /// <summary>Starts the game with the arguments; skips without a display or xdotool.</summary>
    public static XSession Start(DisplayFixture fixture, params string[] args) => Start(fixture.Display, fixture.SkipReason, null, args);

    /// <summary>As <see cref="Start(DisplayFixture, string[])"/>, with variables set in the game's environment.</summary>
    public static XSession Start(DisplayFixture fixture, IReadOnlyDictionary<string, string>? environment, params string[] args) =>
        Start(fixture.Display, fixture.SkipReason, environment, args);

    /// <summary>Starts the game on that display; skips with the reason when there is none, or without xdotool.</summary>
    public static XSession Start(string? display, string? skipReason, params string[] args) => Start(display, skipReason, null, args);

    static XSession Start(string? display, string? skipReason, IReadOnlyDictionary<string, string>? environment, string[] args)
    {
        Skip.If(display is null, skipReason);
        var xdotool = DisplayFixture.FindOnPath("xdotool");
        Skip.If(xdotool is null, "xdotool is not installed");

        var game = GameProcess.Start(display, environment, args);
        try
        {
            var session = new XSession(display!, xdotool!, game, "");
            var window = session.FindWindow(game);
            Assert.NotEmpty(window);
            Assert.True(game.WaitForLog("First frame drawn", TimeSpan.FromSeconds(20)), "no frame drawn:\n" + game.Stderr);
            return new XSession(display!, xdotool!, game, window);
        }
        catch
        {
            game.Dispose();
            throw;
        }
    }

    // A press held for a few frames, as a finger or a mouse makes it (the window samples buttons once a frame).
    public void Click(int x, int y) =>
        Run("mousemove", "--window", Window, x.ToString(), y.ToString(), "mousedown", "1", "sleep", "0.25", "mouseup", "1");

    /// <summary>A press at (x, y) in window pixels, moved by (dx, dy) in that many steps a few frames apart, then released.</summary>
    public void Drag(int x, int y, int dx, int dy, int steps)
    {
        var args = new List<string> { "mousemove", "--window", Window, x.ToString(), y.ToString(), "mousedown", "1", "sleep", "0.1" };
        for (int i = 0; i < steps; i++)
            args.AddRange(new[] { "mousemove_relative", "--", (dx / steps).ToString(), (dy / steps).ToString(), "sleep", "0.05" });
        args.AddRange(new[] { "sleep", "0.1", "mouseup", "1" });
        Run(args.ToArray());
    }

    /// <summary>A key held a few frames in the focused window (an X key name: Escape, Return, p), or tapped within one.</summary>
    public void Key(string name, bool quick = false)
    {
        if (quick) Run("windowfocus", "--sync", Window, "key", name);
        else Run("windowfocus", "--sync", Window, "keydown", name, "sleep", "0.1", "keyup", name);
    }

    /// <summary>A picture of the window as it is on the display now (imagemagick's import); skips without it.</summary>
    public Picture Capture(string file)
    {
        var import = DisplayFixture.FindOnPath("import");
        Skip.If(import is null, "imagemagick's import is not installed");
        var info = new System.Diagnostics.ProcessStartInfo(import!) { UseShellExecute = false, RedirectStandardError = true };
        foreach (var a in new[] { "-window", Window, file }) info.ArgumentList.Add(a);
        info.Environment["DISPLAY"] = _display;
        using (var p = System.Diagnostics.Process.Start(info)!)
        {
            Assert.True(p.WaitForExit(15_000), "import hung");
            Assert.True(p.ExitCode == 0, "import failed: " + p.StandardError.ReadToEnd());
        }
        return Picture.Load(file);
    }

    // The search walks every window of the display, and other tests' windows come and go on it: one closed
    // mid-walk fails the search with BadWindow, so it is asked again until the game's own window answers.
    string FindWindow(GameProcess game)
    {
        var deadline = DateTime.UtcNow.AddSeconds(30);
        while (true)
        {
            var (code, output, error) = TryRun("search", "--sync", "--all", "--onlyvisible", "--pid", game.Id.ToString(), "--name", "Starvane");
            var window = output.Split('\n')[0].Trim();
            if (code == 0 && window.Length > 0) return window;
            Assert.True(DateTime.UtcNow < deadline, $"xdotool found no window of the game: {error}");
            Thread.Sleep(200);
        }
    }

    (int Code, string Output, string Error) TryRun(params string[] args)
    {
        var info = new System.Diagnostics.ProcessStartInfo(_xdotool) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var a in args) info.ArgumentList.Add(a);
        info.Environment["DISPLAY"] = _display;
        using var p = System.Diagnostics.Process.Start(info)!;
        var output = p.StandardOutput.ReadToEndAsync();
        var error = p.StandardError.ReadToEndAsync();
        if (!p.WaitForExit(15_000)) { p.Kill(); throw new TimeoutException("xdotool " + string.Join(' ', args)); }
        return (p.ExitCode, output.Result, error.Result);
    }

    public string Run(params string[] args)
    {
        var info = new System.Diagnostics.ProcessStartInfo(_xdotool) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var a in args) info.ArgumentList.Add(a);
        info.Environment["DISPLAY"] = _display;
        using var p = System.Diagnostics.Process.Start(info)!;
        if (!p.WaitForExit(15_000)) { p.Kill(); throw new TimeoutException("xdotool " + string.Join(' ', args)); }
        string output = p.StandardOutput.ReadToEnd();
        Assert.True(p.ExitCode == 0, $"xdotool {string.Join(' ', args)} failed: {p.StandardError.ReadToEnd()}");
        return output;
    }

    public void Dispose() => Game.Dispose();
}
