/*
 * Checks the level tool against the running game and against bad arguments. One test deals a board
 * in the game scene and compares it with the JSON of DealCommand for the same level and seed; the
 * other passes faulty command lines to Program.Run with captured writers.
 */
using System.Text.Json;
using Trio.Game.Core;
using Trio.Game.Core.Board;
using Trio.Levels;

namespace Trio.Game.Tests.Game;

public sealed class LevelToolTests
{
    /// <summary>The board the game scene deals on a fresh start with a seed is the one <c>deal</c> prints for that level and seed.</summary>
    [Theory]
    [InlineData(1, 1UL)]
    [InlineData(12, 3UL)]
    [InlineData(50, 2UL)]
    public void DealPrintsTheBoardTheLevelControllerDeals(int level, ulong seed)
    {
        using var game = new GameSceneFixture(new LaunchOptions { Level = level }, seed: seed);
        game.WaitForPlay();
        // Both sides become sorted "layer:x,y kind" strings, so listing order does not matter but
        // a duplicate or missing item does.
        var onBoard = GameSceneFixture.Board
            .Select(i => $"{i.LayerId}:{i.X},{i.Y} {i.MatchableObject!.ItemTemplate!.name}")
            .Order();

        // The option counts levels from 1 and the deal from 0, hence level - 1; fairness comes
        // from the game's own setting, since another value could deal another board.
        var json = JsonDocument.Parse(DealCommand.Json(level, seed, DealCommand.Deal(GameController.LevelDatabase!, level - 1, seed, GameSettings.FairDeals)));
        var printed = json.RootElement.GetProperty("cells").EnumerateArray()
            .Select(c => $"{c.GetProperty("layer").GetInt32()}:{c.GetProperty("x").GetInt32()},{c.GetProperty("y").GetInt32()} {c.GetProperty("kind").GetString()}")
            .Order();

        Assert.Equal(printed, onBoard);
        Assert.Equal("solvable", json.RootElement.GetProperty("verdict").GetString());
        // A full solution taps each item on the board once.
        Assert.Equal(GameSceneFixture.Board.Count, json.RootElement.GetProperty("taps").GetArrayLength());
    }

    [Theory]
    [InlineData("")]
    [InlineData("shuffle")]
    [InlineData("deal --level 3")]
    [InlineData("deal --level 3 --seed 1 --fair maybe")]
    [InlineData("deal --level 0 --seed 1")]
    [InlineData("deal --level 3 --seed -4")]
    [InlineData("deal --level 51 --seed 1")]
    [InlineData("analyze --deals")]
    [InlineData("analyze --deals many")]
    [InlineData("check --colour red")]
    public void MisuseShowsTheUsageAndExitsWithTwo(string args)
    {
        var output = new StringWriter();
        var errors = new StringWriter();

        // Dropping empty entries turns "" into no arguments at all, not one blank argument.
        var status = Trio.Levels.Program.Run(args.Split(' ', StringSplitOptions.RemoveEmptyEntries), output, errors);

        Assert.Equal(2, status);
        Assert.Contains("usage: Trio.Levels", errors.ToString());
        Assert.Equal("", output.ToString());
    }
}
