/*
 * Exercises object pools from creation through handing out, growth and return, and the weights
 * that choose among several templates. Most tests register a pool through PoolManager.AddPool,
 * take copies from it and look at their names, parents and active flags, which are what the pool
 * uses to tell free copies from used ones. The weight tests call TemplateForRoll and
 * RecalculateWeights directly, so their results do not hang on a random roll. Every test instance
 * gets its own engine and an inactive template.
 */
using Trio.Game.Framework.Pool;
using Trio.Game.Tests.Platform;
using Trio.Platform.Objects;
using ObjectPool = Trio.Game.Framework.Pool.Pool;

namespace Trio.Game.Tests.Pool;

public sealed class PoolTests : IDisposable
{
    private readonly TestEngine t = new();
    private readonly GameObject template;

    /// <summary>
    /// The engine field is initialised before this body runs, so the template is created inside a
    /// live engine. It carries a Probe for the generic pool test and is switched off so that it is
    /// not itself an object in play.
    /// </summary>
    public PoolTests()
    {
        template = new GameObject("Cup");
        template.AddComponent<Probe>();
        template.SetActive(false);
    }

    public void Dispose() => t.Dispose();

    private static ObjectPool.MultiPoolPrefab Entry(int weight, bool locked = false) => new(null, weight, locked);

    [Fact]
    public void AFullPoolGrowsByOneCopyNamedWithTheRunningCount()
    {
        var pool = PoolManager.AddPool(new PoolSettings("Cup:4", template, 3, true));
        // ToList makes the four requests happen once; a lazy sequence would ask the pool for more
        // copies each time an assertion walked it.
        var handed = Enumerable.Range(0, 4).Select(_ => pool.GetPooledObject()!).ToList();

        // The three copies made up front are numbered 1 to 3. The fourth request finds them all
        // active, so the pool grows, and the "e" marks the added copy together with the new count.
        Assert.Equal(new[] { "Cup 1", "Cup 2", "Cup 3", "Cup e4" }, handed.Select(c => c.name));
        Assert.All(handed, c => Assert.True(c.activeSelf));
        Assert.Equal(4, pool.PooledObjects.Count);
        Assert.Same(PoolManager.ObjectsContainerTransform, handed[3].transform.parent);
        Assert.Equal("[PooledObjects]", PoolManager.ObjectsContainerTransform!.name);
    }

    [Fact]
    public void APoolAuthoredOnTheRegistryInATemplateIsFilledAtStart()
    {
        using var content = new ContentFixture()
            .With("Items/Mug.json", "{ \"name\": \"Mug\", \"active\": false }")
            .With("Pools.json", "{ \"name\": \"Pools\", \"components\": [ { \"type\": \"PoolManager\", \"poolsList\": [ { \"name\": \"Mugs\", \"singlePoolPrefab\": \"Items/Mug\", \"size\": 2, \"autoSizeIncrement\": false } ] } ] }");
        // Declared after the content fixture, so it is disposed first and the engine is gone
        // before its content folder is cleaned up.
        using var engine = new TestEngine(contentRoot: content.Root);

        // Instantiating alone is not enough: the step gives the new PoolManager component its
        // start, where the authored list becomes pools.
        Object.Instantiate(Trio.Platform.Content.Resources.Load<GameObject>("Pools")!);
        engine.Step();

        var pool = PoolManager.GetPoolByName("Mugs")!;
        Assert.True(pool.Inited);
        Assert.Equal((2, false), (pool.Size, pool.AutoSizeIncrement));
        Assert.Equal(2, pool.PooledObjects.Count);
        Assert.All(pool.PooledObjects, c => Assert.StartsWith("Mug", c.name, StringComparison.Ordinal));
    }

    [Fact]
    public void WithoutGrowthAFullPoolHandsOutNothing()
    {
        var pool = PoolManager.AddPool(new PoolSettings("Cup:0", template, 2, false));

        Assert.NotNull(pool.GetPooledObject());
        Assert.NotNull(pool.GetPooledObject());
        Assert.Null(pool.GetPooledObject());
    }

    [Fact]
    public void ReturningEverythingFreesTheCopiesUnderTheContainer()
    {
        var pool = PoolManager.AddPool(new PoolSettings("Cup:1", template, 2, true));
        var first = pool.GetPooledObject()!;
        var elsewhere = new GameObject("Elsewhere");
        // The second copy is moved out of the container, so the parent check below has something
        // to prove.
        pool.GetPooledObject(new PooledObjectSettings().SetParrent(elsewhere.transform).SetLocalScale(2f));

        // True also asks for the copies to be moved back under the container, not just
        // deactivated.
        pool.ReturnToPoolEverything(true);

        Assert.All(pool.PooledObjects, c => Assert.False(c.activeSelf));
        Assert.All(pool.PooledObjects, c => Assert.Same(PoolManager.ObjectsContainerTransform, c.transform.parent));
        // Both copies are free again, and the pool hands out the earlier one first.
        Assert.Same(first, pool.GetPooledObject());
    }

