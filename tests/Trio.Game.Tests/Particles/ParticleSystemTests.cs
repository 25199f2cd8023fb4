/*
 * Plays particle bursts on a test engine and checks their motion, lifetime, stopping, looping,
 * colours and size. Burst builds a system with no start speed or drag, so gravity alone moves the
 * pieces and the expected positions can be worked out. Time passes only through Host.Run, which
 * makes the moments checked repeatable.
 */
using System.Numerics;
using Trio.Game.Tests.Platform;
using Trio.Platform.Objects;
using Trio.Platform.Particles;

namespace Trio.Game.Tests.Particles;

public sealed class ParticleSystemTests : IDisposable
{
    private readonly TestEngine t = new();

    public void Dispose() => t.Dispose();

    /// <summary>
    /// Pieces live 1 to 1.5 seconds: none may be gone before 1 second and none may be left after
    /// 1.5.
    /// </summary>
    private static ParticleSystem Burst(int pieces = 20)
    {
        var ps = new GameObject("Confetti").AddComponent<ParticleSystem>();
        ps.burstCount = pieces;
        ps.duration = 0.5f;
        ps.startLifetime = new Vector2(1f, 1.5f);
        ps.gravity = new Vector3(0f, 0f, -9.81f);
        ps.drag = 0f;
        ps.startSpeed = Vector2.Zero;
        return ps;
    }

    [Fact]
    public void ABurstFliesFallsAndFinishesAfterItsLongestLifetime()
    {
        var ps = Burst();
        Assert.False(ps.isPlaying);

        ps.Play();
        Assert.True(ps.isPlaying);
        Assert.Equal(20, ps.particleCount);

        t.Host.Run(0.9f);
        Assert.True(ps.isPlaying);
        Assert.Equal(20, ps.particleCount);
        // Falling from rest for 0.9 s covers about 9.81 × 0.81 / 2 = 3.97 units, well past 3.
        Assert.All(ps.Particles.ToArray(), p => Assert.True(p.position.Z < -3f && p.angle != 0f));

        // That makes 1.6 s in all, beyond the longest lifetime.
        t.Host.Run(0.7f);
        Assert.False(ps.isPlaying);
        Assert.Equal(0, ps.particleCount);
    }

    [Fact]
    public void StopLetsPiecesLandWhileLoopingKeepsBursting()
    {
        var once = Burst();
        once.Play();
        once.Stop();
        Assert.False(once.isPlaying);
        // Stop ends playing at once, but pieces already in the air keep the system alive until
        // they expire.
        Assert.True(once.isAlive);
        t.Host.Run(1.6f);
        Assert.False(once.isAlive);

        var looping = Burst(10);
        looping.looping = true;
        looping.Play();
        t.Host.Run(3f);
        Assert.True(looping.isPlaying);
        // Pieces of overlapping bursts add up: with one burst of 10 every 0.5 s and lives of up to
        // 1.5 s, some 20 to 30 are in the air.
        Assert.InRange(looping.particleCount, 10, 40);
    }

    [Fact]
    public void PiecesTakeTheAuthoredColoursAndGrowWithTheObjectsScale()
    {
        var ps = Burst(50);
        ps.colors = new() { Trio.Platform.Mathematics.Color.red, Trio.Platform.Mathematics.Color.blue };
        ps.startSize = new Vector2(0.1f, 0.1f);
        ps.transform.localScale = new Vector3(3f, 3f, 3f);

        ps.Play();

        var pieces = ps.Particles.ToArray();
        // The start size 0.1 times the object's scale 3 gives 0.3.
        Assert.All(pieces, p => Assert.Equal(0.3f, p.size, 4));
        Assert.Contains(pieces, p => p.color == Trio.Platform.Mathematics.Color.red);
        Assert.Contains(pieces, p => p.color == Trio.Platform.Mathematics.Color.blue);
    }
}
