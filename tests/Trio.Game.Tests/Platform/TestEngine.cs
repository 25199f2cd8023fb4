/*
 * Starts a headless engine for one test with console logging off, a fixed seed, a manual clock and
 * an environment that answers null to each lookup, so wall time and shell settings do not steer a
 * run. The constructor registers the game and this assembly's components before it builds the
 * host. Tests then advance frames through Step and end with Dispose.
 */
using Trio.Platform.Content;
using Trio.Platform.Devices;
using Trio.Platform.Headless;
using Trio.Platform.Loop;

namespace Trio.Game.Tests.Platform;

/// <summary>A headless engine over the repository's content, with a private data folder.</summary>
public sealed class TestEngine : IDisposable
{
    public TestEngine(string? dataDir = null, ulong seed = 1, IClock? clock = null, bool keepData = false, string? contentRoot = null, Action<string, string>? replaceFile = null)
    {
        DataDir = dataDir ?? Path.Combine(Path.GetTempPath(), "trio-test-" + Guid.NewGuid().ToString("N"));
        ownsData = dataDir is null && !keepData;
        GameSetup.Register();
        ComponentRegistry.RegisterAssembly(typeof(TestEngine).Assembly);
        Host = new HeadlessHost(new EngineOptions
        {
            DataDir = DataDir,
            ContentRoot = contentRoot ?? EngineOptions.FindContentRoot(AppContext.BaseDirectory),
            Seed = seed,
            LogToConsole = false,
            Clock = clock ?? new ManualClock(new DateTime(2026, 12, 23, 10, 0, 0)),
            ReplaceFile = replaceFile,
            Environment = _ => null,
        });
    }

    /// <summary>
    /// True only for a generated temp folder that the caller did not ask to keep. A folder passed
    /// as dataDir survives Dispose, so another engine can open it again.
    /// </summary>
    private readonly bool ownsData;

    public HeadlessHost Host { get; }

    public Engine Engine => Host.Engine;

    public string DataDir { get; }

    public void Step(int frames = 1) => Host.Step(frames);

    public void Dispose()
    {
        Host.Dispose();
        if (ownsData && Directory.Exists(DataDir))
        {
            Directory.Delete(DataDir, true);
        }
    }
}
