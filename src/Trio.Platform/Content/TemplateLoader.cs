/*
 * Turns template and scene JSON into trees of GameObjects. BuildNode creates a node or copies a
 * nested template, attaches it to its parent, then applies its own properties, its children and
 * last its "set" overrides. A nested template goes back through the internal LoadTemplate, which
 * shares the set of paths being loaded. Actions queued in the context's Deferred list run only
 * once the file's whole tree stands. The public loads go through Guarded, which keeps the node
 * count and depth for the thread and rewraps common exceptions.
 */
using System.Diagnostics.CodeAnalysis;
using System.Numerics;
using System.Text.Json;
using System.Text.Json.Nodes;
using Trio.Platform.Mathematics;
using Trio.Platform.Objects;

namespace Trio.Platform.Content;

/// <summary>
/// Builds object trees from content files. A node is
/// <c>{"name", "tag", "layer", "active", "transform" | "rect", "components": [{"type": ..., fields}],
/// "children": [...], "template": "Path/To/Template", "set": {"Child/Path": {overrides}}}</c>.
/// Component types come only from <see cref="ComponentRegistry"/>. Any fault throws a
/// <see cref="TemplateException"/> naming the file, the node and the field.
/// </summary>
public static class TemplateLoader
{
    /// <summary>
    /// Node keys must match in case, unlike component members. "comment" is accepted but never
    /// read, and BuildNode also lets through keys that start with "//".
    /// </summary>
    private static readonly HashSet<string> NodeKeys = new(StringComparer.Ordinal)
    {
        "name", "tag", "layer", "active", "transform", "rect", "components", "children", "template", "set", "comment",
    };

    /// <summary>No screen comes near this; a template that fans out past it is refused instead of hanging the load.</summary>
    public const int MaxNodes = 20_000;

    // Nodes built by the outermost load under way, nested templates and assets loaded meanwhile included (loads run on one thread).
    [ThreadStatic]
    private static int nodesBuilt;

    /// <summary>
    /// How many Guarded calls are on this thread's stack; the node count and file name restart only
    /// when it leaves zero.
    /// </summary>
    [ThreadStatic]
    private static int loadDepth;

    /// <summary>
    /// Kept for the node limit's message, because the node that crosses the limit may lie in a
    /// nested template's file.
    /// </summary>
    [ThreadStatic]
    private static string? outermostFile;

    /// <summary>Builds a template asset (a detached tree; copy it with Instantiate).</summary>
    public static GameObject LoadTemplate(ContentStore store, string path, string json) =>
        Guarded(path + ".json", () => LoadTemplate(store, path, json, new HashSet<string>(StringComparer.Ordinal)));

    /// <summary>
    /// Builds one template, outermost or nested. Its path stays in loading only while it is being
    /// built, so a template may appear twice side by side but not inside itself. Nested templates
    /// enter here without Guarded, and their nodes add to the running count.
    /// </summary>
    internal static GameObject LoadTemplate(ContentStore store, string path, string json, HashSet<string> loading)
    {
        var root = Parse(json, path + ".json") as JsonObject ?? throw new TemplateException($"{path}.json: node '': the file must hold one JSON object");
        loading.Add(path);
        try
        {
            var holder = new GameObject("", false, true);
            var ctx = new BindContext(store, path + ".json", holder, loading);
            var go = BuildNode(root, ctx, "", null);

            // References are written from the template's root ("#" is the root itself).
            ctx.ReferenceBase = go;
            // Waiting until the tree is complete lets a reference name a node that stands later in
            // the file. A nested template runs its own list, against its own root, before it is
            // copied.
            foreach (var d in ctx.Deferred)
            {
                d();
            }

            return go;
        }
        finally
        {
            loading.Remove(path);
        }
    }

    /// <summary>Builds the roots of a scene file: <c>{"name": "...", "roots": [node, ...]}</c>. References start at the roots' names.</summary>
    public static List<GameObject> LoadSceneRoots(ContentStore store, string file, string json, out string sceneName)
    {
        // A lambda cannot capture an out parameter, so this local carries the name out.
        string name = "";
        var roots = Guarded(file, () => BuildScene(store, file, json, ref name));
        sceneName = name;
        return roots;
    }

