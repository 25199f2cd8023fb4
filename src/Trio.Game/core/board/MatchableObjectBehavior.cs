using Trio.Game.Core.Levels;
using Trio.Game.Core.Slots;
using Trio.Game.Framework.Tween;
using Trio.Platform.Rendering3D;

namespace Trio.Game.Core.Board;

/// <summary>
/// One item on screen: its kind, its cell, its free or greyed look, and its flight into the slot bar.
/// Items are pooled and reused from level to level, so every callback an item needs is made once here
/// and play allocates nothing per tap.
/// </summary>
public sealed class MatchableObjectBehavior : Component
{
    public static readonly int GRAYSCALE_ID = Shader.PropertyToID("_Grayscale");
    public static readonly int TINT_2_ID = Shader.PropertyToID("_Tint2");
    public static readonly int OVERLAY_STRENGTH_ID = Shader.PropertyToID(Material.OverlayStrength);

    /// <summary>The overlay of a covered item: almost fully greyed.</summary>
    public const float CoveredOverlay = 0.9f;

    public MatchableObject? MatchableObject;
    public MeshRenderer? meshRenderer;
    public ShakeBehavior? shakeBehavior;

    /// <summary>One deferred move, run when the flight into the bar ends.</summary>
    public Action? nextTransition;

    private TweenHandle moveTween;
    private TweenHandle scaleTween;
    private TweenHandle rotateTween;
    private TweenHandle overlayTween;

    private Action<float>? applyOverlay;
    private TweenCallback? arrived;
    private TweenCallback? shiftAfterInsert;
    private TweenCallback? vanished;
    private Action? moveToPendingSlot;
    private int insertedAt;
    private int pendingSlot;

    /// <summary>True when the item is free: tappable and in full colour.</summary>
    public bool IsActive { get; private set; }

    public int LayerId { get; private set; }

    public int X { get; private set; }

    public int Y { get; private set; }

    /// <summary>True while the item flies to its slot.</summary>
    public bool IsTransitioning { get; internal set; }

    /// <summary>True while the item shrinks away in a trio (it is then in neither list).</summary>
    public bool IsVanishing { get; private set; }

    /// <summary>The overlay strength the item shows now (0 full colour, 0.9 greyed).</summary>
    public float Overlay => meshRenderer is { materials.Count: > 0 } r ? r.materials[0].GetFloat(Material.OverlayStrength) : 0f;

    public void Init(int layerId, int x, int y)
    {
        LayerId = layerId;
        X = x;
        Y = y;
    }

    /// <summary>Sets the free flag and greys or ungreys the item's materials, over 0.5 s with animation.</summary>
    public void SetActive(bool active, bool withAnimation)
    {
        IsActive = active;
        var target = active ? 0f : CoveredOverlay;

        // A new look replaces one still animating: the newer tween would win every frame anyway.
        overlayTween.Kill();
        overlayTween = default;
        var current = Overlay;
        if (withAnimation && current != target)
        {
            overlayTween = Tween.DoFloat(current, target, 0.5f, applyOverlay!);
        }
        else
        {
            applyOverlay!(target);
        }
    }

    public void Shake() => shakeBehavior?.Shake();

    private Vector3 RestPosition => shakeBehavior is { } shaker ? shaker.RestPosition : transform.position;

    private void StopShake() => shakeBehavior?.Stop();

    /// <summary>
    /// Exchanges cells, world positions and free flags with another item; the caller re-applies the looks.
    /// A shaking item trades the place it rests at, not a jittered one, and stops shaking.
    /// </summary>
    public void SwapPositions(MatchableObjectBehavior other)
    {
        (LayerId, other.LayerId) = (other.LayerId, LayerId);
        (X, other.X) = (other.X, X);
        (Y, other.Y) = (other.Y, Y);
        var (mine, theirs) = (RestPosition, other.RestPosition);
        StopShake();
        other.StopShake();
        (transform.position, other.transform.position) = (theirs, mine);
        (IsActive, other.IsActive) = (other.IsActive, IsActive);
    }

    /// <summary>Moves the item; a move still running is replaced (the newer one would win every frame).</summary>
    public TweenCase MoveTo(Vector3 target, float time, Ease.Type easing)
    {
        moveTween.Kill();
        var tween = transform.DOMove(target, time).SetEasing(easing);
        moveTween = tween;
        return tween;
    }

    public TweenCase ScaleTo(float target, float time, Ease.Type easing)
    {
        scaleTween.Kill();
        var tween = transform.DOScale(target, time).SetEasing(easing);
        scaleTween = tween;
        return tween;
    }

    public TweenCase RotateTo(Vector3 eulerAngles, float time, Ease.Type easing)
    {
        rotateTween.Kill();
        var tween = transform.DORotate(eulerAngles, time).SetEasing(easing);
        rotateTween = tween;
        return tween;
    }

    /// <summary>Stops every animation of the item, its shake included, and forgets its flight (before it is dealt again or sent back).</summary>
    public void StopAnimations()
    {
        StopShake();
        moveTween.Kill();
        scaleTween.Kill();
        rotateTween.Kill();
        overlayTween.Kill();
        moveTween = scaleTween = rotateTween = overlayTween = default;
        IsTransitioning = false;
        IsVanishing = false;
        nextTransition = null;
    }

    /// <summary>Starts the flight into slot <paramref name="index"/>; the bar is told when it lands and, 0.3 s on, to shift the entries after it.</summary>
    internal void FlyToSlot(int index, Vector3 slotPosition, float slotScale)
    {
        StopShake();
        IsTransitioning = true;
        nextTransition = null;
        insertedAt = index;
        MoveTo(slotPosition, 0.4f, Ease.Type.SineInOut);
        ScaleTo(slotScale, 0.4f, Ease.Type.Linear);
        RotateTo(new Vector3(90f, 0f, 0f), 0.4f, Ease.Type.SineInOut).OnComplete(arrived);
        Tween.DelayedCall(0.3f, shiftAfterInsert);
    }

    /// <summary>Moves to a slot over 0.1 s now, or, while flying, as soon as the flight ends.</summary>
    internal void MoveAlongTo(int slot)
    {
        pendingSlot = slot;
        if (IsTransitioning)
        {
            nextTransition = moveToPendingSlot;
        }
        else
        {
            moveToPendingSlot!();
        }
    }

    /// <summary>Shrinks away in a trio; afterwards the item is free in its pool again.</summary>
    internal void Vanish()
    {
        IsVanishing = true;
        ScaleTo(0f, 0.4f, Ease.Type.SineInOut).OnComplete(vanished);
    }

    protected override void Awake()
    {
        meshRenderer ??= GetComponentInChildren<MeshRenderer>(true);
        shakeBehavior ??= GetComponent<ShakeBehavior>();
        applyOverlay = ApplyOverlay;
        arrived = () => SlotsController.OnArrived(this);
        shiftAfterInsert = () => SlotsController.ShiftAfter(insertedAt);
        vanished = OnVanished;
        moveToPendingSlot = () => MoveTo(SlotsController.GetSlotPosition(pendingSlot), 0.1f, Ease.Type.SineInOut);
    }

    private void ApplyOverlay(float value)
    {
        if (meshRenderer is null)
        {
            return;
        }

        var materials = meshRenderer.materials;
        for (var i = 0; i < materials.Count; i++)
        {
            materials[i].SetFloat(Material.OverlayStrength, value);
        }
    }

    private void OnVanished()
    {
        IsVanishing = false;
        transform.localScale = Vector3.One;
        gameObject.SetActive(false);
    }
}
