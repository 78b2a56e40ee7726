using System.Globalization;
using System.Text;

namespace Starvane.Engine;

/// <summary>
/// Appends log lines to logs/starvane.log in the user folder, one flushed line at a time.
/// When the file passes <see cref="MaxBytes"/> it becomes starvane.1.log (the older one starvane.2.log),
/// so at most three files are kept.
/// </summary>
public sealed class FileLogSink : ILogSink, IDisposable
{
    public const string FileName = "starvane.log";
    public const long DefaultMaxBytes = 1024 * 1024;
    const int KeptFiles = 3;

    readonly object _gate = new();
    readonly string _folder;
    FileStream? _stream;
    bool _broken;

    public FileLogSink(string folder, long maxBytes = DefaultMaxBytes)
    {
        _folder = folder;
        MaxBytes = Math.Max(1024, maxBytes);
    }

    public long MaxBytes { get; }

    public string CurrentFile => Path.Combine(_folder, FileName);

    /// <summary>Adds a sink writing to the scene's user folder (logs/) to the scene's log.</summary>
    public static FileLogSink AttachTo(Scene scene)
    {
        var sink = new FileLogSink(Path.Combine(scene.Paths.UserFolder, "logs"));
        scene.Log.AddSink(sink);
        return sink;
    }

    /// <summary>The file a rotated-out log goes to: 1 is the newest old one.</summary>
    public string RotatedFile(int generation) =>
        Path.Combine(_folder, $"starvane.{generation.ToString(CultureInfo.InvariantCulture)}.log");

    public void Write(LogLine line)
    {
        var text = string.Concat(
            DateTime.UtcNow.ToString("yyyy-MM-dd'T'HH:mm:ss.fff'Z'", CultureInfo.InvariantCulture),
            line.Level == LogLevel.Error ? " [error] " : " [info] ",
            line.Text.ReplaceLineEndings(" | "),
            "\n");
        var bytes = Encoding.UTF8.GetBytes(text);
        lock (_gate)
        {
            if (_broken) return;
            try
            {
                var stream = _stream ??= Open();
                if (stream.Length > 0 && stream.Length + bytes.Length > MaxBytes)
                {
                    Rotate();
                    stream = _stream = Open();
                }
                stream.Write(bytes);
                stream.Flush();
            }
            catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
            {
                // No log file is no reason to stop playing; say it once on standard error.
                _broken = true;
                Console.Error.WriteLine("[error] log file unavailable: " + ex.Message);
            }
        }
    }

    FileStream Open()
    {
        Directory.CreateDirectory(_folder);
        var stream = new FileStream(CurrentFile, FileMode.Append, FileAccess.Write, FileShare.ReadWrite | FileShare.Delete);
        return stream;
    }

    void Rotate()
    {
        _stream?.Dispose();
        _stream = null;
        var oldest = RotatedFile(KeptFiles - 1);
        if (File.Exists(oldest)) File.Delete(oldest);
        for (int g = KeptFiles - 2; g >= 1; g--)
            if (File.Exists(RotatedFile(g))) File.Move(RotatedFile(g), RotatedFile(g + 1));
        File.Move(CurrentFile, RotatedFile(1));
    }

    public void Dispose()
    {
        lock (_gate)
        {
            _stream?.Dispose();
            _stream = null;
            _broken = true;
        }
    }
}