    [Fact]
    public void InUseMeansActiveItselfOrActiveInTheHierarchy()
    {
        var pool = PoolManager.AddPool(new PoolSettings("Cup:2", template, 1, false));
        var copy = pool.PooledObjects[0];
        var parent = new GameObject("Parent");
        copy.transform.SetParent(parent.transform, false);

        // Sets the two notions of active apart: the copy is active itself but not in the
        // hierarchy. GetPooledObject sees it as used, and as the pool may not grow it returns
        // null, while GetHierarchyPooledObject sees it as free.
        parent.SetActive(false);
        copy.SetActive(true);
        Assert.Null(pool.GetPooledObject());
        Assert.Same(copy, pool.GetHierarchyPooledObject());

        parent.SetActive(true);
        copy.SetActive(false);
        // With false the copy is handed out but left inactive, so the caller has to switch it on.
        Assert.Same(copy, pool.GetPooledObject(false));
        Assert.False(copy.activeSelf);
    }

    [Fact]
    public void ATakenNameIsRefusedAndTheExistingPoolReturned()
    {
        var first = PoolManager.AddPool(new PoolSettings("Cup:3", template, 1, true));

        var second = PoolManager.AddPool(new PoolSettings("Cup:3", template, 5, false));

        Assert.Same(first, second);
        // One copy, not five, shows that the refused settings did not touch the existing pool.
        Assert.Single(first.PooledObjects);
        Assert.True(t.Engine.Log.Contains("[Pool manager] Adding a new pool failed. Name \"Cup:3\" already exists."));
        Assert.True(PoolManager.PoolExists("Cup:3"));
        Assert.Same(first, PoolManager.GetPoolByName("Cup:3"));
        Assert.Null(PoolManager.GetPoolByName("Cup:9"));
    }

    [Fact]
    public void AGenericPoolHandsOutTheComponent()
    {
        var pool = PoolManager.AddPool<Probe>(new PoolSettings("Cup:5", template, 1, true));

        var a = pool.GetPooledComponent()!;
        // The only copy is already out, so this call grows the pool. The component list has to
        // grow in step with the object list, or the two would stop matching by index.
        var b = pool.GetPooledComponent()!;

        Assert.NotSame(a, b);
        Assert.Same(pool.PooledObjects[1], b.gameObject);
        Assert.Equal(2, pool.pooledComponents.Count);
    }

    [Fact]
    public void AMissingTemplateIsLoggedAndHandsOutNothing()
    {
        var pool = PoolManager.AddPool(new PoolSettings("Nothing:0", null, 3, true));

        Assert.Null(pool.GetPooledObject());
        Assert.False(pool.Inited);
        Assert.True(t.Engine.Log.Contains("[PoolManager] There's no attached prefab at pool: \"Nothing:0\""));
    }

    /// <summary>
    /// Weights 70 and 30 give running sums of 70 and 100. A roll of 70 still reaches the first sum,
    /// while 71 passes it and falls to the second entry.
    /// </summary>
    [Theory]
    [InlineData(1, 0)]
    [InlineData(70, 0)]
    [InlineData(71, 1)]
    [InlineData(100, 1)]
    public void WeightsPickTheFirstEntryWhoseRunningSumReachesTheRoll(int roll, int expected)
    {
        var entries = new List<ObjectPool.MultiPoolPrefab> { Entry(70), Entry(30) };

        Assert.Equal(expected, ObjectPool.TemplateForRoll(entries, roll));
    }

    [Fact]
    public void ARollAboveTheWeightSumIsLoggedAndTakesTheFirstTemplate()
    {
        var other = new GameObject("Saucer");
        other.SetActive(false);
        var settings = new PoolSettings("Mixed", null, 1, true) { type = ObjectPool.PoolType.Multi };
        // With both weights at zero the running sum never leaves zero, so any positive roll is out
        // of range and TemplateForRoll answers -1. The pool then logs this and falls back to the
        // first template, Cup.
        settings.multiPoolPrefabsList = new() { new(template, 0, false), new(other, 0, false) };
        var pool = PoolManager.AddPool(settings);

        Assert.Equal(-1, ObjectPool.TemplateForRoll(pool.MultiPoolPrefabs, 61));
        var copy = pool.GetPooledObject()!;
        Assert.StartsWith("Cup", copy.name, StringComparison.Ordinal);
        Assert.True(t.Engine.Log.Contains("is out of weights sum range at pool: \"Mixed\""));
    }

    /// <summary>
    /// Locked weights stay and the rest of 100 is split evenly over the unlocked entries, the
    /// earlier ones taking the remainder: with 50 locked, the other 50 over three entries gives 17,
    /// 17 and 16. When all are locked nothing changes.
    /// </summary>
    [Theory]
    [InlineData(new[] { 40, 0, 0, 0 }, new[] { true, false, false, false }, new[] { 40, 20, 20, 20 })]
    [InlineData(new[] { 50, 0, 0, 0 }, new[] { true, false, false, false }, new[] { 50, 17, 17, 16 })]
    [InlineData(new[] { 30, 70 }, new[] { true, true }, new[] { 30, 70 })]
    public void RecalculatingSharesTheUnlockedWeight(int[] weights, bool[] locked, int[] expected)
    {
        var settings = new PoolSettings("W", null, 1, true)
        {
            multiPoolPrefabsList = weights.Select((w, i) => Entry(w, locked[i])).ToList(),
        };

        settings.RecalculateWeights();

        Assert.Equal(expected, settings.multiPoolPrefabsList.Select(e => e.weight));
        Assert.Equal(locked, settings.multiPoolPrefabsList.Select(e => e.isWeightLocked));
    }
}
