/*
 * Builds copies of GameObject trees in two passes over one map from source object to copy.
 * CopyStructure first creates the objects, transforms and components and fills the map;
 * CopyAllFields then copies component fields, looking references up in the finished map. Clone and
 * CloneRoots go on to place the copies in the world and run Activate, while CloneAsset stops after
 * the fields. The map lives for one call; only the PlainTypes cache is shared between calls.
 */
using System.Collections;
using System.Diagnostics.CodeAnalysis;
using System.Reflection;
using Trio.Platform.Content;
using Trio.Platform.Loop;
using Trio.Platform.Scenes;

namespace Trio.Platform.Objects;

/// <summary>
/// Copies object trees: every object, every component and every authored field. References
/// to objects inside the copied tree are redirected to their copies; references outside it
/// (assets, other scene objects) are kept. Plain [Serializable] records and lists are copied,
/// so each copy owns its own data.
/// </summary>
internal static class ObjectCloner
{
    /// <summary>A live copy, placed under <paramref name="parent"/> (or at the root), with its lifecycle run.</summary>
    public static GameObject Clone(GameObject source, Transform? parent, bool worldPositionStays)
    {
        var world = Engine.Require().World;
        var map = new Dictionary<EngineObject, EngineObject>(ReferenceEqualityComparer.Instance);
        var copy = CopyStructure(source, map, asAsset: false);
        // Fields wait until the whole tree is in the map: a component on the root may refer to a
        // grandchild that did not exist yet when the root's copy was made.
        CopyAllFields(map);

        var worldPos = source.transform.position;
        var worldRot = source.transform.rotation;
        copy.sceneOwner = world.ActiveScene;
        if (parent is not null)
        {
            parent.AttachChildRaw(copy.transform);
            if (worldPositionStays)
            {
                copy.transform.SetPositionAndRotation(worldPos, worldRot);
            }
        }
        else
        {
            world.AddRoot(copy);
        }

        // Runs last, since Activate looks at the parent and the lifecycle code should find the
        // copy already placed.
        Activate(copy);
        return copy;
    }

    /// <summary>Live copies of several roots sharing one reference map (a scene's objects refer to each other).</summary>
    public static List<GameObject> CloneRoots(IReadOnlyList<GameObject> sources, Scene scene)
    {
        var world = Engine.Require().World;
        var map = new Dictionary<EngineObject, EngineObject>(ReferenceEqualityComparer.Instance);
        var copies = sources.Select(s => CopyStructure(s, map, asAsset: false)).ToList();
        CopyAllFields(map);
        // Every root joins the world before the first is activated, so code run by one root's
        // activation finds the others in place.
        foreach (var c in copies)
        {
            c.sceneOwner = scene;
            world.AddRoot(c);
        }

        // The scene's Awakes take a while; what they will need can start meanwhile.
        foreach (var c in copies)
        {
            if (c.activeSelf)
            {
                AnnounceLoading(c);
            }
        }

        foreach (var c in copies)
        {
            Activate(c);
        }

        return copies;
    }

    /// <summary>
    /// Goes through the object's components, then into its children, parents first. An inactive
    /// child is skipped with all below it; the caller makes the same check for roots.
    /// </summary>
    private static void AnnounceLoading(GameObject go)
    {
        foreach (var component in go.components)
        {
            Lifecycle.Guard(component, static c => c.CallOnSceneLoading());
        }

        foreach (var child in go.transform.children)
        {
            if (child.gameObject.activeSelf)
            {
                AnnounceLoading(child.gameObject);
            }
        }
    }

    /// <summary>A detached asset copy of an asset tree (nested templates get their own copy to override).</summary>
    public static GameObject CloneAsset(GameObject source)
    {
        var map = new Dictionary<EngineObject, EngineObject>(ReferenceEqualityComparer.Instance);
        var copy = CopyStructure(source, map, asAsset: true);
        CopyAllFields(map);
        return copy;
    }

    private static void Activate(GameObject copy)
    {
        var parent = copy.transform.parent;
        // A copy whose own flag is on still stays inactive under an inactive parent, and then no
        // lifecycle call is made here.
        var active = copy.activeSelf && (parent is null || parent.gameObject.activeInHierarchyFlag);
        if (active)
        {
            Lifecycle.SetHierarchyActive(copy, true);
        }
    }

    /// <summary>
    /// Copies one object with its components and, by recursion, its children, adding each pair to
    /// the map. Component fields still have their constructor values when it returns.
    /// </summary>
    [UnconditionalSuppressMessage("Trimming", "IL2072", Justification = KeptForReflection.Justification)]
    private static GameObject CopyStructure(GameObject src, Dictionary<EngineObject, EngineObject> map, bool asAsset)
    {
        var copy = new GameObject(src.name, src.transform is RectTransform, asAsset, register: false)
        {
            tag = src.tag,
            layer = src.layer,
        };
        copy.SetActiveSelfRaw(src.activeSelf);
        copy.transform.CopyTransformFrom(src.transform);
        map[src] = copy;
        // Fields that hold a Transform are redirected through this entry, just as those that hold
        // a component are.
        map[src.transform] = copy.transform;

        foreach (var c in src.components)
        {
            if (c is Transform || c.destroyed)
            {
                continue;
            }

            // Needs a public parameterless constructor. It runs the field initialisers, and the
            // collections they make are offered to CopyValue later as spares.
            var cc = (Component)Activator.CreateInstance(c.GetType())!;
            cc.SetEnabledRaw(c.enabled);
            copy.AddComponentWithoutLifecycle(cc);
            map[c] = cc;
        }

        foreach (var child in src.transform.children)
        {
            if (child.gameObject.destroyed)
            {
                continue;
            }

            var childCopy = CopyStructure(child.gameObject, map, asAsset);
            copy.transform.AttachChildRaw(childCopy.transform);
        }

        return copy;
    }

