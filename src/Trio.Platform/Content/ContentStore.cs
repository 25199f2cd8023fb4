using Trio.Platform.Diagnostics;
using Trio.Platform.Objects;

namespace Trio.Platform.Content;

/// <summary>
/// Finds and caches assets under the content folder by resource path ("UI/MainPanel",
/// "Sounds/Button"): a path without its ending, relative to content/, never leaving it.
/// </summary>
public sealed class ContentStore
{
    private static readonly Dictionary<Type, ResourceLoader> Loaders = new();
    private readonly Dictionary<(Type, string), object?> cache = new();
    private readonly HashSet<(Type, string)> foldersRead = new();
    private readonly string root;

    static ContentStore()
    {
        // Each feature registers its own asset types (models, sounds, pictures) as the engine assembly loads.
        RegisterLoader<TextAsset>(new ResourceLoader(new[] { ".json", ".txt" }, (path, full) => new TextAsset(System.IO.Path.GetFileName(path), ContentJson.ReadFile(full))));
    }

    public ContentStore(string root)
    {
        this.root = System.IO.Path.GetFullPath(root);
    }

    public string Root => root;

    /// <summary>Teaches every store how to read assets of type <typeparamref name="T"/>.</summary>
    public static void RegisterLoader<T>(ResourceLoader loader)
    {
        lock (Loaders)
        {
            Loaders[typeof(T)] = loader;
        }
    }

    public static bool CanLoad(Type type)
    {
        lock (Loaders)
        {
            return type == typeof(GameObject) || Loaders.ContainsKey(type);
        }
    }

    /// <summary>The full path of the first existing file for the resource path, or null (also for paths that try to leave content/).</summary>
    public string? Resolve(string path, IEnumerable<string> extensions)
    {
        if (!IsSafe(path))
        {
            return null;
        }

        foreach (var ext in extensions)
        {
            var full = System.IO.Path.GetFullPath(System.IO.Path.Combine(root, path + ext));
            if (full.StartsWith(root + System.IO.Path.DirectorySeparatorChar, StringComparison.Ordinal) && File.Exists(full))
            {
                return full;
            }
        }

        return null;
    }

    public static bool IsSafe(string? path) =>
        !string.IsNullOrWhiteSpace(path)
        && !System.IO.Path.IsPathRooted(path)
        && !path.Split('/', '\\').Any(p => p == ".." || p == ".")
        && path.IndexOf('\0') < 0;

    public T? Load<T>(string path)
        where T : class => Load(typeof(T), path) as T;

    public object? Load(Type type, string path)
    {
        if (string.IsNullOrEmpty(path))
        {
            return null;
        }

        path = path.Replace('\\', '/');
        return cache.TryGetValue((type, path), out var cached) ? cached : LoadUncached(type, path);
    }

    // Kept out of Load: the loader closure captures the path, so it would be made on every call, cache hits too.
    private object? LoadUncached(Type type, string path)
    {
        object? result;
        if (type == typeof(GameObject))
        {
            result = LoadTemplate(path);
        }
        else
        {
            ResourceLoader? loader;
            lock (Loaders)
            {
                Loaders.TryGetValue(type, out loader);
            }

            if (loader is null)
            {
                Debug.LogError($"[Resources]: no loader for assets of type {type.Name} (\"{path}\")");
                return null;
            }

            if (loader.ReadsFolderAhead && ReadFolder(type, loader, path) is { } ahead)
            {
                return ahead;
            }

            var full = Resolve(path, loader.Extensions);
            result = full is null ? null : SafeLoad(() => loader.Load(path, full), path);
        }

        cache[(type, path)] = result;
        return result;
    }

    /// <summary>Whether a file for the resource path exists for assets of <paramref name="type"/> (loadable or not).</summary>
    public bool HasFile(Type type, string path)
    {
        ResourceLoader? loader;
        lock (Loaders)
        {
            Loaders.TryGetValue(type, out loader);
        }

        return loader is not null && Resolve(path.Replace('\\', '/'), loader.Extensions) is not null;
    }

    /// <summary>The text of a JSON or text file, or null when there is none.</summary>
    public string? ReadText(string path) => Load<TextAsset>(path)?.text;

    /// <summary>Every resource path below a folder that has one of the endings (sorted).</summary>
    public IReadOnlyList<string> List(string folder, params string[] extensions)
    {
        if (!IsSafe(folder))
        {
            return Array.Empty<string>();
        }

        var dir = System.IO.Path.Combine(root, folder);
        if (!Directory.Exists(dir))
        {
            return Array.Empty<string>();
        }

        return Directory.EnumerateFiles(dir, "*", SearchOption.AllDirectories)
            .Where(f => extensions.Length == 0 || extensions.Contains(System.IO.Path.GetExtension(f), StringComparer.OrdinalIgnoreCase))
            .Select(f => System.IO.Path.ChangeExtension(System.IO.Path.GetRelativePath(root, f), null)!.Replace('\\', '/'))
            .Order(StringComparer.Ordinal)
            .ToArray();
    }

    private GameObject? LoadTemplate(string path)
    {
        var full = Resolve(path, new[] { ".json" });
        if (full is null)
        {
            return null;
        }

        // A bad template is a content fault: it names its file, node and field, and loads as missing.
        try
        {
            return TemplateLoader.LoadTemplate(this, path, ContentJson.ReadFile(full));
        }
        catch (TemplateException e)
        {
            Debug.LogError(e.Message);
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Debug.LogError($"{path}.json: node '': the file cannot be read ({e.Message})");
            return null;
        }
    }

    /// <summary>
    /// Reads every asset of the path's folder not read yet, in parallel, the first time one of the
    /// folder is asked for, and caches them all (faults are logged here, one by one, as a single
    /// load logs them). Null when the path is not one of them, to be read alone.
    /// </summary>
    private object? ReadFolder(Type type, ResourceLoader loader, string path)
    {
        var slash = path.LastIndexOf('/');
        var folder = slash < 0 ? "" : path[..slash];
        if (folder.Length == 0 || !foldersRead.Add((type, folder)))
        {
            return null;
        }

        var paths = List(folder, loader.Extensions).Where(p => p.LastIndexOf('/') == slash && !cache.ContainsKey((type, p))).ToArray();
        var read = new (object? Asset, Exception? Fault)[paths.Length];
        Parallel.For(0, paths.Length, i =>
        {
            try
            {
                read[i] = (Resolve(paths[i], loader.Extensions) is { } full ? loader.Load(paths[i], full) : null, null);
            }
            catch (Exception e)
            {
                read[i] = (null, e);
            }
        });

        object? asked = null;
        for (var i = 0; i < paths.Length; i++)
        {
            var (asset, fault) = read[i];
            var result = fault is null ? asset : SafeLoad(() =>
            {
                System.Runtime.ExceptionServices.ExceptionDispatchInfo.Throw(fault);
                return null;
            }, paths[i]);
            cache[(type, paths[i])] = result;
            if (paths[i] == path)
            {
                asked = result;
            }
        }

        return asked;
    }

    private static object? SafeLoad(Func<object?> load, string path)
    {
        try
        {
            return load();
        }
        catch (Exception e) when (e is IOException or InvalidDataException or FormatException or UnauthorizedAccessException or ArgumentException or InvalidOperationException)
        {
            Debug.LogError($"[Resources]: could not read \"{path}\": {e.Message}");
            return null;
        }
    }
}
