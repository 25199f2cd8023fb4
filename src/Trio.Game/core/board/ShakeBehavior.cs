namespace Trio.Game.Core.Board;

/// <summary>Jitters a covered item that was tapped for one second, then puts it back exactly.</summary>
public sealed class ShakeBehavior : Component
{
    public Vector3 savePositon;
    public bool isShaking;
    public float startTime;
    public float duration;

    /// <summary>Where the item rests: the place the shake began while it shakes, else where it is.</summary>
    public Vector3 RestPosition => isShaking ? savePositon : transform.position;

    public void Shake()
    {
        savePositon = transform.position;
        startTime = Time.time;
        duration = 1f;
        isShaking = true;
    }

    /// <summary>
    /// Ends a shake at once without moving the item: the item is about to move for another reason (a
    /// flight, a swap, an undo, a new level), and the shake's own end would put it back where it was.
    /// </summary>
    public void Stop() => isShaking = false;

    protected override void FixedUpdate()
    {
        if (!isShaking)
        {
            return;
        }

        if (Time.time - startTime >= duration)
        {
            isShaking = false;
            transform.position = savePositon;
            return;
        }

        // A look only: the cosmetic source keeps the seeded game draws replayable.
        transform.position = savePositon + CosmeticRandom.onUnitSphere * 0.025f;
    }
}
