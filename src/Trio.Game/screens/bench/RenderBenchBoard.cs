/*
 * Builds a rendering load once in Start and keeps it moving in Update. Start fits the camera,
 * takes cell positions from BenchBoardLayout, creates one renderer per cell and then the two
 * confetti emitters. It fills the lists and the two due times that Update works from, and Update
 * turns the items, fires due bursts, starts due fades and advances the running ones. If no model
 * loads, Start leaves the lists empty and the emitters null, and Update's guards then make it do
 * nothing.
 */
using System.Numerics;
using Trio.Platform.Content;
using Trio.Platform.Diagnostics;
using Trio.Platform.Loop;
using Trio.Platform.Mathematics;
using Trio.Platform.Objects;
using Trio.Platform.Particles;
using Trio.Platform.Rendering3D;
using Trio.Platform.Timing;

namespace Trio.Game.Screens.Bench;

/// <summary>
/// The frame benchmark's board (scene "RenderBench"): items of every model under
/// content/Models on five layers, all turning slowly, half of them greyed (a few fading
/// between the two looks at any time), and confetti bursting from the lower corners now and
/// then. It fits the camera tagged "MainCamera" to the board.
/// </summary>
public sealed class RenderBenchBoard : Component
{
    /// <summary>
    /// Read only in Start, so a later change does not resize the board; the two intervals below are
    /// read again each time their event fires.
    /// </summary>
    public int itemCount = 150;
    public float confettiInterval = 3f;
    public float fadeInterval = 0.5f;

    [NonSerialized]
    private readonly List<(Transform Item, float Speed)> turning = new();

    [NonSerialized]
    private readonly List<MeshRenderer> renderers = new();

    /// <summary>
    /// Fades in progress; each keeps its start value and start time, so the strength is computed
    /// from the clock rather than added up per frame.
    /// </summary>
    [NonSerialized]
    private readonly List<(Material Material, float From, float To, float Start)> fades = new();

    [NonSerialized]
    private ParticleSystem? left;

    [NonSerialized]
    private ParticleSystem? right;

    [NonSerialized]
    private float nextConfetti;

    [NonSerialized]
    private float nextFade;

    [NonSerialized]
    private int fadeCursor;

    protected override void Start()
    {
        var camera = Camera.main;
        var aspect = camera?.aspect ?? 0.5625f;
        // The position puts the view's lower left corner at world x = 0, z = 0. With 150 items and
        // aspect 0.5625 the half width is 4 and the orthographic size about 7.11.
        if (camera is not null)
        {
            camera.orthographicSize = BenchBoardLayout.OrthographicSize(aspect, itemCount);
            camera.transform.position = BenchBoardLayout.CameraPosition(aspect, itemCount);
            camera.transform.eulerAngles = new Vector3(90f, 0f, 0f);
        }

        var models = LoadModels();
        if (models.Count == 0)
        {
            Debug.LogError("[RenderBench]: no models under content/Models");
            return;
        }

        var cells = BenchBoardLayout.Cells(itemCount, aspect);
        for (var i = 0; i < cells.Length; i++)
        {
            var go = new GameObject("Item " + i);
            go.transform.SetParent(transform, false);
            go.transform.position = cells[i].Position;
            go.transform.eulerAngles = BenchBoardLayout.StartAngles(i);
            var r = go.AddComponent<MeshRenderer>();
            // Models repeat in list order. Greying goes by odd index, so with an even number of
            // models each one starts either always grey or always plain.
            r.model = models[i % models.Count];
            r.material.SetFloat(Material.OverlayStrength, BenchBoardLayout.Greyed(i) ? 0.9f : 0f);
            renderers.Add(r);
            turning.Add((go.transform, BenchBoardLayout.TurnSpeed(i)));
        }

        var s = camera?.orthographicSize ?? 8f;
        left = Confetti("Left Confetti", new Vector3(0f, 0f, s * 0.5f), new Vector3(0.55f, 0.2f, 1f), s);
        right = Confetti("Right Confetti", new Vector3(BenchBoardLayout.HalfWidth(itemCount) * 2f, 0f, s * 0.5f), new Vector3(-0.55f, 0.2f, 1f), s);
        // Both due times are compared with Time.time, not with time since Start; if the clock is
        // already past them, the first Update fires both.
        nextConfetti = 0.5f;
        nextFade = fadeInterval;
    }

    protected override void Update()
    {
        var dt = Time.deltaTime;
        for (var i = 0; i < turning.Count; i++)
        {
            turning[i].Item.Rotate(new Vector3(0f, turning[i].Speed * dt, 0f), true);
        }

        var now = Time.time;
        if (now >= nextConfetti && left is not null && right is not null)
        {
            left.Play();
            right.Play();
            // Counted from now, so a long frame delays later bursts instead of releasing several
            // to catch up.
            nextConfetti = now + confettiInterval;
        }

        if (now >= nextFade && renderers.Count > 0)
        {
            // Swap the look of one item each tick, as the board does after a tap.
            var material = renderers[fadeCursor].material;
            var from = material.GetFloat(Material.OverlayStrength);
            fades.Add((material, from, from > 0.45f ? 0f : 0.9f, now));
            // Steps of 7 scatter the changes: with 150 items the cursor goes 0, 7, ... 147, 4 and
            // reaches every item, but a count divisible by 7 reaches only every seventh.
            fadeCursor = (fadeCursor + 7) % renderers.Count;
            nextFade = now + fadeInterval;
        }

        // Runs backwards so that RemoveAt does not skip an entry; the clamp makes the last step
        // land exactly on the target.
        for (var i = fades.Count - 1; i >= 0; i--)
        {
            var (m, a, b, start) = fades[i];
            var t = Mathf.Clamp01((now - start) / 0.5f);
            m.SetFloat(Material.OverlayStrength, a + (b - a) * t);
            if (t >= 1f)
            {
                fades.RemoveAt(i);
            }
        }
    }

    private static List<Model> LoadModels()
    {
        var list = new List<Model>();
        foreach (var path in Engine.Require().Content.List("Models", ".obj"))
        {
            if (Resources.Load<Model>(path) is { } m)
            {
                list.Add(m);
            }
        }

        return list;
    }

    private ParticleSystem Confetti(string name, Vector3 position, Vector3 direction, float boardSize)
    {
        var go = new GameObject(name);
        go.transform.SetParent(transform, false);
        go.transform.position = position;
        go.transform.rotation = Rotation.LookRotation(direction, Vector3.UnitY);
        go.transform.localScale = Vector3.One * (boardSize * 0.5f);
        var ps = go.AddComponent<ParticleSystem>();
        ps.burstCount = 70;
        // The camera looks straight down, so negative z is down the screen.
        ps.gravity = new Vector3(0f, 0f, -2.2f);
        return ps;
    }
}