    private static void CopyAllFields(Dictionary<EngineObject, EngineObject> map)
    {
        foreach (var (from, to) in map.ToArray())
        {
            // Objects got their name, tag and layer in CopyStructure, and transforms were filled
            // by CopyTransformFrom, so only the other components are left.
            if (from is Component c && from is not Transform)
            {
                CopyFields(c, (Component)to, map);
            }
        }
    }

    private static void CopyFields(object from, object to, Dictionary<EngineObject, EngineObject> map)
    {
        foreach (var f in SerializedMembers.FieldsOf(from.GetType()))
        {
            f.SetValue(to, CopyValue(f.GetValue(from), f.FieldType, map, spare: f.GetValue(to)));
        }
    }

    /// <summary>
    /// The copy of a field's value; a list or dictionary is copied into <paramref name="spare"/>,
    /// the one the copy's owner made, when that is of the same type.
    /// </summary>
    [UnconditionalSuppressMessage("Trimming", "IL2072", Justification = KeptForReflection.Justification)]
    [UnconditionalSuppressMessage("Trimming", "IL2075", Justification = KeptForReflection.Justification)]
    private static object? CopyValue(object? value, Type declared, Dictionary<EngineObject, EngineObject> map, object? spare = null)
    {
        switch (value)
        {
            case null:
                return null;
            case string:
                return value;
            case EngineObject eo:
                // This case comes before the type checks below, so an engine object is redirected
                // or shared, never copied field by field.
                return map.TryGetValue(eo, out var mapped) ? mapped : eo;
            case Array arr:
                var elementType = arr.GetType().GetElementType()!;
                // For plain elements a shallow clone is a full copy: an int[] or string[] shares
                // nothing that can change.
                if (IsPlain(elementType))
                {
                    return arr.Clone();
                }

                // Elements are reached by a single index, so these arrays must have one dimension.
                // Null slots stay null.
                var newArr = Array.CreateInstanceFromArrayType(arr.GetType(), arr.Length);
                for (var i = 0; i < arr.Length; i++)
                {
                    newArr.SetValue(CopyValue(arr.GetValue(i), elementType, map), i);
                }

                return newArr;
        }

        var type = value.GetType();
        if (IsPlain(type))
        {
            return value;
        }

        if (type.IsGenericType && type.GetGenericTypeDefinition() == typeof(List<>))
        {
            var element = type.GetGenericArguments()[0];
            var src = (IList)value;
            var list = FreshCollection.List(type, spare, keep: value);
            foreach (var item in src)
            {
                list.Add(CopyValue(item, element, map));
            }

            return list;
        }

        if (type.IsGenericType && type.GetGenericTypeDefinition() == typeof(Dictionary<,>))
        {
            var valueType = type.GetGenericArguments()[1];
            var src = (IDictionary)value;
            var dict = FreshCollection.Dictionary(type, spare, keep: value);
            foreach (DictionaryEntry e in src)
            {
                // Keys are carried over as they are; only values are copied or redirected.
                dict[e.Key] = CopyValue(e.Value, valueType, map);
            }

            return dict;
        }

        // The class must carry the attribute itself, not through a base, and have a parameterless
        // constructor of any visibility. Records are not entered in the map, so two fields sharing
        // one record get a copy each.
        if (type.IsDefined(typeof(SerializableAttribute), false) && !type.IsValueType && type.GetConstructor(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, Type.EmptyTypes) is not null)
        {
            var record = Activator.CreateInstance(type, true)!;
            CopyFields(value, record, map);
            return record;
        }

        // Assets (pictures, sounds, models) and other shared objects are referenced, not copied.
        return value;
    }

    /// <summary>
    /// Whether a type is plain never changes, so the answer can be kept instead of reflecting over
    /// the type for each value.
    /// </summary>
    private static readonly System.Collections.Concurrent.ConcurrentDictionary<Type, bool> PlainTypes = new();

    /// <summary>
    /// An int, an enum, a string or a struct of three floats is plain; a struct with a string field
    /// is not, as that field is a reference.
    /// </summary>
    private static bool IsPlain(Type t) => PlainTypes.GetOrAdd(t, static x => x.IsPrimitive || x.IsEnum || x == typeof(string) || (x.IsValueType && !ContainsReferences(x)));

    /// <summary>
    /// Searches nested structs too. Primitives are left out of the recursion because a primitive
    /// such as int holds a field of its own type, and the search would never end.
    /// </summary>
    [UnconditionalSuppressMessage("Trimming", "IL2070", Justification = "For a value type the answer only picks the quicker copy of an array: its values are copied as they are either way.")]
    private static bool ContainsReferences(Type valueType) =>
        valueType.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic)
            .Any(f => !f.FieldType.IsValueType || (!f.FieldType.IsPrimitive && !f.FieldType.IsEnum && ContainsReferences(f.FieldType)));
}
