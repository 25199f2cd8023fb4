/*
 * Reads the folder graph of the assembly that holds GameRunner and fails when a folder has no
 * place in the declared order or a lower one reaches up.
 */
using Trio.Desktop.App;
using Trio.Game.Tests.Architecture;

namespace Trio.Desktop.Tests;

/// <summary>The program's folders in order: the window parts below what wires them together.</summary>
public sealed class DesktopFolderOrderTests
{
    private static readonly FolderOrder Desktop = new(
        "Trio.Desktop",
        ["CommandLine", "Audio", "Host", "Rendering"],
        ["App"],
        [""]);

    [Fact]
    public void EveryCrossingGoesDown()
    {
        // GameRunner only locates the assembly; the two lists become the failure messages.
        var (unplaced, upward) = Desktop.Check(FolderGraph.Read(typeof(GameRunner).Assembly.Location), new HashSet<string>());

        Assert.True(unplaced.Count == 0, "folders missing from the order: " + string.Join(", ", unplaced));
        Assert.True(upward.Count == 0, "lower folders reach up:\n" + string.Join("\n", upward));
    }
}
