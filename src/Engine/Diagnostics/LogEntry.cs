namespace Glimmerdew.Engine.Diagnostics;

/// <summary>One written log line: its level, its redacted message, and the full formatted line.</summary>
public readonly record struct LogEntry(LogLevel Level, string Message, string Line);
