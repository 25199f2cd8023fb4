using Trio.Platform.Loop;

namespace Trio.Game.Framework.Init;

/// <summary>
/// The start-up object: the first scene that holds it runs the start-up modules once, and it
/// then lives until the process ends. A copy in a scene loaded later only says so and removes itself.
/// </summary>
public sealed class Initialiser : Component
{
    public const string AlreadyInitializedMessage = "[Initialiser]: Game is already initialized!";

    /// <summary>The screen's sleep setting that keeps it from ever dimming.</summary>
    public const int NeverSleep = -1;

    public ProjectInitSettings? initSettings;

    public Canvas? systemCanvas;

    private static bool isInitialized;
    private static bool isStartInitialized;

    // Tests start many engines in one process; flags and references of an engine that is gone count as unset.
    private static Engine? initializedFor;
    private static Engine? startInitializedFor;
    private static Canvas? canvas;
    private static GameObject? initialiserObject;

    [NonSerialized]
    private bool isDuplicate;

    public static Canvas? SystemCanvas => IsInititalized ? canvas : null;

    public static GameObject? InitialiserGameObject => IsInititalized ? initialiserObject : null;

    public static bool IsInititalized
    {
        get => isInitialized && ReferenceEquals(initializedFor, Engine.Current);
        set
        {
            isInitialized = value;
            initializedFor = Engine.Current;
        }
    }

    public static bool IsStartInitialized
    {
        get => isStartInitialized && ReferenceEquals(startInitializedFor, Engine.Current);
        set
        {
            isStartInitialized = value;
            startInitializedFor = Engine.Current;
        }
    }

    protected override void Awake()
    {
        Screen.sleepTimeout = NeverSleep;
        if (IsInititalized)
        {
            RemoveDuplicate();
            return;
        }

        IsInititalized = true;
        canvas = systemCanvas;
        initialiserObject = gameObject;
        DontDestroyOnLoad(gameObject);
        if (initSettings is null)
        {
            Debug.LogError("[Initialiser]: no start-up settings are given; no service is created");
            return;
        }

        initSettings.Init(this);
    }

    protected override void Start()
    {
        if (isDuplicate)
        {
            return;
        }

        if (IsStartInitialized)
        {
            RemoveDuplicate();
            return;
        }

        initSettings?.StartInit(this);
        IsStartInitialized = true;
    }

    protected override void OnDestroy()
    {
        // Only the object that ran the modules clears the flag: a copy removing itself must not
        // let the next scene load create every service a second time.
        if (!isDuplicate && ReferenceEquals(initialiserObject, gameObject))
        {
            IsInititalized = false;
            initialiserObject = null;
            canvas = null;
        }
    }

    private void RemoveDuplicate()
    {
        isDuplicate = true;
        Debug.Log(AlreadyInitializedMessage);
        Destroy(gameObject);
    }
}
