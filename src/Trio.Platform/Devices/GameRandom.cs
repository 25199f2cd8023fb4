using System.Numerics;
using Trio.Platform.Loop;

namespace Trio.Platform.Devices;

/// <summary>The game's random draws (deals, shuffles, rewards), seeded by --seed so a seed replays a game.</summary>
public static class GameRandom
{
    private static RandomSource Source => Engine.Require().GameRandomSource;

    public static float value => Source.Value;

    public static int Range(int minInclusive, int maxExclusive) => Source.Range(minInclusive, maxExclusive);

    public static float Range(float minInclusive, float maxInclusive) => Source.Range(minInclusive, maxInclusive);

    public static Vector3 onUnitSphere => Source.OnUnitSphere();

    public static Vector3 insideUnitSphere => Source.InsideUnitSphere();

    public static Vector2 insideUnitCircle => Source.InsideUnitCircle();
}
