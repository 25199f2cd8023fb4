using Trio.Platform.Loop;

namespace Trio.Game.Framework.Pool;

/// <summary>
/// The scene's registry of pools by name: pools authored on it and pools game code adds at run time
/// (one per item kind). Copies live under its objects container.
/// </summary>
public sealed class PoolManager : Component
{
    private static PoolManager? instance;

    // The registry belongs to one running engine; a registry left over from an earlier engine is gone.
    private static Engine? instanceEngine;

    public Transform? objectsContainer;
    public List<Pool> poolsList = new();

    private readonly Dictionary<string, Pool> poolsDictionary = new(StringComparer.Ordinal);
    private bool isInited;
    private int spawnedObjectAmount;

    public static Transform? ObjectsContainerTransform => Instance?.objectsContainer;

    public static int SpawnedObjectsAmount => instance?.spawnedObjectAmount ?? 0;

    private static PoolManager? Instance
    {
        get
        {
            if (!IsCurrent)
            {
                instance = null;
                var found = GameObject.FindObjectOfType<PoolManager>(true);
                if (found is not null)
                {
                    Register(found);
                }
            }

            return instance;
        }
    }

    /// <summary>Registers and fills a new pool; a taken name is refused and the existing pool returned.</summary>
    public static Pool AddPool(PoolSettings poolBuilder) => AddPool(poolBuilder, b => new Pool(b));

    /// <summary>The same for a pool that hands out <typeparamref name="T"/> components.</summary>
    public static PoolGeneric<T> AddPool<T>(PoolSettings poolBuilder)
        where T : Component
    {
        var pool = AddPool(poolBuilder, b => new PoolGeneric<T>(b));
        if (pool is PoolGeneric<T> generic)
        {
            return generic;
        }

        // A plain pool of that name already exists: hand out a typed view that will not be registered.
        return new PoolGeneric<T>(poolBuilder);
    }

    public static Pool? GetPoolByName(string poolName)
    {
        var registry = Instance;
        return registry is not null && registry.poolsDictionary.TryGetValue(poolName, out var pool) ? pool : null;
    }

    public static bool PoolExists(string name) => IsCurrent && instance!.poolsDictionary.ContainsKey(name);

    public static GameObject SpawnObject(GameObject template, Transform? parrent)
    {
        var registry = RequireInstance();
        var copy = Object.Instantiate(template, parrent ?? registry.objectsContainer, false);
        registry.spawnedObjectAmount++;
        return copy;
    }

    public static bool IsAllPrefabsAssignedAtPool(int poolIndex) => RequireInstance().poolsList[poolIndex].IsAllPrefabsAssigned();

    public static void RecalculateWeightsAtPool(int poolIndex) => RequireInstance().poolsList[poolIndex].RecalculateWeights();

    private static bool IsCurrent => instance is not null && instance.IsAlive && ReferenceEquals(instanceEngine, Engine.Current);

    protected override void Awake() => Register(this);

    protected override void OnDestroy()
    {
        if (ReferenceEquals(instance, this))
        {
            instance = null;
        }
    }

    private static Pool AddPool(PoolSettings poolBuilder, Func<PoolSettings, Pool> create)
    {
        var registry = RequireInstance();
        if (registry.poolsDictionary.TryGetValue(poolBuilder.name, out var existing))
        {
            Debug.LogError("[Pool manager] Adding a new pool failed. Name \"" + poolBuilder.name + "\" already exists.");
            return existing;
        }

        var pool = create(poolBuilder);
        registry.poolsDictionary.Add(pool.Name, pool);
        registry.poolsList.Add(pool);
        pool.Initialize();
        return pool;
    }

    /// <summary>The registry; game code that adds pools before a scene holds one gets one made for it.</summary>
    private static PoolManager RequireInstance() => Instance ?? new GameObject("PoolManager").AddComponent<PoolManager>();

    private static void Register(PoolManager registry)
    {
        instance = registry;
        instanceEngine = Engine.Current;
        registry.Initialize();
    }

    private void Initialize()
    {
        if (isInited)
        {
            return;
        }

        isInited = true;
        if (objectsContainer is null)
        {
            objectsContainer = new GameObject("[PooledObjects]").transform;
        }

        foreach (var pool in poolsList)
        {
            poolsDictionary[pool.Name] = pool;
        }

        foreach (var pool in poolsList)
        {
            pool.Initialize();
        }
    }
}
