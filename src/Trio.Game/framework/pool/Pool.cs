/*
 * Keeps copies of templates and lends them out by activating them; whoever borrowed a copy gives
 * it back by deactivating it, with no call to the pool. A request fills the pool first if
 * Initialize has not, picks a template by weight in a multi pool, scans that template's list for a
 * free copy, adds one if none is free and growth is allowed, then places and activates it. Single
 * pools use pooledObjects; multi pools use multiPooledObjects, whose outer index must match
 * multiPoolPrefabsList. Subclasses follow creation and clearing through the virtual methods.
 */
namespace Trio.Game.Framework.Pool;

/// <summary>
/// Inactive copies of one template (or of several, picked by percentage weight) handed out and taken
/// back by (de)activation: a copy is free exactly while it is inactive.
/// </summary>
[Serializable]
public class Pool
{
    private static readonly PooledObjectSettings FlagRequest = new();

    // The recipe: authored on the registry in a scene or copied from PoolSettings, then fixed.
    [SerializeField]
    private string name = "";
    [SerializeField]
    private PoolType type;
    [SerializeField]
    private GameObject? singlePoolPrefab;
    [SerializeField]
    private List<MultiPoolPrefab> multiPoolPrefabsList = new();
    /// <summary>
    /// Copies made at initialisation; in a multi pool this is the number for each template, so 3
    /// templates with size 10 make 30.
    /// </summary>
    [SerializeField]
    private int size = 10;
    [SerializeField]
    private bool autoSizeIncrement = true;
    [SerializeField]
    private Transform? objectsContainer;

    // What the pool holds: changed only by its own initialisation, requests and clearing.
    private bool isRuntimeCreated;
    /// <summary>
    /// Set once a fill had a template to copy. While it is false each request tries the fill again,
    /// and logs again if the template is still missing.
    /// </summary>
    private bool inited;
    private List<GameObject> pooledObjects = new();
    private List<List<GameObject>> multiPooledObjects = new();

    /// <summary>For pools authored on the registry in a scene.</summary>
    public Pool()
    {
    }

    public Pool(PoolSettings builder)
    {
        name = builder.name;
        type = builder.type;
        singlePoolPrefab = builder.singlePoolPrefab;
        // Copies the list, and its entries are structs, so recalculating weights here does not
        // change the builder's list.
        multiPoolPrefabsList = builder.multiPoolPrefabsList is null ? new() : new(builder.multiPoolPrefabsList);
        size = builder.size;
        autoSizeIncrement = builder.autoSizeIncrement;
        objectsContainer = builder.objectsContainer;
        // Decided once, at construction, by whether the manager already knows a pool of this name.
        isRuntimeCreated = !PoolManager.PoolExists(name);
    }

    public enum PoolType
    {
        Single = 0,
        Multi = 1,
    }

    public string Name => name;

    public PoolType Type => type;

    public GameObject? SinglePoolPrefab => singlePoolPrefab;

    public int Size => size;

    public bool AutoSizeIncrement => autoSizeIncrement;

    public Transform? ObjectsContainer => objectsContainer;

    public bool IsRuntimeCreated => isRuntimeCreated;

    public bool Inited => inited;

    public int MultiPoolPrefabsAmount => multiPoolPrefabsList.Count;

    public IReadOnlyList<MultiPoolPrefab> MultiPoolPrefabs => multiPoolPrefabsList;

    /// <summary>The copies of a single-type pool, in use or free.</summary>
    public IReadOnlyList<GameObject> PooledObjects => pooledObjects;

    /// <summary>The copies of a multi-type pool, one list per template.</summary>
    public IReadOnlyList<IReadOnlyList<GameObject>> MultiPooledObjects => multiPooledObjects;

    public void Initialize()
    {
        if (type == PoolType.Single)
        {
            InitializeAsSingleTypePool();
        }
        else
        {
            InitializeAsMultiTypePool();
        }
    }

    /// <summary>
    /// The four short forms differ in two flags: the Hierarchy pair tests activeInHierarchy instead
    /// of activeSelf, and the forms without a position pass a zero vector that is ignored because
    /// setPosition is false.
    /// </summary>
    public GameObject? GetPooledObject(bool activateObject = true) => GetPooledObject(true, activateObject, false, Vector3.Zero);

    public GameObject? GetPooledObject(Vector3 position, bool activateObject = true) => GetPooledObject(true, activateObject, true, position);

    public GameObject? GetHierarchyPooledObject(bool activateObject = true) => GetPooledObject(false, activateObject, false, Vector3.Zero);

