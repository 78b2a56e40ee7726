namespace Starvane.Engine;

/// <summary>Writes to the log of the current scene (or a process-wide one when there is none).</summary>
public static class Log
{
    static readonly LogRecord Fallback = new();

    public static LogRecord Current => Scene.Current?.Log ?? Fallback;

    public static void Info(string text) => Current.Write(LogLevel.Info, text);

    public static void Error(string text) => Current.Write(LogLevel.Error, text);
}
