using System.Collections;
using Trio.Platform.Loop;
using Trio.Platform.Objects;
using Trio.Platform.Timing;

namespace Trio.Game.Tests.Platform;

public sealed class LifecycleTests : IDisposable
{
    private readonly TestEngine t = new();

    public LifecycleTests() => Probe.Journal.Clear();

    public void Dispose() => t.Dispose();

    private static GameObject Spawn(string label, bool active = true)
    {
        var go = new GameObject(label);
        if (!active)
        {
            go.SetActive(false);
        }

        go.AddComponent<Probe>().label = label;
        return go;
    }

    [Fact]
    public void OrderOfOneFrameIsPinned()
    {
        // One component and one engine system per phase record where each piece of work runs.
        var journal = Probe.Journal;
        t.Engine.AddSystem(FramePhase.AfterInput, () => journal.Add("system.AfterInput"));
        t.Engine.AddSystem(FramePhase.AfterLateUpdate, () => journal.Add("system.AfterLateUpdate"));
        t.Engine.AddSystem(FramePhase.BeforeRender, () => journal.Add("system.BeforeRender"));
        t.Engine.Renderer = new JournalRenderer(journal);
        var go = Spawn("p");
        go.AddComponent<RoutineProbe>();
        t.Engine.MainThread.Post(() => journal.Add("host.message"));
        journal.Clear();

        t.Host.StepSeconds = 0.02f;
        t.Step();

        Assert.Equal(
            new[]
            {
                "host.message", "system.AfterInput", "p.Start", "p.FixedUpdate", "p.Update", "routine.resumed",
                "p.LateUpdate", "system.AfterLateUpdate", "system.BeforeRender", "render",
            },
            journal.Where(s => s != "routine.started").ToArray());
    }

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
                Assert.True(go == null);
                break;
            case "destroyed inactive never awoken":
                go = Spawn("p", active: false);
                Object.Destroy(go);
                t.Step();
                break;
        }

        Assert.Equal(expected, Probe.Journal.Where(s => !s.EndsWith("FixedUpdate", StringComparison.Ordinal)).ToArray());
    }

    [Fact]
    public void DeactivatingAParentDisablesChildrenAndStopsTheirRoutines()
    {
        var parent = Spawn("parent");
        var child = Spawn("child");
        child.transform.SetParent(parent.transform, false);
        var routine = child.AddComponent<RoutineProbe>();
        t.Step();
        Probe.Journal.Clear();

        parent.SetActive(false);
        t.Step(3);

        Assert.Equal(new[] { "parent.OnDisable", "child.OnDisable" }, Probe.Journal.Where(s => !s.StartsWith("routine", StringComparison.Ordinal)).ToArray());
        Assert.False(child.activeInHierarchy);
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
        holder.outer = root.transform;
        holder.numbers.Add(3);

        var copy = Object.Instantiate(root);
        var copied = copy.GetComponent<RefHolder>()!;

        Assert.Same(copy.transform.Find("Child")!.gameObject, copied.inner);
        Assert.Same(copy.transform, copied.outer);
        Assert.Equal(new[] { 3 }, copied.numbers);
        Assert.NotSame(holder.numbers, copied.numbers);
    }

    private sealed class JournalRenderer : IRenderer
    {
        private readonly List<string> journal;

        public JournalRenderer(List<string> journal) => this.journal = journal;

        public void Render(Engine engine) => journal.Add("render");
    }
}

public sealed class RoutineProbe : Component
{
    public int Resumes;

    protected override void Awake() => StartCoroutine(Run());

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

public sealed class RefHolder : Component
{
    public GameObject? inner;
    public Transform? outer;
    public List<int> numbers = new();
}
