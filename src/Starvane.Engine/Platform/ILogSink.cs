namespace Starvane.Engine;

/// <summary>Somewhere log lines go besides the in-memory record (standard error, a file).</summary>
public interface ILogSink
{
    void Write(LogLine line);
}
