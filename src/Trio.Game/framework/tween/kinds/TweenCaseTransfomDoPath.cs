namespace Trio.Game.Framework.Tween.Kinds;

/// <summary>Moves a transform through a list of world points, spending time on each leg in proportion to its length.</summary>
public sealed class TweenCaseTransfomDoPath : TweenCaseComponentFunction<Transform, Vector3[]>
{
    // For each point, the share of the whole path's length that ends there (the last is 1).
    // Kept from use to use and grown when a longer path comes; only the first path-length entries count.
    private float[] progressAtPoint = [];
    private int points;

    public Vector3 startPosition { get; private set; }

    internal TweenCaseTransfomDoPath Setup(Transform transform, Vector3[] path)
    {
        ArgumentNullException.ThrowIfNull(path);
        SetTarget(transform, path);
        startPosition = transform.position;
        startValue = path;
        if (progressAtPoint.Length < path.Length)
        {
            progressAtPoint = new float[path.Length];
        }

        points = path.Length;
        var total = 0f;
        var from = startPosition;
        for (var i = 0; i < path.Length; i++)
        {
            total += Vector3.Distance(from, path[i]);
            progressAtPoint[i] = total;
            from = path[i];
        }

        for (var i = 0; i < path.Length; i++)
        {
            progressAtPoint[i] = total > 0f ? progressAtPoint[i] / total : 1f;
        }

        if (path.Length > 0)
        {
            progressAtPoint[path.Length - 1] = 1f;
        }

        return this;
    }

    public override void Invoke(float deltaTime)
    {
        var path = resultValue;
        if (path.Length == 0)
        {
            return;
        }

        var index = path.Length - 1;
        for (var i = 0; i < points; i++)
        {
            if (progressAtPoint[i] > state)
            {
                index = i;
                break;
            }
        }

        var legStart = index == 0 ? 0f : progressAtPoint[index - 1];
        var legLength = progressAtPoint[index] - legStart;
        var local = legLength == 0f ? 0f : Mathf.Clamp01((state - legStart) / legLength);
        var from = index == 0 ? startPosition : path[index - 1];
        tweenObject.position = Vector3.Lerp(from, path[index], easeFunction(local));
    }

    public override void DefaultComplete()
    {
        if (resultValue.Length > 0)
        {
            tweenObject.position = resultValue[^1];
        }
    }
}
