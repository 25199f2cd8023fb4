using System.Numerics;
using Raylib_cs;
using Trio.Platform.Devices;
using Trio.Platform.Loop;
using Trio.Platform.Particles;
using Trio.Platform.Rendering3D;
using Camera = Trio.Platform.Rendering3D.Camera;
using Material = Trio.Platform.Rendering3D.Material;
using Model = Trio.Platform.Rendering3D.Model;

namespace Trio.Desktop.Rendering.Scene3D;

/// <summary>
/// Draws what the main camera sees, in two passes around the interface. This pass, before
/// the interface: the backdrop, the board's items (one instanced draw per model) and their
/// soft drop shadows (one draw). <see cref="Front"/>, after the play screen's own canvases and
/// before the panels over it: items nearer the camera than its <see cref="Camera.interfaceDepth"/>
/// (those resting in the slot bar, over its picture), their shadows, and the confetti. Models and shaders are uploaded once;
/// nothing is allocated per frame.
/// </summary>
public sealed class Scene3DPass : IDrawPass
{
    /// <summary>Shadows fall half a layer below their item, shifted down and right on screen.</summary>
    private const float ShadowDrop = 0.5f;
    private const float ShadowShift = 0.14f;
    private const float ShadowStrength = 0.42f;

    private static readonly Vector3 LightDirection = Vector3.Normalize(new Vector3(-0.55f, 0.62f, 0.5f));

    private readonly List<GpuModel> queued = new();
    private readonly List<GpuModel> uploaded = new();
    private readonly InstanceList shadows = new();
    private readonly InstanceList frontShadows = new();
    private readonly InstanceList confetti = new();
    private readonly Backdrop backdrop;
    private ShaderProgram? lit;
    private ShaderProgram? shadowShader;
    private ShaderProgram? confettiShader;
    private ShaderProgram? idShader;
    private Camera? camera;
    private Vector2 heightRange;
    private Mesh quad;

    // A mesh's vertex array keeps the attribute layout of the last program drawn with it (Raylib
    // never resets instance divisors), so the confetti gets a quad of its own, not the shadows'.
    private Mesh confettiQuad;
    private bool initialised;
    private int countedItems;
    private int frame;

    /// <param name="clearColor">The colour the window is cleared to before this pass draws.</param>
    public Scene3DPass(Raylib_cs.Color clearColor)
    {
        backdrop = new Backdrop(clearColor);
        Front = new FrontPass(this);
    }

    /// <summary>The second pass, to add between the play screen's canvases and the panels' (<see cref="Ui.UiDrawPass.Over"/>).</summary>
    public IDrawPass Front { get; }

    /// <summary>Items drawn last frame, behind and in front of the interface.</summary>
    public int DrawnItems { get; private set; }

    /// <summary>
    /// When set, the next frame draws the items behind the interface each in a flat colour of its
    /// own, without shadows, and counts those no pixel shows (<see cref="HiddenItems"/>). A
    /// measurement: it tells what skipping hidden items could gain on the board shown.
    /// </summary>
    public bool CountHiddenNextFrame { get; set; }

    /// <summary>The last count's result: items behind the interface that no pixel showed, and how many there were.</summary>
    public (int Hidden, int Of)? HiddenItems { get; private set; }

