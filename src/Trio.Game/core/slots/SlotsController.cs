using Trio.Game.Core.Board;
using Trio.Game.Core.Levels;
using Trio.Game.Framework.Tween;
using Trio.Platform.UI;


namespace Trio.Game.Core.Slots;

/// <summary>
/// The bar of slots at the bottom of the game screen. Each taken item flies in next to its own kind;
/// three alike vanish when the third lands; a full bar with nothing flying loses the level. The bar
/// remembers the last item sent so the undo can send it back. One bar at a time: the lists are class-wide.
/// </summary>
public sealed class SlotsController : Component
{
    /// <summary>How far in front of the board camera items rest in the bar (the top layer lies 5 units away).</summary>
    public const float SlotDepth = 3.5f;

    private static readonly List<MatchableObjectBehavior> objectsInSlots = new(7);
    private static readonly Vector3[] corners = new Vector3[4];
    private static readonly TweenCallback Compaction = CompactionStep;
    private static readonly TweenCallback CompactionThenInput = () =>
    {
        CompactionStep();
        Tween.DelayedCall(0.1f, EnableInput);
    };

    private static readonly TweenCallback EnableInput = () => GameInput.Enabled = true;
    private static readonly Action<float> ScaleBar = ScaleEntries;
    private static readonly TweenCallback ClearBar = () => objectsInSlots.Clear();
    private static SlotsController? instance;
    private static MatchableObjectBehavior? lastPickedObject;
    private static TweenHandle disposal;

    /// <summary>The slot pictures, left to right; each one's place on screen is where an item in it rests.</summary>
    public List<Image> slots = new(7);

    /// <summary>The bar list: items resting in the bar or flying to it, in slot order.</summary>
    public static IReadOnlyList<MatchableObjectBehavior> ObjectsInSlots => objectsInSlots;

    public static List<Image> Slots => Instance?.slots ?? new List<Image>();

    /// <summary>The undo target: the last item sent to the bar and not yet matched.</summary>
    public static MatchableObjectBehavior? LastPickedObject => lastPickedObject;

    public static int SlotCount => Instance?.slots.Count ?? 0;

    public static bool Filled => objectsInSlots.Count >= SlotCount;

    public static bool IsEmpty => objectsInSlots.Count == 0;

    private static SlotsController? Instance => instance is not null && instance.IsAlive ? instance : null;

    public static int GetSlotsAvailable() => SlotCount - objectsInSlots.Count;

    /// <summary>Inserts an item right after its own kind and flies it there; the entries after it move along 0.3 s later.</summary>
    public static bool SubmitToSlot(MatchableObjectBehavior item)
    {
        var index = CalculateIndexSlots(item);
        objectsInSlots.Insert(index, item);
        item.FlyToSlot(index, GetSlotPosition(index), CameraBehavior.ItemInSlotScale);
        lastPickedObject = item;
        return true;
    }

    /// <summary>The index right after the first run of the item's kind, or the end of the bar.</summary>
    public static int CalculateIndexSlots(MatchableObjectBehavior item)
    {
        var i = 0;
        while (i < objectsInSlots.Count && !ReferenceEquals(objectsInSlots[i].MatchableObject, item.MatchableObject))
        {
            i++;
        }

        if (i == objectsInSlots.Count)
        {
            return i;
        }

        while (i < objectsInSlots.Count && ReferenceEquals(objectsInSlots[i].MatchableObject, item.MatchableObject))
        {
            i++;
        }

        return i;
    }

    /// <summary>Removes the trio that this item has just completed, if it has.</summary>
    public static bool CheckMatch(MatchableObjectBehavior item)
    {
        if (objectsInSlots.Count == 0)
        {
            return false;
        }

        var kind = objectsInSlots[0].MatchableObject;
        var length = 1;
        for (var i = 1; i < objectsInSlots.Count; i++)
        {
            var entry = objectsInSlots[i];
            if (!ReferenceEquals(entry.MatchableObject, kind))
            {
                kind = entry.MatchableObject;
                length = 1;
                continue;
            }

            length++;
            if (length == 3 && ReferenceEquals(entry, item))
            {
                RemoveMatch(i - 2);
                return true;
            }
        }

        return false;
    }

    /// <summary>Vanishes the three entries from <paramref name="start"/>, may pay coins, and checks for a won level.</summary>
    public static void RemoveMatch(int start)
    {
        lastPickedObject = null;
        for (var i = start; i < start + 3; i++)
        {
            objectsInSlots[i].Vanish();
        }

        objectsInSlots.RemoveRange(start, 3);

        // The draw is made for every match so a seed replays the same, whatever the chance.
        var roll = GameRandom.value;
        var chance = GameSettings.CoinsForMatchChance;
        if (roll < chance || chance >= 1f)
        {
            GameController.Coins = GameController.Coins + GameSettings.CoinsForMatch;
        }

        Tween.DelayedCall(0.3f, Compaction);
        GameSounds.Play("Sounds/ItemMerge");
        LevelController.CheckLevelFinish();
    }

    public static int AmountInSlots(MatchableObject? kind)
    {
        var count = 0;
        for (var i = 0; i < objectsInSlots.Count; i++)
        {
            if (ReferenceEquals(objectsInSlots[i].MatchableObject, kind))
            {
                count++;
            }
        }

        return count;
    }

    /// <summary>The kind of the leftmost run of two or more, or null.</summary>
    public static MatchableObject? GetMatchableOfTwo()
    {
        for (var i = 1; i < objectsInSlots.Count; i++)
        {
            var kind = objectsInSlots[i].MatchableObject;
            for (var k = 0; k < i; k++)
            {
                if (ReferenceEquals(objectsInSlots[k].MatchableObject, kind))
                {
                    return kind;
                }
            }
        }

        return null;
    }

