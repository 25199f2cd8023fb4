/*
 * Builds a folder with a unique name under the temp path, writes files into it through chained
 * calls and deletes it with its contents on Dispose.
 */
namespace Trio.Game.Tests.Platform;

/// <summary>A throw-away content folder for tests that need their own scenes or templates.</summary>
public sealed class ContentFixture : IDisposable
{
    public ContentFixture()
    {
        Root = Path.Combine(Path.GetTempPath(), "trio-content-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Root);
    }

    public string Root { get; }

    /// <summary>
    /// Creates missing subfolders, replaces a file already at that path, and returns the fixture
    /// for chaining.
    /// </summary>
    public ContentFixture With(string relativePath, string text)
    {
        var full = Path.Combine(Root, relativePath);
        Directory.CreateDirectory(Path.GetDirectoryName(full)!);
        File.WriteAllText(full, text);
        return this;
    }

    public void Dispose()
    {
        if (Directory.Exists(Root))
        {
            Directory.Delete(Root, true);
        }
    }
}