    public GameObject? GetHierarchyPooledObject(Vector3 position, bool activateObject = true) => GetPooledObject(false, activateObject, true, position);

    public GameObject? GetPooledObject(bool checkTypeActiveSelf, bool activateObject, bool setPosition, Vector3 position) =>
        GetPooledObject(RequestSettings(checkTypeActiveSelf, activateObject, setPosition, position));

    /// <summary>
    /// Null means that no copy could be given: the template is missing, or every copy is in use and
    /// the pool may not grow. Callers have to expect it.
    /// </summary>
    public GameObject? GetPooledObject(PooledObjectSettings settings)
    {
        // The index -1 asks for a template picked by weight.
        var index = type == PoolType.Single ? GetPooledObjectSingleType(settings) : GetPooledObjectMultiType(settings, -1, out _);
        return index.HasValue ? index.Value.List[index.Value.Index] : null;
    }

    /// <summary>
    /// Bypasses the weights and serves from the template at this index, which must lie within the
    /// template list; -1 still means a weighted pick.
    /// </summary>
    public GameObject? GetMultiPooledObjectByIndex(int index, PooledObjectSettings setting)
    {
        var found = GetPooledObjectMultiType(setting, index, out _);
        return found.HasValue ? found.Value.List[found.Value.Index] : null;
    }

    /// <summary>Takes back (deactivates) every copy, optionally moving it under the container first.</summary>
    public void ReturnToPoolEverything(bool resetParrent = false)
    {
        foreach (var list in AllLists())
        {
            foreach (var copy in list)
            {
                if (resetParrent)
                {
                    copy.transform.SetParent(ContainerForCopies(), true);
                }

                copy.SetActive(false);
            }
        }
    }

    public void ResetParrents()
    {
        foreach (var list in AllLists())
        {
            foreach (var copy in list)
            {
                copy.transform.SetParent(ContainerForCopies(), true);
            }
        }
    }

    /// <summary>Destroys every copy; the pool can then only grow again through requests.</summary>
    public void Clear()
    {
        foreach (var list in AllLists())
        {
            foreach (var copy in list)
            {
                Object.Destroy(copy);
            }

            list.Clear();
        }

        if (type == PoolType.Multi)
        {
            // Emptied only after the loop, because AllLists enumerates this outer list lazily and
            // changing it meanwhile would throw.
            multiPooledObjects.Clear();
        }

        OnPoolCleared();
    }

    public MultiPoolPrefab MultiPoolPrefabByIndex(int index) => multiPoolPrefabsList[index];

    public void RecalculateWeights() => RecalculateWeights(multiPoolPrefabsList);

    /// <summary>
    /// A multi pool with no entries counts as not assigned, as does one with a single null
    /// template.
    /// </summary>
    public bool IsAllPrefabsAssigned()
    {
        if (type == PoolType.Single)
        {
            return singlePoolPrefab is not null;
        }

        if (multiPoolPrefabsList.Count == 0)
        {
            return false;
        }

        foreach (var entry in multiPoolPrefabsList)
        {
            if (entry.prefab is null)
            {
                return false;
            }
        }

        return true;
    }

    /// <summary>
    /// Shares what the locked weights leave among the unlocked entries: each gets free / n, and the
    /// first free mod n of them one more, so the weights add up to 100.
    /// </summary>
    internal static void RecalculateWeights(List<MultiPoolPrefab> entries)
    {
        var free = 100;
        var unlocked = 0;
        foreach (var entry in entries)
        {
            if (entry.isWeightLocked)
            {
                free -= entry.weight;
            }
            else
            {
                unlocked++;
            }
        }

        if (unlocked < 1)
        {
            return;
        }

        // With one entry locked at 30 and three unlocked, free is 70, share is 23 and rest is 1,
        // so the unlocked entries get 24, 23 and 23.
        var share = free / unlocked;
        var rest = free % unlocked;
        for (var i = 0; i < entries.Count; i++)
        {
            if (entries[i].isWeightLocked)
            {
                continue;
            }

            // The entries are structs, so a changed one has to be written back to the list whole.
            entries[i] = new MultiPoolPrefab(entries[i].prefab, share + (rest > 0 ? 1 : 0), false);
            // May drop below zero, which the rest > 0 test treats like zero.
            rest--;
        }
    }

    /// <summary>The settings of a request given by its flags: "in use" means active itself, or active in the hierarchy.</summary>
    protected static PooledObjectSettings RequestSettings(bool checkTypeActiveSelf, bool activateObject, bool setPosition, Vector3 position)
    {
        // One instance for every request made by flags: a request only reads it while it runs (main thread only).
        var settings = FlagRequest.Reset(activateObject, !checkTypeActiveSelf);
        if (setPosition)
        {
            settings.SetPosition(position);
        }

        return settings;
    }

