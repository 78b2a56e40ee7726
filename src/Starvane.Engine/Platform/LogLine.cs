/*
 * Immutable pairing of message and level that LogRecord keeps and forwards.
 */
namespace Starvane.Engine;

public readonly record struct LogLine(LogLevel Level, string Text);
