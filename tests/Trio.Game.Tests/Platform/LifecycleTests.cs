/*
 * Pins the order in which the engine calls components, resumes routines, runs systems and carries
 * out destruction, scene switches and saves. The components and callbacks write short marks into
 * the static Probe.Journal, and a test steps the engine and compares the journal with an exact
 * list. Because that list outlives a test, the constructor empties it, and tests clear it again
 * after their setup when only later calls matter. The helper components at the end supply the
 * routines, the requests made in mid-frame and the references to be copied.
 */
using System.Collections;
using Trio.Platform.InputSystem;
using Trio.Platform.Loop;
using Trio.Platform.Objects;
using Trio.Platform.Scenes;
using Trio.Platform.Storage;
using Trio.Platform.Timing;

namespace Trio.Game.Tests.Platform;

public sealed class LifecycleTests : IDisposable
{
    private readonly TestEngine t = new();

    /// <summary>
    /// The engine in the field is built before this body runs, so the journal starts empty whatever
    /// was noted until then.
    /// </summary>
    public LifecycleTests() => Probe.Journal.Clear();

    public void Dispose() => t.Dispose();

    /// <summary>
    /// An inactive object is switched off before its Probe is added, because adding a component to
    /// an active object wakes it at once.
    /// </summary>
    private static GameObject Spawn(string label, bool active = true)
    {
        var go = new GameObject(label);
        if (!active)
        {
            go.SetActive(false);
        }

        // The label is set after AddComponent returns, so Awake and OnEnable of an active object
        // are noted under the default "p", whatever label was passed. Later calls use the given
        // one.
        go.AddComponent<Probe>().label = label;
        return go;
    }

    [Fact]
    public void OrderOfOneFrameIsPinned()
    {
        // Every step of a frame leaves a mark: the clock and the input are read by the host message,
        // a component (FrameSteps) asks for a destruction, a scene switch and a save from its Update,
        // and the scene-loaded callback and the systems look at the preference file.
        using var content = new ContentFixture().With("Scenes/Empty.json", "{ \"name\": \"Empty\", \"roots\": [] }");
        // Created before the calls below, which must reach this engine and not the one in the
        // field: the content folder with the Empty scene belongs to it.
        using var e = new TestEngine(contentRoot: content.Root);
        var journal = Probe.Journal;
        var prefsFile = Path.Combine(e.DataDir, PrefsStore.FileName);
        // Looks for the key in the file itself, since Prefs would return the new value before it
        // is written. A missing file counts as unsaved.
        string Saved() => File.Exists(prefsFile) && File.ReadAllText(prefsFile).Contains("frame.order", StringComparison.Ordinal) ? "saved" : "unsaved";
        e.Engine.AddSystem(FramePhase.AfterInput, () => journal.Add("system.AfterInput"));
        e.Engine.AddSystem(FramePhase.AfterLateUpdate, () => journal.Add("system.AfterLateUpdate"));
        e.Engine.AddSystem(FramePhase.BeforeRender, () => journal.Add("system.BeforeRender, prefs " + Saved()));
        e.Engine.Renderer = new JournalRenderer(journal);
        SceneManager.sceneLoaded += (scene, _) => journal.Add("scene " + scene.name + " loaded, prefs " + Saved());
        var go = Spawn("p");
        go.AddComponent<RoutineProbe>();
        // FrameSteps shares its object with the first Probe and acts on the second, so the marks
        // show how its requests affect both an object that is destroyed and one removed by the
        // scene switch.
        go.AddComponent<FrameSteps>().victim = Spawn("victim");
        var timeBefore = Time.unscaledTime;
        e.Engine.Input.PressKey(KeyCode.Space);
        // The message is queued here but runs inside the step, where it shows that the clock and
        // the key press were taken in before host messages.
        e.Engine.MainThread.Post(() =>
        {
            journal.Add(Time.unscaledTime > timeBefore ? "time advanced" : "time stood");
            journal.Add(Input.GetKey(KeyCode.Space) ? "input latched" : "input stale");
            journal.Add("host.message");
        });
        // Drops the Awake and OnEnable marks of the setup, leaving only those of the single frame.
        journal.Clear();

        e.Host.StepSeconds = 0.02f;
        e.Step();

        // The victim still gets Update and LateUpdate after Destroy was called on it, and goes
        // only after the AfterLateUpdate systems. The scene switch then removes p and late, and
        // the callback still finds the preferences unsaved. The save falls between that callback
        // and the BeforeRender system.
        Assert.Equal(
            new[]
            {
                "time advanced", "input latched", "host.message", "system.AfterInput",
                "p.Start", "victim.Start",
                "p.FixedUpdate", "late.Awake", "late.OnEnable", "victim.FixedUpdate", "routine.fixed",
                "late.Start",
                "p.Update", "victim.Update", "late.Update", "routine.resumed",
                "p.LateUpdate", "victim.LateUpdate", "late.LateUpdate", "routine.endOfFrame", "system.AfterLateUpdate",
                "victim.OnDisable", "victim.OnDestroy",
                "p.OnDisable", "p.OnDestroy", "late.OnDisable", "late.OnDestroy", "scene Empty loaded, prefs unsaved",
                "system.BeforeRender, prefs saved", "render",
            },
            journal.Where(s => s != "routine.started").ToArray());
    }

