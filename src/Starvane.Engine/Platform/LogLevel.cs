/*
 * Severity of a log line, which picks its standard error prefix.
 */
namespace Starvane.Engine;

public enum LogLevel { Info, Error }