    public void Prepare(Engine engine, ref FrameFingerprint print)
    {
        camera = Camera.main;
        print.AddIdentity(camera);
        if (camera is null)
        {
            return;
        }

        print.Add(camera.backgroundColor);
        print.AddIdentity(camera.backgroundTexture);
        print.Add(camera.backgroundTexture?.version ?? 0);
        print.Add(camera.backgroundTiles);
        if (initialised && lit is null)
        {
            return;
        }

        frame++;
        heightRange = Queue(camera);

        // A frame with nothing of the board to draw (a level's first frames show the backdrop and the
        // interface) does not wait for the board's shaders; the runner has them made after the first frame.
        if (!initialised && queued.Count == 0 && shadows.Count == 0 && frontShadows.Count == 0 && confetti.Count == 0)
        {
            return;
        }

        EnsureInitialised();
        if (lit is null)
        {
            return;
        }
        print.Add(CameraMatrices.Projection(camera));
        print.Add(CameraMatrices.View(camera));
        print.Add(heightRange);
        foreach (var model in queued)
        {
            print.AddIdentity(model);
            model.Instances.AddTo(ref print);
            model.SmallInstances.AddTo(ref print);
            model.LightInstances.AddTo(ref print);
            model.FrontInstances.AddTo(ref print);
        }

        shadows.AddTo(ref print);
        frontShadows.AddTo(ref print);
        confetti.AddTo(ref print);
    }

    public void Draw(Engine engine)
    {
        if (camera is null)
        {
            return;
        }

        backdrop.Draw(camera, Math.Max(1, Screen.width), Math.Max(1, Screen.height));
        if (lit is null)
        {
            camera = null;
            return;
        }

        if (CountHiddenNextFrame && LoadIdShader() is { } ids)
        {
            CountHiddenNextFrame = false;
            Raylib.ClearBackground(new Raylib_cs.Color(0, 0, 0, 255));
            Drawing(camera, back: true, ids);
            HiddenItems = (HiddenItemCount.CountOnScreen(countedItems), countedItems);
            return;
        }

        Drawing(camera, back: true, lit);
    }

    /// <summary>
    /// Makes what the first frame with a 3D view needs before its look is known: the board's shaders
    /// and the software GL's program for copying the backdrop to the window (tens of milliseconds
    /// the first time, whatever the size).
    /// </summary>
    public void WarmPrograms()
    {
        EnsureInitialised();
        Backdrop.WarmCopy();
    }

    /// <summary>Paints the backdrop ahead of the first frame, which shows a camera of this look (see <see cref="Backdrop.Warm"/>).</summary>
    public void Warm(BackdropLook look, int width, int height) => backdrop.Warm(look, Math.Max(1, width), Math.Max(1, height));

    /// <summary>Makes the board's shaders when the last frame showed a 3D view without them (after a level's first frame), before a frame draws the board.</summary>
    public void MakeShadersAhead()
    {
        if (backdrop.Painted)
        {
            EnsureInitialised();
        }
    }

    public void Dispose()
    {
        foreach (var model in uploaded)
        {
            model.Dispose();
        }

        uploaded.Clear();
        backdrop.Dispose();
        if (initialised)
        {
            lit?.Dispose();
            shadowShader?.Dispose();
            confettiShader?.Dispose();
            idShader?.Dispose();
            Raylib.UnloadMesh(quad);
            Raylib.UnloadMesh(confettiQuad);
        }

        initialised = false;
    }

    private void DrawFront()
    {
        // The camera is the one the back pass queued for this frame (none: nothing to add).
        if (camera is not null && camera.IsAlive)
        {
            Drawing(camera, back: false, lit!);
        }

        camera = null;
    }

