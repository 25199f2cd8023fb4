/*
 * Walks up from the test's output folder to the nearest ancestor that holds content/Models and
 * offers paths below that content folder.
 */
namespace Trio.ContentGen.Tests;

/// <summary>Finds the committed content folder from the test's output folder.</summary>
public static class RepoContent
{
    /// <summary>
    /// Found once, when the class is first used; a failed search then surfaces as a
    /// TypeInitializationException around the one thrown below.
    /// </summary>
    public static string Root { get; } = Find();

    public static string PathOf(string relative) => Path.Combine(Root, relative);

    private static string Find()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            var candidate = Path.Combine(dir.FullName, "content");
            // Asking for Models inside it passes over an unrelated folder that is merely called
            // content.
            if (Directory.Exists(Path.Combine(candidate, "Models")))
            {
                return candidate;
            }
        }

        throw new DirectoryNotFoundException("No content folder with Models/ above the test output folder.");
    }
}
