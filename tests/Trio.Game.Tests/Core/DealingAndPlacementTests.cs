using System.Numerics;
using Trio.Game.Core.Board;
using Trio.Game.Core.Levels;
using Trio.Game.Framework.Pool;

namespace Trio.Game.Tests.Core;

public sealed class DealingAndPlacementTests
{
    private static readonly MatchableObject A = new(), B = new(), C = new();

    [Fact]
    public void ADrawnKindAlreadyDealtHandsTheTripleToTheLastKindTheBalancingPassQualifies()
    {
        var picks = new Queue<int>(new[] { 0, 0 });

        var triples = LevelDealer.DealKinds(new List<MatchableObject> { A, B, C }, 6, _ => picks.Dequeue());

        // B is entered with 1 on the way and C wins, ending with 2; B has no items.
        Assert.Equal(new[] { A, C }, triples);
    }

    [Fact]
    public void TheBalancingPassComparesWithTheKindChosenSoFar()
    {
        var picks = new Queue<int>(new[] { 1, 0, 1, 1 });

        var triples = LevelDealer.DealKinds(new List<MatchableObject> { A, B, C }, 12, _ => picks.Dequeue());

        // B, A; B again enters C, which wins (C 2, max 2). B once more: the pass takes A (1 < 2), then
        // meets B, which is no longer the chosen kind and is below the maximum too, so B wins again.
        Assert.Equal(new[] { B, A, C, B }, triples);
    }

    [Theory]
    [InlineData(9, 3)]
    [InlineData(10, 4)]
    [InlineData(3, 1)]
    public void EveryStartedGroupOfThreeCellsGetsATriple(int cells, int triples)
    {
        Assert.Equal(triples, LevelDealer.DealKinds(new List<MatchableObject> { A }, cells, _ => 0).Count);
    }

    /// <summary>E = 4, camera half width 3, orthographic size 7.</summary>
    [Theory]
    [InlineData(0, 0, 0, 1.5f, 5f, 6.0f)]
    [InlineData(0, 3, 2, 4.5f, 5f, 8.0f)]
    [InlineData(1, 0, 0, 1.0f, 4f, 5.5f)]
    [InlineData(1, 4, 4, 5.0f, 4f, 9.5f)]
    [InlineData(2, 1, 1, 2.5f, 3f, 7.0f)]
    [InlineData(3, 2, 0, 3.0f, 2f, 5.5f)]
    public void CellPositionsForEvenSizeFour(int layer, int x, int y, float wx, float wy, float wz)
    {
        Assert.Equal(new Vector3(wx, wy, wz), LevelController.CellPosition(layer, x, y, 4, 3f, 7f));
    }

    /// <summary>
    /// Phones (up to 0.6625 wide per unit of height) and portrait tablets keep the plain fit: half a unit
    /// of margin (phones) or two and a half (tablets) beside the widest layer and a tenth of the visible
    /// width per item in the bar. Only a window so wide that the board would reach under the level
    /// label or the bar backs the camera off, and there items in the bar match the height-scaled slots.
    /// </summary>
    [Theory]
    [InlineData(6, 9f / 16f, 3.5f, 6.2222222f, 0.7f)]
    [InlineData(6, 9f / 19.5f, 3.5f, 7.5833333f, 0.7f)]
    [InlineData(6, 0.6f, 3.5f, 5.8333333f, 0.7f)]
    [InlineData(6, 3f / 4f, 5.5f, 7.3333333f, 1.1f)]
    [InlineData(6, 2f / 3f, 5.5f, 8.25f, 1.1f)]
    [InlineData(12, 9f / 16f, 6.5f, 11.555556f, 1.3f)]
    [InlineData(12, 3f / 4f, 8.5f, 11.333333f, 1.7f)]
    [InlineData(6, 16f / 9f, 8.3660131f, 4.7058824f, 0.5294118f)] // the bar binds: (3 - 0.5) / (1 - 2 * 450 / 1920)
    [InlineData(12, 16f / 9f, 18.405229f, 10.352941f, 1.1647059f)]
    [InlineData(2, 2.4f, 4.3471698f, 1.8113208f, 0.2037736f)] // a small board: the label binds, (1 + 0.5) / (1 - 2 * 165 / 1920)
    public void TheCameraKeepsThePlainFitUnlessTheBoardWouldReachUnderTheHud(int levelSize, float aspect, float halfWidth, float size, float slotScale)
    {
        var fit = CameraBehavior.Fit(levelSize, aspect > (1080f / 1920f) + 0.1f, aspect);

        Assert.Equal(halfWidth, fit.HalfWidth, 4);
        Assert.Equal(size, fit.OrthographicSize, 4);
        Assert.Equal(slotScale, fit.ItemInSlotScale, 4);
        Assert.Equal(new Vector3(fit.HalfWidth, 10f, fit.OrthographicSize), fit.Position);
    }

    [Fact]
    public void LoadingFitsTheCameraAndNamesOnePoolPerKind()
    {
        using var f = new BoardFixture();

        f.Load(5, new[] { "XXX..", ".....", ".....", ".....", "....." });

        Assert.Equal(3.5f, CameraBehavior.HalfWidth);
        Assert.Equal(0.7f, CameraBehavior.ItemInSlotScale, 4);
        Assert.Equal(7f, f.Camera.orthographicSize);
        Assert.Equal(new Vector3(3.5f, 10f, 7f), f.Camera.transform.position);
        Assert.Equal(new Vector3(7f, 0f, 3.5f), CameraBehavior.RightConfetti!.transform.position);
        Assert.Equal(new Vector3(3.5f, 3.5f, 3.5f), CameraBehavior.LeftConfetti!.transform.localScale);
        Assert.NotNull(PoolManager.GetPoolByName("A:0"));
        Assert.NotNull(PoolManager.GetPoolByName("H:7"));
        Assert.Equal(12, PoolManager.GetPoolByName("C:2")!.PooledObjects.Count);
    }

    [Fact]
    public void AFilledCountThatIsNoMultipleOfThreeLeavesTheSurplusUnplaced()
    {
        using var f = new BoardFixture(kinds: 1);

        f.Load(4, new[] { "XXXX", "XXXX", "XX..", "...." });

        Assert.Equal(12, LevelController.DealtObjects.Count);
        Assert.Equal(10, BoardFixture.Board.Count);
        Assert.Equal(2, LevelController.UnplacedObjects.Count);
        Assert.All(LevelController.UnplacedObjects, i => Assert.Equal(LevelController.DealPosition, i.transform.position));
    }
}
