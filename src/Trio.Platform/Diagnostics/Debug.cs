/*
 * Turns messages into text and passes them to the current engine's Logger, looked up on each call.
 * While there is no engine, info goes to standard output and the other levels to standard error.
 */
using Trio.Platform.Loop;
using Trio.Platform.Objects;

namespace Trio.Platform.Diagnostics;

/// <summary>Game-facing logging; goes to the running engine's logger (or the console before one exists).</summary>
public static class Debug
{
    public static void Log(object? message) => Write(LogLevel.Info, message);

    public static void LogWarning(object? message) => Write(LogLevel.Warning, message);

    public static void LogError(object? message) => Write(LogLevel.Error, message);

    public static void LogFormat(string format, params object?[] args) => Write(LogLevel.Info, string.Format(System.Globalization.CultureInfo.InvariantCulture, format, args));

    public static void LogException(Exception e, EngineObject? context = null)
    {
        var where = context is null ? "" : $" (in {context.GetType().Name} on '{context.name}')";
        var logger = Engine.Current?.Log;
        // Write below also raises the logger's ErrorCount, so one exception adds one to both
        // counters. Without an engine nothing is counted, only printed.
        logger?.CountException();
        Write(LogLevel.Error, $"{e.GetType().Name}: {e.Message}{where}\n{e.StackTrace}");
    }

    private static void Write(LogLevel level, object? message)
    {
        // A null message is logged as the word "Null".
        var text = message?.ToString() ?? "Null";
        var logger = Engine.Current?.Log;
        if (logger is null)
        {
            (level == LogLevel.Info ? Console.Out : Console.Error).WriteLine(text);
            return;
        }

        logger.Write(level, text);
    }
}
