namespace Trio.Platform.Content;

/// <summary>
/// Why the reflection over the game's own types holds in a trimmed, ahead-of-time compiled
/// program: the desktop program keeps its three assemblies whole (every type, member and
/// constructor), so what content files and copies look up by name is always there.
/// </summary>
public static class KeptForReflection
{
    public const string Justification =
        "The types reached here are the game's own (components, records, panels); the desktop program roots its assemblies, so their members and constructors are kept.";
}
