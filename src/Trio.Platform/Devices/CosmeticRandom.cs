/*
 * Forwards draws to the running engine's CosmeticRandomSource, looked up again on each call, so no
 * state is kept here. Anything that must replay from a seed draws through GameRandom instead.
 */
using System.Numerics;
using Trio.Platform.Loop;

namespace Trio.Platform.Devices;

/// <summary>Random draws for looks only (confetti, shakes); never disturbs the game's sequence.</summary>
public static class CosmeticRandom
{
    private static RandomSource Source => Engine.Require().CosmeticRandomSource;

    public static float value => Source.Value;

    public static int Range(int minInclusive, int maxExclusive) => Source.Range(minInclusive, maxExclusive);

    public static float Range(float minInclusive, float maxInclusive) => Source.Range(minInclusive, maxInclusive);

    public static Vector3 onUnitSphere => Source.OnUnitSphere();

    public static Vector3 insideUnitSphere => Source.InsideUnitSphere();
}
