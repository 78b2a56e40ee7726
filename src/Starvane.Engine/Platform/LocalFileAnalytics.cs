/*
 * Builds each event as a complete line in memory, then opens, appends to and closes the file, so
 * no handle is held between events. I/O and access failures are caught and logged once per
 * instance; later events still try the file again.
 */
using System.Globalization;
using System.Text.Json;

namespace Starvane.Engine;

/// <summary>Desktop analytics: each event is appended as one JSON line ({"time":…,"event":…}) to a local file.</summary>
public sealed class LocalFileAnalytics : IAnalyticsService
{
    public const string DefaultFileName = "analytics.jsonl";

    readonly LogRecord _log;
    bool _reported;

    public LocalFileAnalytics(string filePath, LogRecord log)
    {
        FilePath = filePath;
        _log = log;
    }

    public string FilePath { get; }

    public void CustomEvent(string name)
    {
        using var buffer = new MemoryStream();
        // Disposing the writer flushes its JSON into the buffer, so this block must end before the
        // newline is added.
        using (var w = new Utf8JsonWriter(buffer))
        {
            w.WriteStartObject();
            w.WriteString("time", DateTime.UtcNow.ToString("yyyy-MM-dd'T'HH:mm:ss.fff'Z'", CultureInfo.InvariantCulture));
            w.WriteString("event", name ?? "");
            w.WriteEndObject();
        }
        buffer.WriteByte((byte)'\n');
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(FilePath))!);
            using var file = new FileStream(FilePath, FileMode.Append, FileAccess.Write, FileShare.ReadWrite);
            // GetBuffer returns the whole backing array, which can be longer than the data, hence
            // the explicit length.
            file.Write(buffer.GetBuffer(), 0, (int)buffer.Length);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            // Analytics are best effort; say so once rather than every event.
            if (!_reported) _log.Write(LogLevel.Error, "Analytics file unavailable: " + ex.Message);
            _reported = true;
        }
    }
}