    /// <summary>The kind of a uniformly random bar entry (the bar must not be empty).</summary>
    public static MatchableObject? GetRandomMatchableInSlots() => objectsInSlots[GameRandom.Range(0, objectsInSlots.Count)].MatchableObject;

    /// <summary>The kind of a uniformly random entry among those whose kind has at most <paramref name="maxInBar"/> entries; null when there is none.</summary>
    public static MatchableObject? GetRandomMatchableInSlots(int maxInBar)
    {
        var eligible = 0;
        for (var i = 0; i < objectsInSlots.Count; i++)
        {
            if (AmountInSlots(objectsInSlots[i].MatchableObject) <= maxInBar)
            {
                eligible++;
            }
        }

        if (eligible == 0)
        {
            return null;
        }

        var pick = GameRandom.Range(0, eligible);
        for (var i = 0; i < objectsInSlots.Count; i++)
        {
            var kind = objectsInSlots[i].MatchableObject;
            if (AmountInSlots(kind) <= maxInBar && pick-- == 0)
            {
                return kind;
            }
        }

        return null;
    }

    /// <summary>The undo: sends the last item sent back to its cell (even mid-flight). False when there is nothing to undo.</summary>
    public static bool Revert()
    {
        var target = lastPickedObject;
        if (target is null)
        {
            return false;
        }

        // A flight still running must not land it back in a slot once it is on the board.
        target.StopAnimations();
        LevelController.ReturnMatchable(target);
        LevelController.ResetActive();
        target.ScaleTo(1f, 0.4f, Ease.Type.Linear);
        objectsInSlots.Remove(target);
        lastPickedObject = null;
        Tween.DelayedCall(0.3f, CompactionThenInput);
        return true;
    }

    public static void DisableRevert() => lastPickedObject = null;

    /// <summary>Shrinks the bar's items away over 0.4 s, then empties the list (the board's disposal hands them back to their pools).</summary>
    public static void Dispose()
    {
        lastPickedObject = null;
        disposal.Kill();
        disposal = Tween.DoFloat(1f, 0f, 0.4f, ScaleBar).SetEasing(Ease.Type.BackIn).OnComplete(ClearBar);
    }

    public static void DisposeQuickly()
    {
        lastPickedObject = null;
        ScaleEntries(0f);
        objectsInSlots.Clear();
    }

    /// <summary>Where an item in slot <paramref name="index"/> rests: the slot's screen point, <see cref="SlotDepth"/> in front of the board camera.</summary>
    public static Vector3 GetSlotPosition(int index)
    {
        var bar = Instance;
        if (bar is null || index < 0 || index >= bar.slots.Count || bar.slots[index] is not { } slot || !slot.IsAlive)
        {
            return Vector3.Zero;
        }

        var camera = CameraBehavior.MainCamera;
        if (slot.transform is not RectTransform rect || camera is null || !camera.IsAlive)
        {
            return slot.transform.position;
        }

        rect.GetWorldCorners(corners);
        var centre = (corners[0] + corners[2]) * 0.5f;
        return camera.ScreenToWorldPoint(new Vector3(centre.X, centre.Y, SlotDepth));
    }

    /// <summary>Ends a disposal still shrinking the bar at once (a level is being loaded).</summary>
    internal static void FinishDisposal()
    {
        if (disposal.isActive)
        {
            disposal.Kill();
            objectsInSlots.Clear();
        }

        disposal = default;
    }

    /// <summary>The arrival step, when an item's flight ends: its deferred move, a trio, or a lost level.</summary>
    internal static void OnArrived(MatchableObjectBehavior item)
    {
        item.IsTransitioning = false;
        var deferred = item.nextTransition;
        item.nextTransition = null;
        deferred?.Invoke();
        if (!objectsInSlots.Contains(item) || CheckMatch(item) || objectsInSlots.Count < SlotCount)
        {
            return;
        }

        for (var i = 0; i < objectsInSlots.Count; i++)
        {
            if (objectsInSlots[i].IsTransitioning)
            {
                return;
            }
        }

        Debug.Log("游戏失败");
        GameEvents.RaiseLevelLost();
    }

    /// <summary>After the screen changed size: every entry moves to where its slot is now drawn, at the new slot scale.</summary>
    internal static void FollowSlots()
    {
        for (var i = 0; i < objectsInSlots.Count; i++)
        {
            objectsInSlots[i].MoveAlongTo(i);
            objectsInSlots[i].ScaleTo(CameraBehavior.ItemInSlotScale, 0.1f, Ease.Type.Linear);
        }
    }

    /// <summary>The shift step, 0.3 s after an insertion: the entries after it move one slot on.</summary>
    internal static void ShiftAfter(int index)
    {
        for (var i = index + 1; i < objectsInSlots.Count; i++)
        {
            objectsInSlots[i].MoveAlongTo(i);
        }
    }

    protected override void Awake()
    {
        instance = this;
        objectsInSlots.Clear();
        lastPickedObject = null;
    }

    protected override void OnDestroy()
    {
        if (ReferenceEquals(instance, this))
        {
            instance = null;
        }
    }

    private static void CompactionStep()
    {
        for (var i = 0; i < objectsInSlots.Count; i++)
        {
            objectsInSlots[i].MoveAlongTo(i);
        }
    }

    private static void ScaleEntries(float scale)
    {
        var s = new Vector3(scale, scale, scale);
        for (var i = 0; i < objectsInSlots.Count; i++)
        {
            objectsInSlots[i].transform.localScale = s;
        }
    }
}
