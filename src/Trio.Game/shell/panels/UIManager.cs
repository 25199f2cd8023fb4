using Trio.Platform.Loop;

namespace Trio.Game.Shell.Panels;

/// <summary>
/// The single owner of the live shell panels. A panel is made from its layout "UI/" + its class
/// name on first request, kept under that name while it lives, brought to the front when shown
/// again, and destroyed once its hide animation ends. A panel whose hide has begun is leaving: it
/// is never handed out again, so a show asked for meanwhile makes a fresh copy that lives on while
/// the leaving one finishes its hide and goes. Every panel is a child of one canvas made
/// from "UI/Canvas" that survives scene loads, so the scenes hide the panels they leave behind.
/// </summary>
public sealed class UIManager
{
    public const string CanvasPath = "UI/Canvas";
    public const string PanelFolder = "UI/";

    /// <summary>Above the scenes' own canvases (the game HUD draws at 10), below the host's pages.</summary>
    public const int CanvasSortingOrder = 20;

    // Room for every panel class at once, so that registering one, on a level's last frame too, never grows a table.
    private const int PanelKinds = 32;

    private static UIManager? instance;

    private readonly Engine? engine;

    // Copies whose hide has begun and not yet ended; each is destroyed when its own hide ends.
    private readonly HashSet<BasePanel> leaving = new(PanelKinds);

    // Panels made ahead by Prepare, hidden, not live until shown.
    private readonly Dictionary<string, BasePanel> prepared = new(PanelKinds, StringComparer.Ordinal);
    private Transform? canvas;

    private UIManager() => engine = Engine.Current;

    /// <summary>The one manager of the running engine (a replaced engine, as in tests, gets a fresh one).</summary>
    public static UIManager Instance
    {
        get
        {
            if (instance is null || !ReferenceEquals(instance.engine, Engine.Current))
            {
                instance = new UIManager();
            }

            return instance;
        }
    }

    /// <summary>The live panels by class name; at most one per class.</summary>
    public Dictionary<string, BasePanel> panelDic { get; } = new(PanelKinds, StringComparer.Ordinal);

    /// <summary>The root every panel hangs under, made on first use and again if it was ever destroyed.</summary>
    public Transform? canvasTrans
    {
        get
        {
            if (canvas == null)
            {
                canvas = MakeCanvas();
            }

            return canvas;
        }
    }

    /// <summary>
    /// A panel class's name, the key of its layout and its entry. Kept per class: the runtime's own copy
    /// of a type's name can be collected and is then made again, which allocated on a level's last frame.
    /// </summary>
    public static string NameOf<T>()
        where T : BasePanel => PanelName<T>.Value;

    /// <summary>Shows the panel of class T, making it from its layout when it is not live (or only leaving); null (logged) when it cannot be made.</summary>
    public T? ShowPanel<T>()
        where T : BasePanel
    {
        var name = NameOf<T>();
        T? panel;
        if (Staying(name) is { } live)
        {
            Debug.Log("显示");
            panel = live as T;
            live.transform.SetAsLastSibling();
        }
        else
        {
            panel = TakePrepared<T>(name) ?? Create<T>(name);
        }

        panel?.ShowPanel();
        return panel;
    }

    /// <summary>
    /// Makes the panel of class T ahead, hidden and not yet live, so that its first show makes
    /// nothing (a level's result panels are built while the level loads, not on its last frame).
    /// Kept across scene loads until a show or <see cref="GetPanel{T}"/> takes it.
    /// </summary>
    public void Prepare<T>()
        where T : BasePanel
    {
        var name = NameOf<T>();
        if ((Registered(name) is { } live && !leaving.Contains(live)) || (prepared.TryGetValue(name, out var ready) && ready != null))
        {
            return;
        }

        var panel = Make<T>(name);
        if (panel is not null)
        {
            panel.gameObject.SetActive(false);
            prepared[name] = panel;

            // Its texts are laid out now as well, which their first draw would otherwise do in the frame of the show.
            foreach (var text in panel.GetComponentsInChildren<Trio.Platform.UI.Text>(true))
            {
                text.LinesAt(text.drawnFontSize);
            }
        }
    }

    /// <summary>The live, shown panel drawn over all others (the last sibling under the canvas), or null; a leaving panel is not counted.</summary>
    public BasePanel? TopPanel()
    {
        BasePanel? top = null;
        var topIndex = int.MinValue;
        foreach (var panel in panelDic.Values)
        {
            if (panel == null || !panel.gameObject.activeInHierarchy || leaving.Contains(panel))
            {
                continue;
            }

            var index = panel.transform.GetSiblingIndex();
            if (index > topIndex)
            {
                top = panel;
                topIndex = index;
            }
        }

        return top;
    }

