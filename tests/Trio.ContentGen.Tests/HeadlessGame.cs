/*
 * Sets up the game's engine for one test with no window. The constructor registers the game's
 * setup, then builds a host that reads the committed content and gets a fresh temporary folder for
 * its data; tests drive it through Host.
 */
using Trio.Game;
using Trio.Platform.Devices;
using Trio.Platform.Headless;
using Trio.Platform.Loop;

namespace Trio.ContentGen.Tests;

/// <summary>The game's engine without a window, over the committed content, to load what the generator wrote.</summary>
public sealed class HeadlessGame : IDisposable
{
    private readonly string _dataDir = Directory.CreateTempSubdirectory("trio-contentgen").FullName;

    public HeadlessGame()
    {
        GameSetup.Register();
        // The clock is set by hand and each environment lookup answers null, so the date and
        // variables of the machine do not enter through these options.
        Host = new HeadlessHost(new EngineOptions
        {
            DataDir = _dataDir,
            ContentRoot = RepoContent.Root,
            LogToConsole = false,
            Clock = new ManualClock(new DateTime(2026, 12, 23, 10, 0, 0)),
            Environment = _ => null,
        });
    }

    public HeadlessHost Host { get; }

    public void Dispose()
    {
        // The host goes before the folder it was given as its data directory.
        Host.Dispose();
        Directory.Delete(_dataDir, true);
    }
}
