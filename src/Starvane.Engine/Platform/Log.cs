namespace Starvane.Engine;

public enum LogLevel { Info, Error }

public readonly record struct LogLine(LogLevel Level, string Text);

/// <summary>Somewhere log lines go besides the in-memory record (standard error, a file).</summary>
public interface ILogSink
{
    void Write(LogLine line);
}

/// <summary>The lines one scene has written, readable by tests, passed on to the sinks.</summary>
public sealed class LogRecord
{
    const int MaxKeptLines = 10_000;

    readonly List<LogLine> _lines = new();
    readonly List<ILogSink> _sinks = new();

    public IReadOnlyList<LogLine> Lines => _lines;

    /// <summary>Also echo every line to standard error.</summary>
    public bool EchoToStandardError { get; set; } = true;

    public void AddSink(ILogSink sink) => _sinks.Add(sink);

    public void RemoveSink(ILogSink sink) => _sinks.Remove(sink);

    public void Write(LogLevel level, string text)
    {
        var line = new LogLine(level, text);
        if (_lines.Count >= MaxKeptLines)
            _lines.RemoveRange(0, MaxKeptLines / 2);
        _lines.Add(line);
        if (EchoToStandardError)
            Console.Error.WriteLine(level == LogLevel.Error ? "[error] " + text : "[info] " + text);
        for (int i = 0; i < _sinks.Count; i++)
        {
            try { _sinks[i].Write(line); }
            catch (Exception) { /* a broken sink must not take the game down */ }
        }
    }

    public bool Contains(string text)
    {
        foreach (var line in _lines)
            if (line.Text == text) return true;
        return false;
    }

    public int Count(string text)
    {
        int n = 0;
        foreach (var line in _lines)
            if (line.Text == text) n++;
        return n;
    }

    public void Clear() => _lines.Clear();
}

/// <summary>Writes to the log of the current scene (or a process-wide one when there is none).</summary>
public static class Log
{
    static readonly LogRecord Fallback = new();

    public static LogRecord Current => Scene.Current?.Log ?? Fallback;

    public static void Info(string text) => Current.Write(LogLevel.Info, text);

    public static void Error(string text) => Current.Write(LogLevel.Error, text);
}
