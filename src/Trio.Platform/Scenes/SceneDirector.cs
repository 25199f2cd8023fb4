/*
 * Holds a scene request until the frame ends, then swaps scenes. LoadScene checks the request and
 * stores its name, SwitchIfPending takes it at the end of the frame, and SwitchNow reads the new
 * scene, destroys the old objects, clones the new ones and calls the sceneLoaded handlers. A
 * request that fails its checks, or a scene file that can't be read, is logged and leaves the
 * active scene in place.
 */
using System.Text.Json;
using Trio.Platform.Content;
using Trio.Platform.Diagnostics;
using Trio.Platform.Loop;
using Trio.Platform.Objects;

namespace Trio.Platform.Scenes;

/// <summary>
/// Scenes are content files (content/Scenes/&lt;name&gt;.json) listed by build index in
/// content/Scenes/build.json (<c>{"scenes": ["First", "Second"]}</c>). A requested load
/// replaces the scene at the end of the frame: objects kept with DontDestroyOnLoad stay,
/// the rest are destroyed, the new scene's objects wake, then sceneLoaded is raised.
/// </summary>
public sealed class SceneDirector
{
    private readonly Engine engine;
    private string? pendingName;
    private string[]? buildList;

    internal SceneDirector(Engine engine) => this.engine = engine;

    public event Action<Scene, LoadSceneMode>? sceneLoaded;

    public Scene ActiveScene { get; private set; } = Scene.None;

    public bool HasPendingLoad => pendingName is not null;

    /// <summary>
    /// Read on first use and then kept, even when the read failed and gave an empty list.
    /// </summary>
    public IReadOnlyList<string> BuildList => buildList ??= ReadBuildList();

    public void LoadScene(string name)
    {
        if (string.IsNullOrWhiteSpace(name) || !ContentStore.IsSafe("Scenes/" + name) || engine.Content.Resolve("Scenes/" + name, new[] { ".json" }) is null)
        {
            Debug.LogError($"[SceneManager]: scene \"{name}\" couldn't be loaded because it is not in content/Scenes");
            return;
        }

        // A second request in the same frame replaces the first.
        pendingName = name;
    }

    public void LoadScene(int buildIndex)
    {
        var list = BuildList;
        if (buildIndex < 0 || buildIndex >= list.Count)
        {
            Debug.LogError($"[SceneManager]: there is no scene with build index {buildIndex} (the build list has {list.Count})");
            return;
        }

        LoadScene(list[buildIndex]);
    }

    /// <summary>End of frame: carries out the pending load, if any.</summary>
    internal void SwitchIfPending()
    {
        if (pendingName is null)
        {
            return;
        }

        var name = pendingName;
        // Cleared before the switch, so a LoadScene call made by a sceneLoaded handler stays
        // pending for the next SwitchIfPending.
        pendingName = null;
        SwitchNow(name);
    }

    internal void SwitchNow(string name)
    {
        var file = "Scenes/" + name;
        var full = engine.Content.Resolve(file, new[] { ".json" });
        List<GameObject> roots;
        string sceneName;
        try
        {
            if (full is null)
            {
                throw new TemplateException($"{file}.json: node '': no such scene file");
            }

            // The new roots are read before anything is destroyed, so the returns below leave the
            // old scene running.
            roots = TemplateLoader.LoadSceneRoots(engine.Content, file + ".json", ContentJson.ReadFile(full), out sceneName);
        }
        catch (TemplateException e)
        {
            Debug.LogError(e.Message);
            return;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Debug.LogError($"{file}.json: node '': the scene file cannot be read ({e.Message})");
            return;
        }

        var old = ActiveScene;
        old.isLoaded = false;
        engine.World.DestroySceneObjects();

        // The index is found by the requested name, not the name read from the file; an unlisted
        // scene keeps -1, and a name listed twice gets its first position.
        var index = -1;
        var list = BuildList;
        for (var i = 0; i < list.Count; i++)
        {
            if (list[i] == name)
            {
                index = i;
                break;
            }
        }

        var scene = new Scene(sceneName, index) { isLoaded = true };
        ActiveScene = scene;
        // Set before CloneRoots, so code that runs as the objects wake sees the new scene as
        // active.
        engine.World.ActiveScene = scene;
        ObjectCloner.CloneRoots(roots, scene);
        var handlers = sceneLoaded;
        if (handlers is null)
        {
            return;
        }

        // Handlers are called one by one, so an exception from one is logged and the rest still
        // run.
        foreach (var h in handlers.GetInvocationList())
        {
            try
            {
                ((Action<Scene, LoadSceneMode>)h)(scene, LoadSceneMode.Single);
            }
            catch (Exception e)
            {
                Debug.LogException(e);
            }
        }
    }

    private string[] ReadBuildList()
    {
        var text = engine.Content.ReadText("Scenes/build");
        if (text is null)
        {
            Debug.LogWarning("[SceneManager]: content/Scenes/build.json is missing; no scene has a build index");
            return Array.Empty<string>();
        }

        try
        {
            using var doc = JsonDocument.Parse(text, ContentJson.Options);
            // A null entry becomes an empty name instead of being dropped, so the build indexes
            // after it don't shift.
            return doc.RootElement.GetProperty("scenes").EnumerateArray().Select(e => e.GetString() ?? "").ToArray();
        }
        catch (Exception e) when (e is JsonException or KeyNotFoundException or InvalidOperationException)
        {
            Debug.LogError($"[SceneManager]: content/Scenes/build.json is not {{\"scenes\": [names]}}: {e.Message}");
            return Array.Empty<string>();
        }
    }
}
