namespace Trio.Game.Bridge.Ads;

/// <summary>
/// Makes an advertisement button wobble: a turn to 20 degrees about the axis facing the
/// viewer and back, each way taking <see cref="fadeTime"/> seconds, linear, without end, in
/// real time so it keeps going while the game is paused.
/// </summary>
public sealed class AdBtnAnime : Component
{
    public const float Angle = 20f;

    public float fadeTime = 1f;

    private Quaternion start;
    private float phase;

    /// <summary>The turn in degrees after <paramref name="seconds"/>: up to the angle and back, again and again.</summary>
    public static float AngleAt(float seconds, float fadeTime)
    {
        if (fadeTime <= 0f)
        {
            return 0f;
        }

        var t = seconds / fadeTime % 2f;
        return Angle * (t <= 1f ? t : 2f - t);
    }

    protected override void Start() => start = transform.localRotation;

    protected override void Update()
    {
        // Kept within one swing so the angle stays exact however long the game runs.
        phase = fadeTime > 0f ? (phase + Time.unscaledDeltaTime) % (2f * fadeTime) : 0f;
        transform.localRotation = start * Rotation.Euler(0f, 0f, AngleAt(phase, fadeTime));
    }
}