    private void Drawing(Camera view, bool back, ShaderProgram items)
    {
        Rlgl.DrawRenderBatchActive();
        var savedProjection = Rlgl.GetMatrixProjection();
        var savedView = Rlgl.GetMatrixModelview();
        Rlgl.SetMatrixProjection(CameraMatrices.Projection(view));
        Rlgl.SetMatrixModelView(CameraMatrices.View(view));
        var toCamera = -view.transform.forward;
        try
        {
            Rlgl.EnableDepthTest();

            // The flipped view reverses the winding: outward faces now turn clockwise.
            Rlgl.EnableBackfaceCulling();
            Rlgl.SetCullFace(0);
            items.SetLighting(LightDirection, toCamera, heightRange);
            foreach (var model in queued)
            {
                (back ? model.Instances : model.FrontInstances).Draw(model.Mesh, items.Material);
                if (back)
                {
                    model.SmallInstances.Draw(model.SmallMesh, items.Material);
                    model.LightInstances.Draw(model.LightMesh, items.Material);
                }
            }

            // A counting frame shows the items alone, so only they give pixels their colours.
            if (!ReferenceEquals(items, lit))
            {
                return;
            }

            Rlgl.SetCullFace(1);
            Rlgl.DisableBackfaceCulling();
            Rlgl.DisableDepthMask();
            Raylib.BeginBlendMode(BlendMode.Alpha);
            (back ? shadows : frontShadows).Draw(quad, shadowShader!.Material);
            Raylib.EndBlendMode();
            Rlgl.EnableDepthMask();
            if (!back)
            {
                Rlgl.DisableDepthTest();
                confettiShader!.SetLighting(LightDirection, toCamera, heightRange);
                confetti.Draw(confettiQuad, confettiShader.Material);
            }
        }
        finally
        {
            Rlgl.EnableBackfaceCulling();
            Rlgl.DisableDepthTest();
            Rlgl.SetMatrixProjection(savedProjection);
            Rlgl.SetMatrixModelView(savedView);
        }
    }

    /// <summary>Sorts this frame's renderers and particles into instance lists; returns the board items' height range.</summary>
    private Vector2 Queue(Camera view)
    {
        foreach (var model in queued)
        {
            model.Instances.Clear();
            model.SmallInstances.Clear();
            model.LightInstances.Clear();
            model.FrontInstances.Clear();
        }

        queued.Clear();
        shadows.Clear();
        frontShadows.Clear();
        confetti.Clear();
        var low = float.PositiveInfinity;
        var high = float.NegativeInfinity;
        var drawn = 0;
        var counting = CountHiddenNextFrame;
        countedItems = 0;
        var box = new ViewBox(view);

        // Pixels per world unit on screen (the camera is orthographic), where the window has the most pixels.
        var pixelsPerUnit = Math.Max(Math.Max(Screen.height, Raylib.GetRenderHeight()), 1) / (2f * MathF.Max(view.orthographicSize, 1e-4f));
        var renderers = MeshRenderer.enabledRenderers;
        for (var i = 0; i < renderers.Count; i++)
        {
            var r = renderers[i];
            var model = r.model;
            if (model is null || (view.cullingMask & (1 << (r.gameObject.layer & 31))) == 0 || Upload(model) is not { } gpu)
            {
                continue;
            }

            // Items parked out of sight (dealt but not yet placed) are neither drawn nor counted in the board's depth.
            var world = r.transform.localToWorldMatrix;
            var position = new Vector3(world.M41, world.M42, world.M43);
            var scale = new Vector3(world.M11, world.M12, world.M13).Length();
            if (!box.Sees(position, gpu.Radius * scale))
            {
                continue;
            }

            if (gpu.QueuedFrame != frame)
            {
                gpu.QueuedFrame = frame;
                queued.Add(gpu);
            }

            var front = box.Depth(position) < view.interfaceDepth;
            var overlay = r.GetDrawnFloat(Material.OverlayStrength);

            // A covered item, greyed and under others, takes the lighter mesh: most of a full board's triangles are these.
            var list = gpu.ListFor(GpuModel.Choose(front, overlay, gpu.SmallMeshError, scale, pixelsPerUnit), front);
            var colour = counting && !front ? HiddenItemCount.Colour(++countedItems) : InstanceList.PackColor(r.GetDrawnColor());
            list.Add(world, overlay, colour, 0f);
            drawn++;
            if (!front)
            {
                low = MathF.Min(low, position.Y);
                high = MathF.Max(high, position.Y);
            }

            if (r.castShadows)
            {
                QueueShadow(front ? frontShadows : shadows, position, gpu.Radius, scale);
            }
        }

        QueueConfetti();
        DrawnItems = drawn;
        return float.IsInfinity(low) ? Vector2.Zero : new Vector2(low - 0.5f, high + 0.5f);
    }

