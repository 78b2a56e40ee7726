namespace Starvane.Engine;

/// <summary>The lines one scene has written, readable by tests, passed on to the sinks.</summary>
public sealed class LogRecord
{
    const int MaxKeptLines = 10_000;

    // Writers are the frame loop, but the process-wide fallback record can be hit from any thread.
    readonly object _gate = new();
    readonly List<LogLine> _lines = new();
    readonly List<ILogSink> _sinks = new();

    public IReadOnlyList<LogLine> Lines => _lines;

    /// <summary>Also echo every line to standard error.</summary>
    public bool EchoToStandardError { get; set; } = true;

    public void AddSink(ILogSink sink)
    {
        lock (_gate) _sinks.Add(sink);
    }

    public void RemoveSink(ILogSink sink)
    {
        lock (_gate) _sinks.Remove(sink);
    }

    public void Write(LogLevel level, string text)
    {
        var line = new LogLine(level, text);
        lock (_gate)
        {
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
    }

    public bool Contains(string text) => Count(text) > 0;

    public int Count(string text)
    {
        int n = 0;
        lock (_gate)
            foreach (var line in _lines)
                if (line.Text == text) n++;
        return n;
    }

    public void Clear()
    {
        lock (_gate) _lines.Clear();
    }
}
