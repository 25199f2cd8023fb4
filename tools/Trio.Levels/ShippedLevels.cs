using Trio.Game;
using Trio.Game.Core.Levels;
using Trio.Platform.Content;
using Trio.Platform.Diagnostics;
using Trio.Platform.Headless;
using Trio.Platform.Loop;

namespace Trio.Levels;

/// <summary>The level database as the game reads it, through the game's own loader on a headless engine.</summary>
public sealed class ShippedLevels : IDisposable
{
    public const string DatabasePath = "Settings/LevelDatabase";

    private readonly HeadlessHost host;

    private ShippedLevels(HeadlessHost host, LevelDatabase database)
    {
        this.host = host;
        Database = database;
    }

    public LevelDatabase Database { get; }

    /// <summary>Loads the database from <paramref name="contentRoot"/> (default: the repository's content folder); null when it cannot be read.</summary>
    public static ShippedLevels? Load(string? contentRoot = null)
    {
        GameSetup.Register();
        var options = new EngineOptions { LogToConsole = false };
        if (contentRoot is not null)
        {
            options.ContentRoot = contentRoot;
        }

        var host = new HeadlessHost(options);
        var database = Resources.Load<LevelDatabase>(DatabasePath);
        if (database is null)
        {
            host.Dispose();
            return null;
        }

        return new ShippedLevels(host, database);
    }

    /// <summary>Every error the loader logged (a refused level file, a missing template ...).</summary>
    public IEnumerable<string> Errors => host.Log.Lines.Where(l => l.Level == LogLevel.Error).Select(l => l.Message);

    /// <summary>The kind's name as the level tool prints it: its template's name ("Apple").</summary>
    public static string KindName(MatchableObject kind) => kind.ItemTemplate?.name ?? "?";

    public void Dispose() => host.Dispose();
}