    private static void QueueShadow(InstanceList list, Vector3 position, float radius, float scale)
    {
        var size = radius * scale * 2.5f;
        var m = Matrix4x4.CreateScale(size, 1f, size);
        m.M41 = position.X + ShadowShift * scale;
        m.M42 = position.Y - ShadowDrop * scale;
        m.M43 = position.Z - ShadowShift * scale;
        list.Add(m, ShadowStrength, 0f, 0f);
    }

    private void QueueConfetti()
    {
        var systems = ParticleSystem.enabledSystems;

        // Room for all the pieces the systems may hold is made once they are enabled (the level's load), not when they burst.
        var room = 0;
        for (var s = 0; s < systems.Count; s++)
        {
            room += Math.Max(0, systems[s].maxParticles);
        }

        confetti.Reserve(room);
        for (var s = 0; s < systems.Count; s++)
        {
            var particles = systems[s].Particles;
            for (var i = 0; i < particles.Length; i++)
            {
                ref readonly var p = ref particles[i];

                // Pieces shrink away in the last fifth of their life rather than pop out.
                var fade = Math.Clamp((1f - p.normalizedAge) * 5f, 0f, 1f);
                var size = p.size * fade;
                var m = Matrix4x4.CreateScale(size, 1f, size * 0.6f) * Matrix4x4.CreateFromAxisAngle(p.axis, p.angle);
                m.M41 = p.position.X;
                m.M42 = p.position.Y;
                m.M43 = p.position.Z;
                confetti.Add(m, 0f, InstanceList.PackColor(p.color), 0f);
            }
        }
    }

    private GpuModel? Upload(Model model)
    {
        switch (model.backendData)
        {
            case GpuModel ready:
                return ready;
            case false:
                return null;
        }

        try
        {
            var gpu = GpuModel.For(model);
            uploaded.Add(gpu);
            return gpu;
        }
        catch (InvalidOperationException e)
        {
            Trio.Platform.Diagnostics.Debug.LogError("[Render3D]: " + e.Message);
            model.backendData = false;
            return null;
        }
    }

    private void EnsureInitialised()
    {
        if (initialised)
        {
            return;
        }

        initialised = true;
        lit = Load(SceneShaders.LitVertex, SceneShaders.LitFragment, "lit");
        shadowShader = Load(SceneShaders.ShadowVertex, SceneShaders.ShadowFragment, "shadow");
        confettiShader = Load(SceneShaders.ConfettiVertex, SceneShaders.ConfettiFragment, "confetti");
        quad = Raylib.GenMeshPlane(1f, 1f, 1, 1);
        confettiQuad = Raylib.GenMeshPlane(1f, 1f, 1, 1);
        if (shadowShader is null || confettiShader is null)
        {
            lit?.Dispose();
            lit = null;
        }
    }

    private ShaderProgram? LoadIdShader()
    {
        if (idShader is null)
        {
            var program = new ShaderProgram(SceneShaders.IdVertex, SceneShaders.IdFragment);
            if (program.Ready)
            {
                idShader = program;
            }
            else
            {
                Trio.Platform.Diagnostics.Debug.LogError("[Render3D]: the item number shader did not compile; hidden items are not counted");
                program.Dispose();
            }
        }

        return idShader;
    }

    private static ShaderProgram? Load(string vertex, string fragment, string name)
    {
        var program = new ShaderProgram(vertex, fragment);
        if (program.Ready)
        {
            return program;
        }

        Trio.Platform.Diagnostics.Debug.LogError($"[Render3D]: the {name} shader did not compile; the board is not drawn");
        program.Dispose();
        return null;
    }

    /// <summary>The part drawn over the interface.</summary>
    private sealed class FrontPass(Scene3DPass owner) : IDrawPass
    {
        // The back pass gathers and fingerprints both halves.
        public void Prepare(Engine engine, ref FrameFingerprint print)
        {
        }

        public void Draw(Engine engine) => owner.DrawFront();

        public void Dispose()
        {
        }
    }
}
