/*
 * Builds one headless scene that two independent benchmarks share: TapRay casts a ray from a
 * downward-looking camera into 150 sphere colliders, and ConfettiFrame advances a particle system
 * by a sixtieth of a second.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Trio.Platform.Headless;
using Trio.Platform.Loop;
using Trio.Platform.Objects;
using Trio.Platform.Particles;
using Trio.Platform.Physics;
using Trio.Platform.Rendering3D;

namespace Trio.Bench;

/// <summary>What a tap and a win cost on a full board: one camera ray against 150 item colliders, and a frame of two confetti bursts.</summary>
[MemoryDiagnoser]
public class SceneQueryBenchmark
{
    private HeadlessHost host = null!;
    private Camera camera = null!;
    private ParticleSystem confetti = null!;

    [GlobalSetup]
    public void Setup()
    {
        host = new HeadlessHost(new EngineOptions { LogToConsole = false });
        var cam = new GameObject("Main Camera") { tag = Camera.MainCameraTag };
        cam.transform.position = new Vector3(4f, 10f, 7f);
        cam.transform.eulerAngles = new Vector3(90f, 0f, 0f);
        camera = cam.AddComponent<Camera>();
        camera.orthographicSize = 7f;
        for (var i = 0; i < 150; i++)
        {
            var item = new GameObject("Item " + i);
            // Integer division stacks the items in layers of 36, from y 5 down to y 1. Item 149
            // lands at x 2.5 (149 % 7 = 2), y 1 (149 / 36 = 4) and z 7 (21 % 6 = 3).
            item.transform.position = new Vector3(i % 7 + 0.5f, 5 - i / 36, i / 7 % 6 + 4f);
            var collider = new GameObject("Collider") { layer = 8 };
            collider.transform.SetParent(item.transform, false);
            collider.AddComponent<SphereCollider>().radius = 0.45f;
        }

        confetti = new GameObject("Confetti").AddComponent<ParticleSystem>();
        confetti.burstCount = 140;
        // Looping keeps the system emitting over the many simulated frames of a run.
        confetti.looping = true;
        confetti.Play();
        host.Step(2);
    }

    [GlobalCleanup]
    public void Cleanup() => host.Dispose();

    /// <summary>
    /// The mask 256 is 1 &lt;&lt; 8, matching the colliders' layer 8; change both together.
    /// </summary>
    [Benchmark]
    public bool TapRay() => Trio.Platform.Physics.Physics.Raycast(camera.ScreenPointToRay(new Vector3(300f, 500f, 0f)), out _, 20f, 256);

    [Benchmark]
    public int ConfettiFrame()
    {
        confetti.Simulate(1f / 60f);
        return confetti.particleCount;
    }
}