    /// <summary>
    /// Each expected list covers the whole scenario. An object that is never active leaves no
    /// marks, even when destroyed. Switching a component off and on before its first frame repeats
    /// OnEnable, but Awake and Start still come once.
    /// </summary>
    public static TheoryData<string, string[]> LifecycleCases => new()
    {
        { "created active", new[] { "p.Awake", "p.OnEnable", "p.Start", "p.Update", "p.LateUpdate" } },
        { "created inactive", Array.Empty<string>() },
        { "activated later", new[] { "p.Awake", "p.OnEnable", "p.Start", "p.Update", "p.LateUpdate" } },
        { "disabled then enabled", new[] { "p.Awake", "p.OnEnable", "p.OnDisable", "p.OnEnable", "p.Start", "p.Update", "p.LateUpdate" } },
        { "destroyed", new[] { "p.Awake", "p.OnEnable", "p.Start", "p.Update", "p.LateUpdate", "p.Update", "p.LateUpdate", "p.OnDisable", "p.OnDestroy" } },
        { "destroyed inactive never awoken", Array.Empty<string>() },
    };

    [Theory]
    [MemberData(nameof(LifecycleCases))]
    public void LifecycleCallsFollowTheDocumentedOrder(string scenario, string[] expected)
    {
        GameObject go;
        switch (scenario)
        {
            case "created active":
                Spawn("p");
                t.Step();
                break;
            case "created inactive":
                Spawn("p", active: false);
                t.Step();
                break;
            case "activated later":
                go = Spawn("p", active: false);
                t.Step();
                go.SetActive(true);
                t.Step();
                break;
            case "disabled then enabled":
                go = Spawn("p");
                var probe = go.GetComponent<Probe>()!;
                probe.enabled = false;
                probe.enabled = true;
                t.Step();
                break;
            case "destroyed":
                go = Spawn("p");
                t.Step();
                Object.Destroy(go);
                Assert.True(go.IsAlive); // takes effect at the end of the frame
                t.Step();
                // The variable still refers to the object, so this holds because == treats a
                // destroyed object as null.
                Assert.True(go == null);
                break;
            case "destroyed inactive never awoken":
                go = Spawn("p", active: false);
                Object.Destroy(go);
                t.Step();
                break;
        }

        // FixedUpdate is left out so that the cases don't depend on how many fixed steps fall into
        // a frame.
        Assert.Equal(expected, Probe.Journal.Where(s => !s.EndsWith("FixedUpdate", StringComparison.Ordinal)).ToArray());
    }

    [Fact]
    public void DeactivatingAParentDisablesChildrenAndStopsTheirRoutines()
    {
        var parent = Spawn("parent");
        var child = Spawn("child");
        child.transform.SetParent(parent.transform, false);
        var routine = child.AddComponent<RoutineProbe>();
        // Lets the routine resume once, which makes the count of 1 below the proof that the three
        // later frames added nothing.
        t.Step();
        Probe.Journal.Clear();

        parent.SetActive(false);
        t.Step(3);

        Assert.Equal(new[] { "parent.OnDisable", "child.OnDisable" }, Probe.Journal.Where(s => !s.StartsWith("routine", StringComparison.Ordinal)).ToArray());
        Assert.False(child.activeInHierarchy);
        // Only the parent was switched off: the child's own flag stays true while its state in the
        // hierarchy is false.
        Assert.True(child.activeSelf);
        Assert.Equal(1, routine.Resumes);
    }

