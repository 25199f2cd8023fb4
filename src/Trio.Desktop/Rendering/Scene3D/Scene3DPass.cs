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
/// Draws what the main camera sees: the backdrop, every enabled mesh renderer (one
/// instanced draw per model), the items' soft drop shadows (one draw), and confetti (one
/// draw). Models and shaders are uploaded once; nothing is allocated per frame.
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
    private readonly InstanceList confetti = new();
    private readonly Backdrop backdrop = new();
    private ShaderProgram? lit;
    private ShaderProgram? shadowShader;
    private ShaderProgram? confettiShader;
    private Mesh quad;
    private bool initialised;
    private int frame;

    /// <summary>Items drawn last frame (for statistics and tests).</summary>
    public int DrawnItems { get; private set; }

    public void Draw(Engine engine)
    {
        var camera = Camera.main;
        var width = Math.Max(1, Screen.width);
        var height = Math.Max(1, Screen.height);
        if (camera is null)
        {
            return;
        }

        backdrop.Draw(camera.backgroundColor, width, height);
        EnsureInitialised();
        if (lit is null || shadowShader is null || confettiShader is null)
        {
            return;
        }

        frame++;
        var heightRange = Queue(camera);
        Rlgl.DrawRenderBatchActive();
        var savedProjection = Rlgl.GetMatrixProjection();
        var savedView = Rlgl.GetMatrixModelview();
        Rlgl.SetMatrixProjection(CameraMatrices.Projection(camera));
        Rlgl.SetMatrixModelView(CameraMatrices.View(camera));
        var toCamera = -camera.transform.forward;
        try
        {
            Rlgl.EnableDepthTest();

            // The flipped view reverses the winding: outward faces now turn clockwise.
            Rlgl.EnableBackfaceCulling();
            Rlgl.SetCullFace(0);
            lit.SetLighting(LightDirection, toCamera, heightRange);
            foreach (var model in queued)
            {
                model.Instances.Draw(model.Mesh, lit.Material);
            }

            Rlgl.SetCullFace(1);
            Rlgl.DisableBackfaceCulling();
            Rlgl.DisableDepthMask();
            Raylib.BeginBlendMode(BlendMode.Alpha);
            shadows.Draw(quad, shadowShader.Material);
            Raylib.EndBlendMode();
            Rlgl.EnableDepthMask();

            Rlgl.DisableDepthTest();
            confettiShader.SetLighting(LightDirection, toCamera, heightRange);
            confetti.Draw(quad, confettiShader.Material);
        }
        finally
        {
            Rlgl.EnableBackfaceCulling();
            Rlgl.DisableDepthTest();
            Rlgl.SetMatrixProjection(savedProjection);
            Rlgl.SetMatrixModelView(savedView);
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
            Raylib.UnloadMesh(quad);
        }

        initialised = false;
    }

    /// <summary>Sorts this frame's renderers and particles into instance lists; returns the items' height range.</summary>
    private Vector2 Queue(Camera camera)
    {
        foreach (var model in queued)
        {
            model.Instances.Clear();
        }

        queued.Clear();
        shadows.Clear();
        confetti.Clear();
        var low = float.PositiveInfinity;
        var high = float.NegativeInfinity;
        var drawn = 0;
        var renderers = MeshRenderer.enabledRenderers;
        for (var i = 0; i < renderers.Count; i++)
        {
            var r = renderers[i];
            var model = r.model;
            if (model is null || (camera.cullingMask & (1 << (r.gameObject.layer & 31))) == 0)
            {
                continue;
            }

            var gpu = Upload(model);
            if (gpu is null)
            {
                continue;
            }

            if (gpu.QueuedFrame != frame)
            {
                gpu.QueuedFrame = frame;
                queued.Add(gpu);
            }

            var world = r.transform.localToWorldMatrix;
            var tint = r.materials.Count > 0 ? r.materials[0].color : Trio.Platform.Mathematics.Color.white;
            gpu.Instances.Add(world, r.GetDrawnFloat(Material.OverlayStrength), InstanceList.PackColor(tint), 0f);
            drawn++;
            var y = world.M42;
            low = MathF.Min(low, y);
            high = MathF.Max(high, y);
            if (r.castShadows)
            {
                QueueShadow(world, gpu.Radius);
            }
        }

        QueueConfetti();
        DrawnItems = drawn;
        return drawn == 0 ? Vector2.Zero : new Vector2(low - 0.5f, high + 0.5f);
    }

    private void QueueShadow(in Matrix4x4 world, float radius)
    {
        var scale = new Vector3(world.M11, world.M12, world.M13).Length();
        var size = radius * scale * 2.5f;
        var m = Matrix4x4.CreateScale(size, 1f, size);
        m.M41 = world.M41 + ShadowShift * scale;
        m.M42 = world.M42 - ShadowDrop * scale;
        m.M43 = world.M43 - ShadowShift * scale;
        shadows.Add(m, ShadowStrength, 0f, 0f);
    }

    private void QueueConfetti()
    {
        var systems = ParticleSystem.enabledSystems;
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
        if (model.backendData is GpuModel gpu)
        {
            return gpu;
        }

        try
        {
            gpu = GpuModel.For(model);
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
}
