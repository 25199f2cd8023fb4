/*
 * Runs the same level twice, once resized during play and once opened at the target size, and
 * requires both layouts to agree. Play does a whole run and returns screen measurements as plain
 * arrays, so nothing refers to an engine already disposed. Entries are compared by index, which
 * relies on both runs visiting the HUD parts and board items in the same order.
 */
using System.Numerics;
using Trio.Game.Core;
using Trio.Game.Core.Board;
using Trio.Game.Core.Levels;
using Trio.Game.Core.Slots;
using Trio.Game.Tests.Platform;
using Trio.Platform.Objects;
using Trio.Platform.UI;

namespace Trio.Game.Tests.Game;

/// <summary>A window resized while a level runs lays out as one opened at that size.</summary>
public sealed class WindowResizeTests : IDisposable
{
    /// <summary>
    /// The text before the first slash names a root object and the rest is a path below it; Play
    /// splits them there.
    /// </summary>
    private static readonly string[] HudParts =
    {
        "GameCanvas/LevelLabel", "GameCanvas/PauseButton", "GameCanvas/HelpButtons",
        "SlotsCanvas/Bar/Slot0", "SlotsCanvas/Bar/Slot3", "SlotsCanvas/Bar/Slot6",
    };

    /// <summary>
    /// Play changes the static launch options, which would otherwise carry level 12 into later
    /// tests.
    /// </summary>
    public void Dispose() => LaunchOptions.Current = new LaunchOptions();

    [Theory]
    [InlineData(540, 960, 450, 1000)]
    [InlineData(450, 1000, 540, 960)]
    [InlineData(540, 960, 1280, 720)]
    public void AWindowResizedDuringPlayLaysOutAsOneOpenedAtThatSize(int w, int h, int toW, int toH)
    {
        var resized = Play(w, h, (toW, toH));
        var opened = Play(toW, toH, null);

        Assert.Equal(opened.Hud.Length, resized.Hud.Length);
        for (var i = 0; i < opened.Hud.Length; i++)
        {
            // Each part gives four corners in order, so index i belongs to HudParts[i / 4]: corner
            // 9 is the second corner of HelpButtons.
            Assert.True(Vector3.Distance(opened.Hud[i], resized.Hud[i]) < 0.5f, $"HUD corner {i}: {resized.Hud[i]}, opened at that size {opened.Hud[i]}");
            // Agreement alone would also pass if both layouts ran off the screen, so the corners
            // must lie within it too.
            Assert.InRange(resized.Hud[i].X, -0.5f, toW + 0.5f);
            Assert.InRange(resized.Hud[i].Y, -0.5f, toH + 0.5f);
        }

        for (var i = 0; i < opened.Items.Length; i++)
        {
            Assert.True(Vector3.Distance(opened.Items[i], resized.Items[i]) < 0.5f, $"item {i} on screen: {resized.Items[i]}, opened at that size {opened.Items[i]}");
        }

        Assert.Equal(opened.SlotScale, resized.SlotScale, 4);
    }

    /// <summary>Plays level 12 from the first scene, takes one item, optionally resizes, and measures the HUD and the items on screen.</summary>
    private static (Vector3[] Hud, Vector3[] Items, float SlotScale) Play(int w, int h, (int W, int H)? resizeTo)
    {
        LaunchOptions.Current = new LaunchOptions { Level = 12 };
        using var t = new TestEngine();
        t.Engine.Device.ScreenWidth = w;
        t.Engine.Device.ScreenHeight = h;
        Assert.True(t.Host.Boot());
        // Level 12 is index 11 in the database. Waiting for the end of spawning and for input
        // keeps items from being measured, or taken, while they are still being dealt.
        Assert.True(t.Host.RunUntil(() => LevelController.Level is { } level && level == GameController.LevelDatabase?.GetLevel(11) && !LevelController.IsSpawning && GameInput.Enabled, 3000));
        // The copy is taken before the removal, so the item that leaves the board is measured as
        // well.
        var board = LevelController.MatchableObjects.ToList();
        // Taking one item fills a slot, which gives SlotScale something to measure.
        Assert.True(LevelController.RemoveMatchable(board[^1]));
        t.Host.Run(1f);
        if (resizeTo is { } size)
        {
            t.Engine.Device.ScreenWidth = size.W;
            t.Engine.Device.ScreenHeight = size.H;
            // The new size takes effect while the engine runs, so some time must pass before
            // measuring.
            t.Host.Run(0.5f);
        }

        var camera = CameraBehavior.MainCamera!;
        var corners = new Vector3[4];
        var hud = new List<Vector3>();
        foreach (var path in HudParts)
        {
            var root = GameObject.Find(path[..path.IndexOf('/')])!;
            var rect = (RectTransform)root.transform.Find(path[(path.IndexOf('/') + 1)..])!;
            rect.GetWorldCorners(corners);
            // AddRange copies the four values, so the corners buffer can be reused for the next
            // part.
            hud.AddRange(corners);
        }

        var items = board.Select(i => camera.WorldToScreenPoint(i.transform.position)).ToArray();
        return (hud.ToArray(), items, SlotsController.ObjectsInSlots[0].transform.localScale.X);
    }
}