    private static List<GameObject> BuildScene(ContentStore store, string file, string json, ref string sceneName)
    {
        var obj = Parse(json, file) as JsonObject ?? throw new TemplateException($"{file}: node '': the file must hold one JSON object");
        var container = new GameObject("", false, true);
        var ctx = new BindContext(store, file, container, new HashSet<string>(StringComparer.Ordinal));
        // A scene without a name takes its file's name, less folder and ending.
        sceneName = ReadString(obj, "name", ctx, "") ?? Path.GetFileNameWithoutExtension(file);
        if (obj["roots"] is not JsonArray roots)
        {
            throw new TemplateException($"{file}: node '': field 'roots': expected an array of nodes");
        }

        var result = new List<GameObject>();
        for (var i = 0; i < roots.Count; i++)
        {
            if (roots[i] is not JsonObject node)
            {
                throw ctx.Error($"roots[{i}]", null, "expected a node object");
            }

            // The roots share one container while deferred actions run, so that references can
            // start at a root's name. The empty parent path makes error paths start there too.
            var go = BuildNode(node, ctx, "", container.transform);
            result.Add(go);
        }

        foreach (var d in ctx.Deferred)
        {
            d();
        }

        // Detaching comes after the deferred actions, which may still look nodes up through the
        // container; the caller then gets roots without a parent.
        foreach (var go in result)
        {
            go.transform.DetachFromParentRaw();
        }

        return result;
    }

    private static JsonNode? Parse(string json, string file)
    {
        try
        {
            return ContentJson.Parse(json);
        }
        catch (JsonException e)
        {
            // LineNumber counts from zero, so one is added to match what an editor shows.
            throw new TemplateException($"{file}: node '': not valid JSON (line {e.LineNumber + 1}: {e.Message})", e);
        }
    }

    /// <summary>A fault no check above foresaw is still the loader's error naming the file, never a crash of the load.</summary>
    private static T Guarded<T>(string file, Func<T> load)
    {
        // An asset load that comes back in here during binding finds the depth above zero and goes
        // on with the same count.
        if (loadDepth++ == 0)
        {
            nodesBuilt = 0;
            outermostFile = file;
        }

        try
        {
            return load();
        }
        catch (Exception e) when (e is InvalidOperationException or ArgumentException or FormatException or OverflowException or KeyNotFoundException or IndexOutOfRangeException or IOException or UnauthorizedAccessException)
        {
            // TemplateException is not among the kinds caught, so an error raised deeper keeps its
            // own file, node and field.
            throw new TemplateException($"{file}: node '': {e.Message}", e);
        }
        finally
        {
            // Runs on failure too; a depth left above zero would make the next load carry on with
            // the old count.
            loadDepth--;
        }
    }

