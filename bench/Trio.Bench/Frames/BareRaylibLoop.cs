/*
 * Opens a window, groups the board's cells by model and draws them with one instanced call per
 * model until the frames run out or the window closes. LoadMeshes supplies the models, Run
 * rebuilds the instance matrices on the CPU each frame, and Draw hands each group to Raylib. The
 * window must come first, since loading the shader needs its graphics context. Run returns 1 if no
 * window opens, otherwise it prints the frame statistics and returns 0.
 */
using System.Numerics;
using Raylib_cs;
using Trio.Desktop.App;
using Trio.Desktop.Rendering.Scene3D;
using Trio.Game.Screens.Bench;
using Trio.Platform.Loop;
using Trio.Platform.Mathematics;
using Trio.Platform.Rendering3D;
using EngineModel = Trio.Platform.Rendering3D.Model;

namespace Trio.Bench.Frames;

/// <summary>
/// The yardstick for the engine's 3D pass: the RenderBench board's items, models and motion,
/// drawn by Raylib alone, no engine: one instanced draw per model with the simplest shader
/// (vertex colours, no light, no greying, no shadows, no backdrop), in the same window size and
/// flags as the game under --stats. It draws less than the game does, so the game's ratio to it
/// is what the game's extra looks and its engine cost together.
/// </summary>
public static class BareRaylibLoop
{
    private const string Vertex = """
        #version 330
        in vec3 vertexPosition;
        in vec4 vertexColor;
        in mat4 instanceTransform;
        uniform mat4 mvp;
        out vec4 color;
        void main()
        {
            color = vertexColor;
            gl_Position = mvp * instanceTransform * vec4(vertexPosition, 1.0);
        }
        """;

    private const string Fragment = """
        #version 330
        in vec4 color;
        out vec4 finalColor;
        void main() { finalColor = color; }
        """;

    public static int Run(int frames, int width, int height, bool msaa, int items)
    {
        var flags = ConfigFlags.ResizableWindow;
        if (msaa)
        {
            flags |= ConfigFlags.Msaa4xHint;
        }

        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(flags);
        Raylib.InitWindow(width, height, "Trio bare Raylib bench");
        if (!Raylib.IsWindowReady())
        {
            Console.Error.WriteLine("bare bench: no window (run under xvfb-run -a)");
            return 1;
        }

        Raylib.SetTargetFPS(0);
        var meshes = LoadMeshes();
        var material = Raylib.LoadMaterialDefault();
        var shader = Raylib.LoadShaderFromMemory(Vertex, Fragment);
        unsafe
        {
            // DrawMeshInstanced takes the attribute location for the per-instance matrices from
            // this slot, so it must point at instanceTransform before the first draw.
            shader.Locs[(int)ShaderLocationIndex.MatrixModel] = Raylib.GetShaderLocationAttrib(shader, "instanceTransform");
        }

        material.Shader = shader;
        var aspect = (float)width / height;
        var cells = BenchBoardLayout.Cells(items, aspect);
        var perModel = new Matrix4x4[meshes.Length][];
        var counts = new int[meshes.Length];
        for (var m = 0; m < meshes.Length; m++)
        {
            // Items are dealt to models by i % meshes.Length, so the extra slot holds the
            // remainder: 150 cells over 4 models give 38 slots each, and models 0 and 1 fill all
            // 38.
            perModel[m] = new Matrix4x4[(cells.Length / meshes.Length) + 1];
        }

        // The target lies one unit below the camera, so it looks straight down; Up is Z because Y
        // would be parallel to the view. An orthographic FovY is the full view height, hence the
        // doubling.
        var camera = new Camera3D
        {
            Position = BenchBoardLayout.CameraPosition(aspect, items),
            Target = BenchBoardLayout.CameraPosition(aspect, items) - Vector3.UnitY,
            Up = Vector3.UnitZ,
            FovY = BenchBoardLayout.OrthographicSize(aspect, items) * 2f,
            Projection = CameraProjection.Orthographic,
        };

        var stats = new FrameStats();
        var time = 0f;
        for (var frame = 0; frame < frames && !Raylib.WindowShouldClose(); frame++)
        {
            stats.BeginFrame();
            time += Raylib.GetFrameTime();
            // The matrix arrays are reused, so the counts must restart at zero or the next frame
            // would write past their ends.
            Array.Clear(counts);
            for (var i = 0; i < cells.Length; i++)
            {
                // The right-hand rotation applies first: the item takes its start angles, then
                // turns about the vertical axis.
                var q = Rotation.Euler(0f, BenchBoardLayout.TurnSpeed(i) * time, 0f) * Rotation.Euler(BenchBoardLayout.StartAngles(i));
                var world = Matrix4x4.CreateFromQuaternion(q) * Matrix4x4.CreateTranslation(cells[i].Position);
                var m = i % meshes.Length;
                // Numerics keeps the translation in the fourth row, Raylib's matrix in the fourth
                // column, hence the transpose. The count serves as the next free slot and then as
                // the number to draw.
                perModel[m][counts[m]++] = Matrix4x4.Transpose(world);
            }

            Raylib.BeginDrawing();
            Raylib.ClearBackground(new Raylib_cs.Color(142, 202, 240, 255));
            Raylib.BeginMode3D(camera);
            for (var m = 0; m < meshes.Length; m++)
            {
                Draw(meshes[m], material, perModel[m], counts[m]);
            }

            Raylib.EndMode3D();
            Raylib.EndDrawing();
            stats.FirstFrameShown();
            stats.EndFrame();
        }

        Console.WriteLine(stats.Line());
        Console.WriteLine(stats.CpuLine());
        Console.WriteLine(FrameStats.MemoryLine());
        // GPU resources are released while the window's graphics context still exists; CloseWindow
        // ends it.
        Raylib.UnloadShader(shader);
        foreach (var mesh in meshes)
        {
            Raylib.UnloadMesh(mesh);
        }

        Raylib.CloseWindow();
        return 0;
    }

    private static unsafe void Draw(Mesh mesh, Raylib_cs.Material material, Matrix4x4[] instances, int count)
    {
        // With fewer cells than models, the last models get no items.
        if (count == 0)
        {
            return;
        }

        fixed (Matrix4x4* p = instances)
        {
            Raylib.DrawMeshInstanced(mesh, material, p, count);
        }
    }

    /// <summary>
    /// The order of this list matters: item i is drawn with entry i % length.
    /// </summary>
    private static Mesh[] LoadMeshes()
    {
        var store = new Trio.Platform.Content.ContentStore(EngineOptions.FindContentRoot(AppContext.BaseDirectory));
        var list = new List<Mesh>();
        foreach (var path in store.List("Models", ".obj"))
        {
            var full = store.Resolve(path, new[] { ".obj" })!;
            var model = new EngineModel(path, ObjReader.Read(File.ReadAllText(full)), path);
            list.Add(GpuModel.For(model).Mesh);
        }

        return list.ToArray();
    }
}