    /// <summary>Starts the hide of the live panel of class T; its end destroys the panel. Nothing when none is live or its hide has already begun.</summary>
    public void HidePanel<T>()
        where T : BasePanel => HidePanel(NameOf<T>());

    /// <summary>As <see cref="HidePanel{T}"/>, by the panel's class name (for scenes that clear panels of any kind they find).</summary>
    public void HidePanel(string name)
    {
        // A copy destroyed some other way while leaving never ends its hide.
        leaving.RemoveWhere(static panel => panel == null);
        if (Registered(name) is { } panel && leaving.Add(panel))
        {
            panel.HidePanel(() => Remove(name, panel));
        }
    }

    /// <summary>The live panel of class T; one not live (or only leaving) is made hidden (its show not run). Null when the entry is of another class or nothing can be made.</summary>
    public T? GetPanel<T>()
        where T : BasePanel
    {
        var name = NameOf<T>();
        if (Staying(name) is { } live)
        {
            return live as T;
        }

        var panel = TakePrepared<T>(name) ?? Create<T>(name);
        if (panel is not null)
        {
            panel.transform.SetAsLastSibling();
            panel.gameObject.SetActive(false);
        }

        return panel;
    }

    /// <summary>The registered panel, forgetting an entry whose object was destroyed some other way.</summary>
    private BasePanel? Registered(string name)
    {
        if (!panelDic.TryGetValue(name, out var panel))
        {
            return null;
        }

        if (panel == null)
        {
            panelDic.Remove(name);
            return null;
        }

        return panel;
    }

    /// <summary>The registered panel unless it is leaving; a leaving one gives up its entry to the fresh copy about to be made.</summary>
    private BasePanel? Staying(string name)
    {
        if (Registered(name) is not { } panel)
        {
            return null;
        }

        if (leaving.Contains(panel))
        {
            panelDic.Remove(name);
            return null;
        }

        return panel;
    }

    // The end of one copy's hide destroys that copy, and unregisters it only while the entry is
    // still that copy (not a fresh one shown since).
    private void Remove(string name, BasePanel panel)
    {
        if (!leaving.Remove(panel))
        {
            return;
        }

        Debug.Log("删除面板");
        if (panelDic.TryGetValue(name, out var registered) && ReferenceEquals(registered, panel))
        {
            panelDic.Remove(name);
        }

        if (panel != null)
        {
            Object.Destroy(panel.gameObject);
        }
    }

    // A prepared copy becomes the live one, brought to the front.
    private T? TakePrepared<T>(string name)
        where T : BasePanel
    {
        if (!prepared.Remove(name, out var ready) || ready == null || ready is not T panel)
        {
            return null;
        }

        panelDic[name] = panel;
        panel.transform.SetAsLastSibling();
        return panel;
    }

    private T? Create<T>(string name)
        where T : BasePanel
    {
        var panel = Make<T>(name);
        if (panel is not null)
        {
            panelDic[name] = panel;
        }

        return panel;
    }

    private T? Make<T>(string name)
        where T : BasePanel
    {
        var parent = canvasTrans;
        var template = Resources.Load<GameObject>(PanelFolder + name);
        if (template is null)
        {
            Debug.LogError("[UIManager]: the panel layout \"" + PanelFolder + name + "\" is missing; the panel is not shown");
            return null;
        }

        var copy = Object.Instantiate(template, parent, false);
        copy.name = template.name;
        var panel = copy.GetComponent<T>();
        if (panel is null)
        {
            Debug.LogError("[UIManager]: the layout \"" + PanelFolder + name + "\" carries no " + name + " component; the panel is not shown");
            Object.Destroy(copy);
            return null;
        }

        return panel;
    }

    private static Transform? MakeCanvas()
    {
        var template = Resources.Load<GameObject>(CanvasPath);
        if (template is null)
        {
            Debug.LogError("[UIManager]: the canvas layout \"" + CanvasPath + "\" is missing; panels hang loose in the scene");
            return null;
        }

        var copy = Object.Instantiate(template);
        copy.name = template.name;
        if (copy.GetComponent<Canvas>() is { } canvas)
        {
            canvas.sortingOrder = CanvasSortingOrder;
        }

        // Esc answers through the panels on this canvas, and only here (other screens use the same layout).
        copy.AddComponent<EscapeKey>();
        Object.DontDestroyOnLoad(copy);
        return copy.transform;
    }

    private static class PanelName<T>
        where T : BasePanel
    {
        public static readonly string Value = typeof(T).Name;
    }
}