    /// <summary>
    /// Builds a node with all that hangs below it and returns its GameObject. The parent is null
    /// only for a template's root; parentPath serves error messages.
    /// </summary>
    private static GameObject BuildNode(JsonObject node, BindContext ctx, string parentPath, Transform? parent)
    {
        var name = ReadString(node, "name", ctx, parentPath) ?? "";
        // Counted before anything is created, so node 20,001 stops the load. A nested template is
        // built anew for each use, and its nodes count each time.
        if (++nodesBuilt > MaxNodes)
        {
            throw new TemplateException($"{outermostFile}: node '': it expands to more than {MaxNodes} nodes through nested templates (stopped in {ctx.File})");
        }

        // A nameless template node is shown by the last part of its template path: "UI/Buttons/Ok"
        // gives "Ok".
        var shownName = name.Length == 0 && node["template"] is JsonValue tv && tv.TryGetValue<string>(out var tp) ? tp[(tp.LastIndexOf('/') + 1)..] : name;
        var path = parentPath.Length == 0 ? shownName : parentPath + "/" + shownName;
        foreach (var (key, _) in node)
        {
            if (!NodeKeys.Contains(key) && !key.StartsWith("//", StringComparison.Ordinal))
            {
                throw ctx.Error(path, key, $"unknown node key (known: {string.Join(", ", NodeKeys)})");
            }
        }

        GameObject go;
        var templatePath = ReadString(node, "template", ctx, path);
        if (templatePath is not null)
        {
            // Loading holds the chain of templates around this node. If A uses B and B uses A, the
            // set is {A, B} when A comes up again, and the load stops instead of recursing without
            // end.
            if (ctx.Loading.Contains(templatePath))
            {
                throw ctx.Error(path, "template", $"template \"{templatePath}\" nests itself");
            }

            var full = ctx.Store.Resolve(templatePath, new[] { ".json" }) ?? throw ctx.Error(path, "template", $"no template \"{templatePath}\"");
            var nested = LoadTemplate(ctx.Store, templatePath, ContentJson.ReadFile(full), ctx.Loading);
            go = ObjectCloner.CloneAsset(nested);
            if (name.Length > 0)
            {
                go.name = name;
            }
            else
            {
                // The copy keeps its template root's name, so the error path now follows that name
                // rather than the file's.
                path = parentPath.Length == 0 ? go.name : parentPath + "/" + go.name;
            }
        }
        else
        {
            // A child of a rect node becomes one as well, even without a "rect" key of its own.
            var isRect = node.ContainsKey("rect") || parent is RectTransform;
            go = new GameObject(name.Length > 0 ? name : "GameObject", isRect, true);
        }

        parent?.AttachChildRaw(go.transform);
        ApplyProperties(go, node, ctx, path);

        if (node["children"] is { } childrenNode)
        {
            if (childrenNode is not JsonArray children)
            {
                throw ctx.Error(path, "children", "expected an array of nodes");
            }

            for (var i = 0; i < children.Count; i++)
            {
                if (children[i] is not JsonObject child)
                {
                    throw ctx.Error(path, $"children[{i}]", "expected a node object");
                }

                // The transform is read here and not earlier because ApplyProperties may have
                // swapped it for a RectTransform. Under a template node these children join the
                // ones the copy brought.
                BuildNode(child, ctx, path, go.transform);
            }
        }

        if (node["set"] is { } setNode)
        {
            if (templatePath is null || setNode is not JsonObject sets)
            {
                throw ctx.Error(path, "set", "\"set\" takes an object of overrides and only goes with \"template\"");
            }

            // Overrides come last, so they win over the template's values and can also reach
            // children added just above.
            foreach (var (target, overrides) in sets)
            {
                var t = go.transform.Find(target) ?? throw ctx.Error(path, "set." + target, $"the template has no node \"{target}\"");
                if (overrides is not JsonObject o)
                {
                    throw ctx.Error(path, "set." + target, "expected an object of overrides");
                }

                ApplyProperties(t.gameObject, o, ctx, path + "/" + target);
            }
        }

        return go;
    }

    /// <summary>
    /// Writes only the keys that are present and not null. That lets one method serve new nodes,
    /// template copies and "set" overrides. The kind of transform is settled before components are
    /// bound, in file order.
    /// </summary>
    private static void ApplyProperties(GameObject go, JsonObject node, BindContext ctx, string path)
    {
        if (ReadString(node, "name", ctx, path) is { Length: > 0 } n)
        {
            go.name = n;
        }

        if (ReadString(node, "tag", ctx, path) is { } tag)
        {
            go.tag = tag;
        }

        if (node["layer"] is { } layer)
        {
            go.layer = Read(() => layer.GetValue<int>(), ctx, path, "layer");
        }

        if (node["active"] is { } active)
        {
            go.SetActiveSelfRaw(Read(() => active.GetValue<bool>(), ctx, path, "active"));
        }

        if (node["transform"] is { } tnode)
        {
            ApplyTransform(go.transform, tnode as JsonObject ?? throw ctx.Error(path, "transform", "expected an object"), ctx, path);
        }

        if (node["rect"] is { } rnode)
        {
            // A template copy or an override's target may still have a plain Transform, and the
            // cast below needs a RectTransform. A node created with "rect" already has one.
            if (go.transform is not RectTransform)
            {
                go.ReplaceTransform(new RectTransform());
            }

            RectShorthand.Apply((RectTransform)go.transform, rnode as JsonObject ?? throw ctx.Error(path, "rect", "expected an object"), ctx, path);
        }

        if (node["components"] is { } cnode)
        {
            if (cnode is not JsonArray comps)
            {
                throw ctx.Error(path, "components", "expected an array");
            }

            for (var i = 0; i < comps.Count; i++)
            {
                if (comps[i] is not JsonObject c)
                {
                    throw ctx.Error(path, $"components[{i}]", "expected an object with a \"type\"");
                }

                ApplyComponent(go, c, ctx, path, i);
            }
        }
    }