    /// <summary>
    /// Runs once for each new copy, at the first fill and on growth, when the copy is already
    /// inactive and last in its list. An override can thus keep data of its own in the same order
    /// as the copies.
    /// </summary>
    protected virtual void InitGenericSingleObject(GameObject copy)
    {
    }

    /// <summary>
    /// The multi-pool counterpart; poolIndex is the template's position in the template list.
    /// </summary>
    protected virtual void InitGenericMultiObject(int poolIndex, GameObject copy)
    {
    }

    /// <summary>
    /// Runs at the end of Clear, when the lists are already empty, so that a subclass can drop what
    /// it keeps for each copy.
    /// </summary>
    protected virtual void OnPoolCleared()
    {
    }

    /// <summary>The list and index of the copy handed out, or null.</summary>
    protected (List<GameObject> List, int Index)? GetPooledObjectSingleType(PooledObjectSettings settings)
    {
        if (!inited)
        {
            InitializeAsSingleTypePool();
        }

        // The fill above may have failed for lack of a template, so its outcome is tested again.
        if (!inited || singlePoolPrefab is null)
        {
            return null;
        }

        var index = FindFree(pooledObjects, settings.useActiveOnHierarchy);
        if (index < 0)
        {
            if (!autoSizeIncrement)
            {
                return null;
            }

            // The pool grows by one copy for each request that finds none free. The new copy is
            // last in the list, hence the index below.
            AddCopy(singlePoolPrefab, pooledObjects, -1, " e");
            index = pooledObjects.Count - 1;
        }

        SetupPooledObject(pooledObjects[index], settings);
        return (pooledObjects, index);
    }

    /// <summary>
    /// Gives the list and index of the copy, or null. chosenTemplate stays -1 if the pool could not
    /// be filled, but it names the template tried when that template merely had no copy to give.
    /// </summary>
    protected (List<GameObject> List, int Index)? GetPooledObjectMultiType(PooledObjectSettings settings, int poolIndex, out int chosenTemplate)
    {
        chosenTemplate = -1;
        if (!inited)
        {
            InitializeAsMultiTypePool();
        }

        if (!inited || multiPoolPrefabsList.Count == 0)
        {
            return null;
        }

        chosenTemplate = poolIndex == -1 ? PickTemplate() : poolIndex;
        var template = multiPoolPrefabsList[chosenTemplate].prefab;
        var list = multiPooledObjects[chosenTemplate];
        var index = FindFree(list, settings.useActiveOnHierarchy);
        if (index < 0)
        {
            // A null template has an empty list, so a pick that lands on it ends here with null
            // and no other template is tried.
            if (!autoSizeIncrement || template is null)
            {
                return null;
            }

            AddCopy(template, list, chosenTemplate, " e");
            index = list.Count - 1;
        }

        SetupPooledObject(list[index], settings);
        return (list, index);
    }

    private void InitializeAsSingleTypePool()
    {
        pooledObjects = new List<GameObject>();
        if (singlePoolPrefab is null)
        {
            Debug.LogError($"[PoolManager] There's no attached prefab at pool: \"{name}\"");
            return;
        }

        // A size of 0 makes no copies but still marks the pool as filled, so its copies then come
        // from growth alone.
        for (var i = 0; i < size; i++)
        {
            AddCopy(singlePoolPrefab, pooledObjects, -1, " ");
        }

        inited = true;
    }

    private void InitializeAsMultiTypePool()
    {
        multiPooledObjects = new List<List<GameObject>>();
        for (var i = 0; i < multiPoolPrefabsList.Count; i++)
        {
            var list = new List<GameObject>();
            // Added before the null test, so a missing template still takes up its place and the
            // later indexes stay aligned with the template list.
            multiPooledObjects.Add(list);
            var template = multiPoolPrefabsList[i].prefab;
            if (template is null)
            {
                Debug.LogError($"[PoolManager] There's not attached prefab at pool: \"{name}\"");
                continue;
            }

            for (var k = 0; k < size; k++)
            {
                AddCopy(template, list, i, " ");
            }

            // One usable template is enough to open the pool for requests.
            inited = true;
        }
    }

