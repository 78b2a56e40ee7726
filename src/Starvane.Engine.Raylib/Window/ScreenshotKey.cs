namespace Starvane.Engine.Raylib;

/// <summary>
/// F12 saves the window's last frame to the player's pictures folder ($XDG_PICTURES_DIR/Starvane,
/// else ~/Pictures/Starvane) under the time it was taken, and says so on screen for a few seconds.
/// </summary>
internal static class ScreenshotKey
{
    const double NoticeSeconds = 3;

    public static string Folder()
    {
        var xdg = Environment.GetEnvironmentVariable("XDG_PICTURES_DIR");
        if (!string.IsNullOrEmpty(xdg) && Path.IsPathRooted(xdg)) return Path.Combine(xdg, "Starvane");
        var home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        return Path.Combine(home, "Pictures", "Starvane");
    }

    /// <summary>Once a frame, after it was drawn, with whether F12 went down in the input it was played with.</summary>
    public static void Frame(SceneRenderer renderer, LogRecord log, bool asked)
    {
        if (!asked) return;
        var folder = Folder();
        var name = "starvane-" + DateTime.Now.ToString("yyyy-MM-dd-HHmmss", System.Globalization.CultureInfo.InvariantCulture);
        var file = Path.Combine(folder, name + ".png");
        for (int i = 2; File.Exists(file); i++) file = Path.Combine(folder, $"{name}-{i}.png");
        bool saved;
        try { saved = renderer.SaveScreenshot(file); }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            log.Write(LogLevel.Error, $"Screenshot could not be written to {file}: {ex.Message}");
            saved = false;
        }
        if (saved) log.Write(LogLevel.Info, "Screenshot saved to " + file);
        renderer.ShowNotice(saved ? "Screenshot saved to " + Shorten(file) : "The screenshot could not be saved", NoticeSeconds);
    }

    static string Shorten(string file)
    {
        var home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        return !string.IsNullOrEmpty(home) && file.StartsWith(home + "/", StringComparison.Ordinal) ? "~" + file[home.Length..] : file;
    }
}
