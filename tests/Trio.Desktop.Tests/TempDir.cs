/*
 * Gives a test its own folder, named with a fresh GUID under the system's temporary path, and
 * deletes it with its contents on Dispose.
 */
namespace Trio.Desktop.Tests;

/// <summary>A folder that is removed when the test ends.</summary>
public sealed class TempDir : IDisposable
{
    /// <summary>
    /// Path is already set here, since property initializers run before the constructor body.
    /// </summary>
    public TempDir() => Directory.CreateDirectory(Path);

    public string Path { get; } = System.IO.Path.Combine(System.IO.Path.GetTempPath(), "trio-desk-" + Guid.NewGuid().ToString("N"));

    public string File(string name) => System.IO.Path.Combine(Path, name);

    public void Dispose()
    {
        if (Directory.Exists(Path))
        {
            Directory.Delete(Path, true);
        }
    }
}
