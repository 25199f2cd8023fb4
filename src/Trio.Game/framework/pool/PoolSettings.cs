/*
 * Carries the values a pool is built from, passed by value to the pool's constructor through
 * PoolManager, which refuses a name already taken.
 */
namespace Trio.Game.Framework.Pool;

/// <summary>The recipe of a pool, handed to <see cref="PoolManager.AddPool"/>.</summary>
[Serializable]
public struct PoolSettings
{
    public string name;
    public Pool.PoolType type;
    public GameObject? singlePoolPrefab;
    public List<Pool.MultiPoolPrefab>? multiPoolPrefabsList;
    public int size;
    public bool autoSizeIncrement;
    public Transform? objectsContainer;

    /// <summary>
    /// Makes a Single recipe only; a multi pool needs type and multiPoolPrefabsList set afterwards.
    /// </summary>
    public PoolSettings(string name, GameObject? singlePoolPrefab, int size, bool autoSizeIncrement, Transform? objectsContainer = null)
    {
        this.name = name;
        type = Pool.PoolType.Single;
        this.singlePoolPrefab = singlePoolPrefab;
        multiPoolPrefabsList = null;
        this.size = size;
        this.autoSizeIncrement = autoSizeIncrement;
        this.objectsContainer = objectsContainer;
    }

    /// <summary>
    /// Does nothing without a multi list; copies of this struct share the same list object.
    /// </summary>
    public void RecalculateWeights()
    {
        if (multiPoolPrefabsList is not null)
        {
            Pool.RecalculateWeights(multiPoolPrefabsList);
        }
    }
}
