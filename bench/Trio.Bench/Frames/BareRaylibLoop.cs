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
/// drawn by Raylib alone with one DrawModelEx per item (its default shader), no engine, in
/// the same window size and flags as the game under --stats.
/// </summary>
public static class BareRaylibLoop
{
    public static int Run(int frames, int width, int height, bool msaa)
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
        var models = LoadModels();
        var aspect = (float)width / height;
        var cells = BenchBoardLayout.Cells(150, aspect);
        var camera = new Camera3D
        {
            Position = BenchBoardLayout.CameraPosition(aspect),
            Target = BenchBoardLayout.CameraPosition(aspect) - Vector3.UnitY,
            Up = Vector3.UnitZ,
            FovY = BenchBoardLayout.OrthographicSize(aspect) * 2f,
            Projection = CameraProjection.Orthographic,
        };

        var stats = new FrameStats();
        var time = 0f;
        for (var frame = 0; frame < frames && !Raylib.WindowShouldClose(); frame++)
        {
            stats.BeginFrame();
            time += Raylib.GetFrameTime();
            Raylib.BeginDrawing();
            Raylib.ClearBackground(new Raylib_cs.Color(142, 202, 240, 255));
            Raylib.BeginMode3D(camera);
            for (var i = 0; i < cells.Length; i++)
            {
                var q = Rotation.Euler(0f, BenchBoardLayout.TurnSpeed(i) * time, 0f) * Rotation.Euler(BenchBoardLayout.StartAngles(i));
                ToAxisAngle(q, out var axis, out var degrees);
                Raylib.DrawModelEx(models[i % models.Length], cells[i].Position, axis, degrees, Vector3.One, Raylib_cs.Color.White);
            }

            Raylib.EndMode3D();
            Raylib.EndDrawing();
            stats.EndFrame();
        }

        Console.WriteLine(stats.Line());
        foreach (var m in models)
        {
            Raylib.UnloadModel(m);
        }

        Raylib.CloseWindow();
        return 0;
    }

    private static Raylib_cs.Model[] LoadModels()
    {
        var store = new Trio.Platform.Content.ContentStore(EngineOptions.FindContentRoot(AppContext.BaseDirectory));
        var list = new List<Raylib_cs.Model>();
        foreach (var path in store.List("Models", ".obj"))
        {
            var full = store.Resolve(path, new[] { ".obj" })!;
            var model = new EngineModel(path, ObjReader.Read(File.ReadAllText(full)), path);
            list.Add(Raylib.LoadModelFromMesh(GpuModel.For(model).Mesh));
        }

        return list.ToArray();
    }

    private static void ToAxisAngle(Quaternion q, out Vector3 axis, out float degrees)
    {
        q = Quaternion.Normalize(q);
        var s = MathF.Sqrt(MathF.Max(0f, 1f - q.W * q.W));
        axis = s < 1e-5f ? Vector3.UnitY : new Vector3(q.X, q.Y, q.Z) / s;
        degrees = 2f * MathF.Acos(Math.Clamp(q.W, -1f, 1f)) * Mathf.Rad2Deg;
    }
}
