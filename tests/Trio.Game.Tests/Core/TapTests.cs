using static Trio.Game.Tests.Core.BoardFixture;

namespace Trio.Game.Tests.Core;

public sealed class TapTests : IDisposable
{
    private readonly BoardFixture f = new(slots: 3);

    public TapTests()
    {
        // Four free items on top over nine below, all of different kinds but the pairs A and B.
        f.Load(2, new[] { "XX", "XX" }, new[] { "XXX", "XXX", "XXX" });
        f.SetKinds("CDEFGHCDE" + "AABB");
    }

    public void Dispose() => f.Dispose();

    /// <summary>A tap takes a free item while the bar has room; a covered item, or any item while the bar is full, only shakes.</summary>
    [Theory]
    [InlineData(true, "", true)]
    [InlineData(false, "", false)]
    [InlineData(true, "AB", true)]
    [InlineData(true, "ABD", false)]
    [InlineData(false, "ABD", false)]
    public void ATapTakesOnlyAFreeItemAndOnlyWhileTheBarHasRoom(bool free, string inBar, bool taken)
    {
        foreach (var letter in inBar)
        {
            Assert.True(Trio.Game.Core.Board.LevelController.RemoveMatchable(Board.First(i => i.MatchableObject == f.Kind(letter))));
        }

        f.Run(1f);
        var before = InBar.Count;
        var item = Board.Last(i => i.IsActive == free);
        var at = item.transform.position;

        Assert.Same(item, f.Tap(item));
        f.Run(0.1f);

        Assert.Equal(taken, !Board.Contains(item));
        Assert.Equal(before + (taken ? 1 : 0), InBar.Count);
        Assert.Equal(!taken, item.shakeBehavior!.isShaking);
        if (!taken)
        {
            f.Run(1f);
            Assert.Equal(at, item.transform.position);
        }
    }
}