    [UnconditionalSuppressMessage("Trimming", "IL2072", Justification = KeptForReflection.Justification)]
    private static void ApplyComponent(GameObject go, JsonObject c, BindContext ctx, string path, int index)
    {
        var typeName = ReadString(c, "type", ctx, path) ?? throw ctx.Error(path, $"components[{index}].type", "missing");
        var type = ComponentRegistry.Find(typeName) ?? throw ctx.Error(path, $"components[{index}].type", $"unknown component type \"{typeName}\"");
        var component = go.GetComponent(type);
        // A component the node already has is bound again instead of doubled, which is how an
        // override changes a template's component. It also means a second entry of the same type
        // writes to the first one's component.
        if (component is null || type == typeof(Transform))
        {
            // A transform type stands for the node's own transform and is not created. Other types
            // need a public constructor without parameters.
            component = typeof(Transform).IsAssignableFrom(type) ? go.transform : (Component)Activator.CreateInstance(type)!;
            if (component is not Transform)
            {
                go.AddComponentWithoutLifecycle(component);
            }
        }

        // "type" is skipped because it names the component, not a member. The prefix makes errors
        // read like "TypeName.member".
        MemberBinder.BindObject(component, c, ctx, path, typeName + ".", "type");
    }

    private static void ApplyTransform(Transform t, JsonObject obj, BindContext ctx, string path)
    {
        // Keys that are absent or null leave their part alone: an override with only "position"
        // keeps the rotation and scale.
        foreach (var (key, value) in obj)
        {
            if (value is null)
            {
                continue;
            }

            try
            {
                switch (key)
                {
                    case "position":
                        var p = ValueConverter.Floats(value, 3);
                        t.localPosition = new Vector3(p[0], p[1], p[2]);
                        break;
                    case "rotation":
                        var r = ValueConverter.Floats(value, 3);
                        t.localRotation = Rotation.Euler(r[0], r[1], r[2]);
                        break;
                    case "scale":
                        var s = ValueConverter.Floats(value, 3);
                        t.localScale = new Vector3(s[0], s[1], s[2]);
                        break;
                    default:
                        throw ctx.Error(path, "transform." + key, "unknown transform key (position, rotation, scale)");
                }
            }
            catch (FormatException e)
            {
                throw ctx.Error(path, "transform." + key, e.Message);
            }
        }
    }

    /// <summary>
    /// A missing key and a JSON null both give null; a value that is not a string throws.
    /// </summary>
    private static string? ReadString(JsonObject node, string key, BindContext ctx, string path) =>
        node[key] is { } v ? Read(() => v.GetValue<string>(), ctx, path, key) : null;

    /// <summary>
    /// Rewords a failed typed read so that it names node and field: a "layer" of "ui" reports that
    /// an Int32 was expected.
    /// </summary>
    private static T Read<T>(Func<T> read, BindContext ctx, string path, string field)
    {
        try
        {
            return read();
        }
        catch (Exception e) when (e is InvalidOperationException or FormatException)
        {
            throw ctx.Error(path, field, $"expected a {typeof(T).Name}");
        }
    }
}
