/*
 * Pairs each pooled copy with its T, so a request returns the component without a fresh
 * GetComponent call. The base pool picks the copy and reports its index; that index then selects
 * the entry in a component list kept here. Copies enter those lists through the InitGeneric
 * overrides, and OnPoolCleared empties them. A single pool uses one flat list, a multi pool one
 * list per template.
 */
namespace Trio.Game.Framework.Pool;

/// <summary>A pool that also keeps each copy's <typeparamref name="T"/>, so requests hand out the component directly.</summary>
[Serializable]
public class PoolGeneric<T> : Pool
    where T : Component
{
    public List<T> pooledComponents = new();
    public List<List<T>> multiPooledComponents = new();

    public PoolGeneric()
    {
    }

    public PoolGeneric(PoolSettings builder)
        : base(builder)
    {
    }

    public T? GetPooledComponent(bool activateObject = true) => GetPooledComponent(true, activateObject, false, Vector3.Zero);

    public T? GetPooledComponent(Vector3 position, bool activateObject = true) => GetPooledComponent(true, activateObject, true, position);

    public T? GetPooledComponent(bool checkTypeActiveSelf, bool activateObject, bool setPosition, Vector3 position) =>
        GetPooledComponent(RequestSettings(checkTypeActiveSelf, activateObject, setPosition, position));

    public T? GetPooledComponent(PooledObjectSettings settings)
    {
        if (Type == PoolType.Single)
        {
            var single = GetPooledObjectSingleType(settings);
            return single is { } s ? ComponentAt(pooledComponents, s.Index) : null;
        }

        // The template number picks the inner list and m.Index the entry in it; a template outside
        // the lists gives null.
        var multi = GetPooledObjectMultiType(settings, -1, out var template);
        return multi is { } m && template >= 0 && template < multiPooledComponents.Count ? ComponentAt(multiPooledComponents[template], m.Index) : null;
    }

    protected override void InitGenericSingleObject(GameObject copy) => AddComponentOf(copy, pooledComponents);

    protected override void InitGenericMultiObject(int poolIndex, GameObject copy)
    {
        // Adds empty lists until poolIndex is valid: with one list present and poolIndex 3, three
        // are added.
        while (multiPooledComponents.Count <= poolIndex)
        {
            multiPooledComponents.Add(new List<T>());
        }

        AddComponentOf(copy, multiPooledComponents[poolIndex]);
    }

    protected override void OnPoolCleared()
    {
        pooledComponents.Clear();
        multiPooledComponents.Clear();
    }

    private void AddComponentOf(GameObject copy, List<T> list)
    {
        var component = copy.GetComponent<T>();
        if (component is null)
        {
            Debug.LogError("There's no attached component of type: " + typeof(T).Name + " on prefab at pool called: " + Name);
            return;
        }

        list.Add(component);
    }

    /// <summary>
    /// An index past the end gives null instead of throwing.
    /// </summary>
    private static T? ComponentAt(List<T> list, int index) => index < list.Count ? list[index] : null;
}
