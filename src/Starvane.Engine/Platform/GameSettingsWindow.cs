using System.Text.Json.Nodes;
using System.Text.Json.Serialization;

namespace Starvane.Engine;

// The window as the player left it: restored at the next start (onto a screen that exists).
// A width of 0 means nothing is remembered yet.
public sealed partial class GameSettings
{
    [JsonPropertyName("windowX")]
    public int WindowX { get; set; }

    [JsonPropertyName("windowY")]
    public int WindowY { get; set; }

    [JsonPropertyName("windowWidth")]
    public int WindowWidth { get; set; }

    [JsonPropertyName("windowHeight")]
    public int WindowHeight { get; set; }

    [JsonPropertyName("windowFullscreen")]
    public bool WindowFullscreen { get; set; }

    /// <summary>The remembered window, or null when there is none (or it is not a size a window can have).</summary>
    public WindowPlacement? Window =>
        WindowWidth is >= WindowPlacement.MinSize and <= 16384 && WindowHeight is >= WindowPlacement.MinSize and <= 16384
            ? new WindowPlacement(WindowX, WindowY, WindowWidth, WindowHeight, WindowFullscreen)
            : null;

    /// <summary>
    /// Writes the window's placement into the settings file, keeping everything else in it as it
    /// is. A file that cannot be read is left alone for the player to mend (and logged).
    /// </summary>
    public static bool SaveWindow(string userFolder, WindowPlacement window, LogRecord log)
    {
        var path = Path.Combine(userFolder, FileName);
        try
        {
            JsonObject settings;
            if (File.Exists(path))
            {
                if (JsonNode.Parse(File.ReadAllText(path)) is not JsonObject read) throw new FormatException("not a JSON object");
                settings = read;
            }
            else settings = new JsonObject();
            settings["windowX"] = window.X;
            settings["windowY"] = window.Y;
            settings["windowWidth"] = window.Width;
            settings["windowHeight"] = window.Height;
            settings["windowFullscreen"] = window.Fullscreen;
            AtomicFile.WriteAllText(path, settings.ToJsonString(new System.Text.Json.JsonSerializerOptions { WriteIndented = true }) + "\n");
            return true;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or FormatException or System.Text.Json.JsonException or ArgumentException or InvalidOperationException)
        {
            log.Write(LogLevel.Error, $"The window's place is not remembered: {ex.Message}");
            return false;
        }
    }
}
