namespace Trio.Platform.Storage;

public enum FileKind
{
    Missing,
    Regular,
    Directory,

    /// <summary>A device, pipe or socket: never read as a file.</summary>
    Other,
}
