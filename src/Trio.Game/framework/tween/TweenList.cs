using System.Runtime.CompilerServices;

namespace Trio.Game.Framework.Tween;

/// <summary>
/// One of the scheduler's three lists: a pre-sized slot array walked once per pass. Killed
/// tweens stay in their slot until the end of the pass; the emptied slots are closed up,
/// in place and in order, at the next pass or registration, so nothing is allocated while
/// tweens come and go.
/// </summary>
internal sealed class TweenList
{
    private const int GrowthStep = 50;

    // Far below the loop count at which a running method is replaced mid-loop.
    private const int RunLength = 64;

    private readonly string label;
    private readonly List<TweenCase> killingTweens = new();

    // Where the current pass has got to.
    private int walked;

    public TweenList(string label) => this.label = label;

    public int framesCount { get; private set; }

    public TweenCase?[] tweens { get; private set; } = [];

    public int tweensCount { get; private set; }

    public bool hasActiveTweens { get; private set; }

    public bool requiresActiveReorganization { get; private set; }

    public int reorganizeFromID { get; private set; } = -1;

    public int maxActiveLookupID { get; private set; } = -1;

    public void Reset(int capacity)
    {
        tweens = new TweenCase?[Math.Max(0, capacity)];
        killingTweens.Clear();
        killingTweens.Capacity = Math.Max(killingTweens.Capacity, Math.Max(4, capacity));
        framesCount = 0;
        tweensCount = 0;
        hasActiveTweens = false;
        requiresActiveReorganization = false;
        reorganizeFromID = -1;
        maxActiveLookupID = -1;
    }

    public void Add(TweenCase tween)
    {
        if (tweensCount >= tweens.Length)
        {
            var grown = tweens;
            Array.Resize(ref grown, tweens.Length + GrowthStep);
            tweens = grown;
            Debug.LogWarning("[Tween]: The amount of the tweens (" + label + ") was adjusted. Current size - " + tweens.Length + ". Change the default amount to prevent performance leak!");
        }

        if (requiresActiveReorganization)
        {
            Reorganize();
        }

        tween.isActive = true;
        maxActiveLookupID = tweensCount;
        tween.activeId = tweensCount;
        tweens[tweensCount] = tween;
        hasActiveTweens = true;
        tweensCount++;
    }

    public void MarkForKilling(TweenCase tween) => killingTweens.Add(tween);

    public void Run(float deltaTime, float unscaledDeltaTime, float timeScale)
    {
        framesCount++;
        if (!hasActiveTweens)
        {
            return;
        }

        if (requiresActiveReorganization)
        {
            Reorganize();
        }

        // The flags a scaled tween must show to advance, decided once per pass: none match while the clock stands still.
        var scaledRunning = timeScale == 0f ? -1 : TweenCase.ActiveFlag;

        // The guard wraps a whole run of steps rather than each step, so the step loop keeps its position in
        // a register; a failing tween is killed (it would complete and throw again every frame) and the walk
        // goes on after it. The count is read on every turn: tweens started by a callback are stepped in
        // this same pass.
        walked = 0;
        while (walked < tweensCount)
        {
            try
            {
                StepRun(deltaTime, unscaledDeltaTime, scaledRunning);
            }
            catch (Exception e)
            {
                Debug.LogException(e);
                tweens[walked]?.Kill();
                walked++;
            }
        }

        for (var k = killingTweens.Count - 1; k >= 0; k--)
        {
            Remove(killingTweens[k]);
        }

        killingTweens.Clear();
    }

    // Steps at most RunLength tweens from the walk's position on, and leaves the position where a step
    // throws; the count is read on every turn too, so lists sized anew by a callback end the pass at once.
    // The steps run in short runs so that this loop is called many times per pass and is compiled like
    // any method called often, from the profile of many whole calls, which lets the JIT turn the kinds'
    // calls into direct, inlined ones. One walk over thousands of tweens would instead be replaced in the
    // middle of its loop (on-stack replacement) by code built from whatever partial profile it had
    // gathered by then: different code from one process to the next, measured 10 to 30 % slower.
    [MethodImpl(MethodImplOptions.NoInlining)]
    private void StepRun(float deltaTime, float unscaledDeltaTime, int scaledRunning)
    {
        var i = walked;
        var end = i + RunLength;
        for (; i < end && i < tweensCount; i++)
        {
            walked = i;
            var tween = tweens[i];
            if (tween is not null)
            {
                tween.Advance(deltaTime, unscaledDeltaTime, scaledRunning);
            }
        }

        walked = i;
    }

    /// <summary>Sets or clears the pause flag of every registered tween.</summary>
    public void SetPaused(bool paused)
    {
        CloseGaps();
        for (var i = 0; i < tweensCount; i++)
        {
            tweens[i]!.isPaused = paused;
        }
    }

    public void KillAll()
    {
        CloseGaps();
        for (var i = 0; i < tweensCount; i++)
        {
            tweens[i]!.Kill();
        }
    }

    // Slots emptied since the last pass leave holes below the count; walks over 0..count-1 need them closed.
    private void CloseGaps()
    {
        if (requiresActiveReorganization)
        {
            Reorganize();
        }
    }

    private void Remove(TweenCase tween)
    {
        var id = tween.activeId;

        // A tween killed before it was ever registered holds no slot of its own here.
        if (id < 0 || id >= tweens.Length || !ReferenceEquals(tweens[id], tween))
        {
            return;
        }

        tween.activeId = -1;
        requiresActiveReorganization = true;
        if (reorganizeFromID == -1 || reorganizeFromID > id)
        {
            reorganizeFromID = id;
        }

        tweens[id] = null;
        tweensCount--;
        hasActiveTweens = tweensCount > 0;
        tween.Release();
    }

    private void Reorganize()
    {
        if (tweensCount <= 0)
        {
            maxActiveLookupID = -1;
            reorganizeFromID = -1;
            requiresActiveReorganization = false;
            return;
        }

        if (reorganizeFromID == maxActiveLookupID)
        {
            maxActiveLookupID--;
            reorganizeFromID = -1;
            requiresActiveReorganization = false;
            return;
        }

        var limit = maxActiveLookupID + 1;
        var shift = 1;
        maxActiveLookupID = reorganizeFromID - 1;
        for (var i = reorganizeFromID + 1; i < limit; i++)
        {
            var tween = tweens[i];
            if (tween is null)
            {
                shift++;
                continue;
            }

            var target = i - shift;
            tweens[target] = tween;
            tween.activeId = target;
            maxActiveLookupID = target;
            tweens[i] = null;
        }

        requiresActiveReorganization = false;
        reorganizeFromID = -1;
    }
}
