/*
 * Decides a line's prefix and console stream in Logger, which counts only Error.
 */
namespace Trio.Platform.Diagnostics;

public enum LogLevel
{
    Info,
    Warning,
    Error,
}