    private int PickTemplate()
    {
        var r = GameRandom.Range(1, 101);
        var index = TemplateForRoll(multiPoolPrefabsList, r);
        if (index >= 0)
        {
            return index;
        }

        // Reached when the weights add up to less than the roll: with a sum of 90 a roll of 95
        // matches nothing, and the first template is used.
        Debug.LogError($"[Pool Manager] Random value({r}) is out of weights sum range at pool: \"{name}\"");
        return 0;
    }

    /// <summary>The first entry whose running weight sum reaches the roll r (1..100), or -1 when the sum stays below it.</summary>
    internal static int TemplateForRoll(IReadOnlyList<MultiPoolPrefab> entries, int r)
    {
        var sum = 0;
        for (var i = 0; i < entries.Count; i++)
        {
            sum += entries[i].weight;
            // With weights 50, 30 and 20, rolls 1 to 50 give index 0, 51 to 80 give 1 and 81 to
            // 100 give 2. An entry of weight 0 never matches, since it does not raise the sum.
            if (r <= sum)
            {
                return i;
            }
        }

        return -1;
    }

    /// <summary>
    /// A templateIndex below zero marks a single pool and selects which hook is told of the copy.
    /// </summary>
    private void AddCopy(GameObject template, List<GameObject> list, int templateIndex, string suffix)
    {
        var copy = PoolManager.SpawnObject(template, objectsContainer);
        // The manager's spawn count is read after the spawn; the " e" suffix tells copies added by
        // growth from those of the first fill.
        copy.name = copy.name + suffix + PoolManager.SpawnedObjectsAmount;
        // Inactive means free, so the copy must be switched off before a request can find it in
        // the list.
        copy.SetActive(false);
        list.Add(copy);
        if (templateIndex < 0)
        {
            InitGenericSingleObject(copy);
        }
        else
        {
            InitGenericMultiObject(templateIndex, copy);
        }
    }

    /// <summary>
    /// Scans from the front, so the free copy with the lowest index is reused first. A copy that is
    /// active itself under an inactive parent is in use by activeSelf but free by
    /// activeInHierarchy.
    /// </summary>
    private static int FindFree(List<GameObject> list, bool useActiveOnHierarchy)
    {
        for (var i = 0; i < list.Count; i++)
        {
            var inUse = useActiveOnHierarchy ? list[i].activeInHierarchy : list[i].activeSelf;
            if (!inUse)
            {
                return i;
            }
        }

        return -1;
    }

    private static void SetupPooledObject(GameObject copy, PooledObjectSettings settings)
    {
        // Read first: a component woken below may make a request of its own, which reuses the shared settings.
        var activate = settings.activate;
        var t = copy.transform;
        // The parent comes first because the local values below are relative to it. Local values
        // follow the world ones and win where a request sets both.
        if (settings.applyParrent)
        {
            t.SetParent(settings.parrent, true);
        }

        if (settings.applyPosition)
        {
            t.position = settings.position;
        }

        if (settings.applyLocalPosition)
        {
            t.localPosition = settings.localPosition;
        }

        if (settings.applyEulerRotation)
        {
            t.eulerAngles = settings.eulerRotation;
        }

        if (settings.applyLocalEulerRotatition)
        {
            t.localEulerAngles = settings.localEulerRotation;
        }

        if (settings.applyLocalRotatition)
        {
            t.localRotation = settings.localRotation;
        }

        if (settings.applyLocalScale)
        {
            t.localScale = settings.localScale;
        }

        // Done last, so components wake with the copy already in place. A copy requested with
        // activate false stays inactive and still counts as free, so the next request can return
        // it again until the caller activates it.
        copy.SetActive(activate);
    }

    /// <summary>
    /// The pool's own container takes precedence; the manager's is used only when none was given.
    /// </summary>
    private Transform? ContainerForCopies() => objectsContainer ?? PoolManager.ObjectsContainerTransform;

    /// <summary>
    /// Lets the bulk operations treat both pool types alike: a single pool yields its one list, a
    /// multi pool one list for each template.
    /// </summary>
    private IEnumerable<List<GameObject>> AllLists()
    {
        if (type == PoolType.Single)
        {
            yield return pooledObjects;
            yield break;
        }

        foreach (var list in multiPooledObjects)
        {
            yield return list;
        }
    }

    /// <summary>One template of a multi pool with its percentage weight.</summary>
    [Serializable]
    public struct MultiPoolPrefab
    {
        public GameObject? prefab;
        public int weight;
        public bool isWeightLocked;

        public MultiPoolPrefab(GameObject? prefab, int weight, bool isWeightLocked)
        {
            this.prefab = prefab;
            this.weight = weight;
            this.isWeightLocked = isWeightLocked;
        }
    }
}
