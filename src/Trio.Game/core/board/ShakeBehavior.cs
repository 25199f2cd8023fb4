namespace Trio.Game.Core.Board;

/// <summary>Jitters a covered item that was tapped for one second, then puts it back exactly.</summary>
public sealed class ShakeBehavior : Component
{
    public Vector3 savePositon;
    public bool isShaking;
    public float startTime;
    public float duration;

    public void Shake()
    {
        savePositon = transform.position;
        startTime = Time.time;
        duration = 1f;
        isShaking = true;
    }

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
