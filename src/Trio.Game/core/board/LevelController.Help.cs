using System.Collections;
using Trio.Game.Core.Levels;
using Trio.Game.Core.Slots;
using Trio.Game.Framework.Tween;

namespace Trio.Game.Core.Board;

/// <summary>The tip and the shuffle (the undo is the bar's).</summary>
public sealed partial class LevelController
{
    private static readonly List<MatchableObjectBehavior> tipBuffer = new();
    private static readonly List<MatchableObjectBehavior> sendBuffer = new();
    private static Coroutine? shuffleRoutine;
    private static int shufflePairsLeft;

    /// <summary>
    /// The tip: completes (or starts) a trio in the bar by itself, taking covered items too. It never
    /// sends more items than there are free slots. Input returns 0.4 s after the call.
    /// </summary>
    public static void RemoveAsTip()
    {
        var free = SlotsController.GetSlotsAvailable();
        if (free >= 3)
        {
            RemoveRandomThree();
        }
        else if (free == 2)
        {
            CompleteKindInBar();
        }
        else if (free == 1)
        {
            CompletePairInBar();
        }

        // With no free slot (the last item still flying into a full bar) nothing may be sent.
        Tween.DelayedCall(0.4f, EnableInput);
    }

    /// <summary>The tip with three or more free slots: a random free item of the top layer and what its trio still lacks.</summary>
    public static void RemoveRandomThree()
    {
        var top = -1;
        for (var l = 0; l < LevelRepresentation.layers.Count; l++)
        {
            if (LevelRepresentation.HasLayer(l))
            {
                top = l;
                break;
            }
        }

        if (top < 0)
        {
            return;
        }

        tipBuffer.Clear();
        foreach (var item in matchableObjects)
        {
            if (item.LayerId == top)
            {
                tipBuffer.Add(item);
            }
        }

        if (tipBuffer.Count == 0)
        {
            return;
        }

        var chosen = tipBuffer[GameRandom.Range(0, tipBuffer.Count)];
        var inBar = SlotsController.AmountInSlots(chosen.MatchableObject);
        CollectOfKind(chosen.MatchableObject, chosen);
        var others = tipBuffer.Count;
        var take = others >= 2 ? (inBar == 1 ? 1 : inBar == 2 ? 0 : 2) : others;

        sendBuffer.Clear();
        sendBuffer.Add(chosen);
        for (var i = 0; i < take; i++)
        {
            tipBuffer[i].SetActive(true, true);
            sendBuffer.Add(tipBuffer[i]);
        }

        Send(sendBuffer);
        SlotsController.DisableRevert();
    }

    /// <summary>
    /// Exchanges random pairs of board items' cells, pair by pair (0.07 s apart) with a shrink and a
    /// grow; the board list is shuffled in place first. Input returns when the last pair has grown back
    /// (at least 0.3 s after it started).
    /// </summary>
    public static void Shuffle()
    {
        for (var n = matchableObjects.Count; n >= 2; n--)
        {
            var k = GameRandom.Range(0, n);
            (matchableObjects[n - 1], matchableObjects[k]) = (matchableObjects[k], matchableObjects[n - 1]);
        }

        if (instance is null || !instance.IsAlive)
        {
            Debug.LogError("[LevelController]: the game scene has no level controller; the shuffle does not run");
            GameInput.Enabled = true;
            return;
        }

        shuffleRoutine = instance.StartCoroutine(ShuffleSequence());
    }

    /// <summary>With two free slots: one more item of a random bar entry's kind, or two when the bar holds one.</summary>
    private static void CompleteKindInBar()
    {
        // Only kinds that are not already a trio in the bar: a third one still flying needs nothing more.
        var kind = SlotsController.GetRandomMatchableInSlots(2);
        if (kind is null)
        {
            return;
        }

        var inBar = SlotsController.AmountInSlots(kind);
        CollectOfKind(kind, null);
        if (tipBuffer.Count == 0)
        {
            return;
        }

        sendBuffer.Clear();
        tipBuffer[0].SetActive(true, true);
        sendBuffer.Add(tipBuffer[0]);
        if (inBar != 2 && tipBuffer.Count > 1)
        {
            tipBuffer[1].SetActive(true, true);
            sendBuffer.Add(tipBuffer[1]);
        }

        Send(sendBuffer);
        SlotsController.DisableRevert();
    }

    /// <summary>With one free slot: the third item of the leftmost pair in the bar, or nothing.</summary>
    private static void CompletePairInBar()
    {
        var kind = SlotsController.GetMatchableOfTwo();
        if (kind is null)
        {
            return;
        }

        CollectOfKind(kind, null);
        if (tipBuffer.Count == 0)
        {
            return;
        }

        tipBuffer[0].SetActive(true, true);
        RemoveMatchable(tipBuffer[0]);
        SlotsController.DisableRevert();
    }

    /// <summary>Fills the tip buffer with the board items of a kind in board-list order, leaving one item out.</summary>
    private static void CollectOfKind(MatchableObject? kind, MatchableObjectBehavior? except)
    {
        tipBuffer.Clear();
        foreach (var item in matchableObjects)
        {
            if (ReferenceEquals(item.MatchableObject, kind) && !ReferenceEquals(item, except))
            {
                tipBuffer.Add(item);
            }
        }
    }

    private static void Send(List<MatchableObjectBehavior> items)
    {
        if (items.Count == 1)
        {
            RemoveMatchable(items[0]);
        }
        else
        {
            RemoveMatchables(items);
        }
    }

    private static IEnumerator ShuffleSequence()
    {
        var count = matchableObjects.Count;
        shufflePairsLeft = count / 2;
        for (var i = 0; i < count / 2; i++)
        {
            var first = matchableObjects[i];
            var second = matchableObjects[count - 1 - i];
            first.ScaleTo(0f, 0.4f, Ease.Type.BackIn);
            second.ScaleTo(0f, 0.4f, Ease.Type.BackIn).OnComplete(() =>
            {
                first.SwapPositions(second);
                first.ScaleTo(1f, 0.4f, Ease.Type.BackOut);
                second.ScaleTo(1f, 0.4f, Ease.Type.BackOut).OnComplete(() =>
                {
                    first.SetActive(first.IsActive, true);
                    second.SetActive(second.IsActive, true);
                    shufflePairsLeft--;
                });
            });
            yield return new WaitForSeconds(0.07f);
        }

        // An item taken while its pair still shrinks or grows would be swapped, or grown, in the bar:
        // input returns only once the last pair has swapped and grown back.
        yield return new WaitForSeconds(0.3f);
        while (shufflePairsLeft > 0)
        {
            yield return null;
        }

        shuffleRoutine = null;
        GameInput.Enabled = true;
    }
}
