using System.Globalization;
using System.Text.Json.Serialization;

namespace Starvane.Engine;

/// <summary>
/// Settings a player or packager may change, in settings.json in the user folder. A missing file is
/// written with the defaults below; unknown keys are ignored, so later settings can be added freely;
/// a value that is out of range, malformed or of the wrong kind is logged and replaced by its default.
/// </summary>
public sealed partial class GameSettings
{
    public const string FileName = "settings.json";
    public const string DefaultStoreLink = "https://example.com/starvane";
    public const double DefaultWebRequestTimeoutSeconds = 5;
    const double MaxWebRequestTimeoutSeconds = 120;

    /// <summary>Host (and optional :port) of the world-clock service; empty (the default) means no network time request.</summary>
    [JsonPropertyName("worldClockHost")]
    public string WorldClockHost { get; set; } = "";

    /// <summary>The game's store page, opened by "rate us" and shared; http or https only.</summary>
    [JsonPropertyName("storeLink")]
    public string StoreLink { get; set; } = DefaultStoreLink;

    /// <summary>Seconds a web request may take before it gives up (default 5).</summary>
    [JsonPropertyName("webRequestTimeoutSeconds")]
    public double WebRequestTimeoutSeconds { get; set; } = DefaultWebRequestTimeoutSeconds;

    /// <summary>The http address of <paramref name="path"/> on the world-clock host, or null when no host is set.</summary>
    public Uri? WorldClockUrl(string path)
    {
        if (WorldClockHost.Length == 0) return null;
        return Uri.TryCreate("http://" + WorldClockHost + "/" + path.TrimStart('/'), UriKind.Absolute, out var uri) ? uri : null;
    }

    /// <summary>Reads the settings file of the user folder, writing the defaults there when there is none.</summary>
    public static GameSettings Load(string userFolder, LogRecord log)
    {
        var path = Path.Combine(userFolder, FileName);
        AtomicFile.RemoveLeftovers(path);
        if (!File.Exists(path))
        {
            var defaults = new GameSettings();
            if (!PlayerFile.TryWrite(path, JsonFields.ToJson(defaults, indented: true) + "\n", out var writeError))
                log.Write(LogLevel.Error, $"Settings could not be written: {writeError}");
            return defaults;
        }

        string text;
        try { text = File.ReadAllText(path); }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            log.Write(LogLevel.Error, $"Settings could not be read ({ex.Message}); using defaults");
            return new GameSettings();
        }
        var settings = new GameSettings();
        var wrongKinds = new List<string>();
        var error = JsonFields.OverwriteEachMember(text, settings, wrongKinds);
        if (error is not null)
        {
            // The player's own file is left as it is, to be fixed by hand.
            log.Write(LogLevel.Error, $"{FileName} is unreadable ({error}); using defaults");
            return new GameSettings();
        }
        // A value of the wrong kind is a bad value like one out of range: that setting takes its default.
        foreach (var wrong in wrongKinds) log.Write(LogLevel.Error, $"{FileName}: {wrong}; using its default");
        settings.Validate(log);
        return settings;
    }

    void Validate(LogRecord log)
    {
        WorldClockHost = (WorldClockHost ?? "").Trim();
        if (WorldClockHost.Length > 0 && !IsHost(WorldClockHost))
        {
            log.Write(LogLevel.Error, "worldClockHost is not a host name; no network time will be asked for");
            WorldClockHost = "";
        }
        if (!WebUrl.TryParse(StoreLink, out _))
        {
            log.Write(LogLevel.Error, $"storeLink is not an http or https address; using {DefaultStoreLink}");
            StoreLink = DefaultStoreLink;
        }
        if (!double.IsFinite(WebRequestTimeoutSeconds) || WebRequestTimeoutSeconds <= 0 || WebRequestTimeoutSeconds > MaxWebRequestTimeoutSeconds)
        {
            log.Write(LogLevel.Error, "webRequestTimeoutSeconds must be above 0 and at most "
                + MaxWebRequestTimeoutSeconds.ToString(CultureInfo.InvariantCulture) + "; using "
                + DefaultWebRequestTimeoutSeconds.ToString(CultureInfo.InvariantCulture));
            WebRequestTimeoutSeconds = DefaultWebRequestTimeoutSeconds;
        }
        ValidateAds(log);
    }

    // Only a host and port: nothing that could add a path, a query or credentials to the address.
    static bool IsHost(string text)
    {
        if (text.IndexOfAny(new[] { '/', '\\', '?', '#', '@', ' ' }) >= 0) return false;
        return Uri.TryCreate("http://" + text + "/", UriKind.Absolute, out var uri)
            && (string.Equals(uri.Authority, text, StringComparison.OrdinalIgnoreCase)
                || string.Equals(uri.Host + ":" + uri.Port.ToString(CultureInfo.InvariantCulture), text, StringComparison.OrdinalIgnoreCase))
            && uri.HostNameType is UriHostNameType.Dns or UriHostNameType.IPv4 or UriHostNameType.IPv6;
    }
}