    [Fact]
    public void InstantiateCopiesFieldsAndRedirectsInnerReferences()
    {
        var root = new GameObject("Root");
        var child = new GameObject("Child");
        child.transform.SetParent(root.transform, false);
        var holder = root.AddComponent<RefHolder>();
        holder.inner = child;
        // Both references point inside the tree being copied, so the copy must point at its own
        // child and its own transform. The list has equal entries but must be a separate object.
        holder.outer = root.transform;
        holder.numbers.Add(3);

        var copy = Object.Instantiate(root);
        var copied = copy.GetComponent<RefHolder>()!;

        Assert.Same(copy.transform.Find("Child")!.gameObject, copied.inner);
        Assert.Same(copy.transform, copied.outer);
        Assert.Equal(new[] { 3 }, copied.numbers);
        Assert.NotSame(holder.numbers, copied.numbers);
    }

    /// <summary>
    /// Draws nothing; its mark shows where in the frame rendering is called.
    /// </summary>
    private sealed class JournalRenderer : IRenderer
    {
        private readonly List<string> journal;

        public JournalRenderer(List<string> journal) => this.journal = journal;

        public void Render(Engine engine) => journal.Add("render");
    }
}

/// <summary>Asks for each end-of-frame step from within the frame, and marks the fixed-step and end-of-frame waits.</summary>
public sealed class FrameSteps : Component
{
    public GameObject? victim;

    /// <summary>
    /// The flag limits this to the first fixed step, so further steps add no second late object and
    /// no second routine.
    /// </summary>
    protected override void FixedUpdate()
    {
        if (added)
        {
            return;
        }

        added = true;
        StartCoroutine(AfterFixedStep());

        // Enabled during the fixed steps: starts before this frame's Update.
        var late = new GameObject("late");
        // Switched off while the Probe is added and labelled, so that its Awake and OnEnable are
        // noted as "late" and not as "p".
        late.SetActive(false);
        late.AddComponent<Probe>().label = "late";
        late.SetActive(true);
    }

    /// <summary>
    /// Makes its requests in the first frame only. None takes effect here: the destruction, the
    /// switch and the save each wait for their place at the end of the frame.
    /// </summary>
    protected override void Update()
    {
        if (updated)
        {
            return;
        }

        updated = true;
        StartCoroutine(AtEndOfFrame());
        Destroy(victim);
        SceneManager.LoadScene("Empty");
        Prefs.SetInt("frame.order", 1);
    }

    private bool added;
    private bool updated;

    /// <summary>
    /// Resumes after the FixedUpdate calls of the step, including those of objects that come later
    /// in the order.
    /// </summary>
    private static IEnumerator AfterFixedStep()
    {
        yield return new WaitForFixedUpdate();
        Probe.Journal.Add("routine.fixed");
    }

    /// <summary>
    /// Resumes after the last LateUpdate and before the AfterLateUpdate systems.
    /// </summary>
    private static IEnumerator AtEndOfFrame()
    {
        yield return new WaitForEndOfFrame();
        Probe.Journal.Add("routine.endOfFrame");
    }
}

public sealed class RoutineProbe : Component
{
    /// <summary>
    /// Counts passes after a yield, so starting the routine leaves it at 0 and the first frame
    /// makes it 1.
    /// </summary>
    public int Resumes;

    protected override void Awake() => StartCoroutine(Run());

    /// <summary>
    /// Never ends by itself, so a count that stands still means the engine has stopped the routine.
    /// </summary>
    private IEnumerator Run()
    {
        Probe.Journal.Add("routine.started");
        while (true)
        {
            yield return null;
            Resumes++;
            Probe.Journal.Add("routine.resumed");
        }
    }
}

/// <summary>
/// Template tests also fill this from JSON by the names RefHolder, inner and outer, so a rename
/// must be made there too.
/// </summary>
public sealed class RefHolder : Component
{
    public GameObject? inner;
    public Transform? outer;
    public List<int> numbers = new();
}
