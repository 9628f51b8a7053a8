/*
 * Pairs a message with its severity and, optionally, the exception behind it.
 */
namespace Ostrelin.Platform;

public enum LogLevel
{
    Info,
    Warning,
    Error,
}

public readonly record struct LogEntry(LogLevel Level, string Text, Exception? Exception = null);
