namespace Trio.Platform.Diagnostics;

/// <summary>One logged line with its level and the frame it was written in.</summary>
public readonly record struct LogEntry(LogLevel Level, string Message, int Frame);
