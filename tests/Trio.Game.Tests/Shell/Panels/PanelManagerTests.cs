/*
 * Follows panels through UIManager: made on the first show or get, set up on the first active
 * frame, and destroyed once the hide's fade is over. PanelRig supplies the engine and a ProbePanel
 * that counts its Init calls; the waits lie on either side of its fade of 0.5 seconds. Much of the
 * code is about overlaps, such as a show during a hide, two hides in a row, or a hide while the
 * game clock stands still. Log lines are counted to tell whether something happened once or twice.
 */
using System.Numerics;
using Trio.Game.Framework.Tween;
using Trio.Game.Shell.Panels;
using Trio.Platform.Objects;
using Trio.Platform.Scenes;
using Trio.Platform.Timing;
using Trio.Platform.UI;

namespace Trio.Game.Tests.Shell.Panels;

public sealed class PanelManagerTests : IDisposable
{
    private readonly PanelRig rig = new();

    public void Dispose() => rig.Dispose();

    /// <summary>
    /// Compares references, because during a hide another copy of the same class can hold the same
    /// key.
    /// </summary>
    private static bool Registered(BasePanel panel) =>
        PanelRig.Panels.panelDic.TryGetValue(nameof(ProbePanel), out var entry) && ReferenceEquals(entry, panel);

    [Fact]
    public void APanelIsMadeOnceSetUpOnItsFirstFrameAndShownAgainOnTheSameCopyAtTheFront()
    {
        var panel = PanelRig.Panels.ShowPanel<ProbePanel>()!;
        var canvas = PanelRig.Panels.canvasTrans!;
        Assert.Same(canvas, panel.transform.parent);
        // The show only makes the panel; Init waits for the first frame, so the count is still 0
        // here.
        Assert.Equal(0, panel.inits);

        rig.Run(0.5f);
        Assert.Equal(1, panel.inits);
        Assert.Equal(1f, panel.panelCanvasGroup!.alpha);
        Assert.Equal(Vector3.One, panel.formTransForm!.localScale);

        // A sibling added later is drawn in front, so the second show has to move the panel back
        // to the last place.
        var sibling = new GameObject("Later");
        sibling.transform.SetParent(canvas, false);
        Assert.Same(panel, PanelRig.Panels.ShowPanel<ProbePanel>());
        rig.Run(0.5f);

        Assert.Equal(1, panel.inits);
        Assert.Equal(canvas.childCount - 1, panel.transform.GetSiblingIndex());
        // Two shows but one log line: the line comes with making the panel's first appearance, not
        // with showing it again.
        Assert.Equal(1, rig.Logged("显示"));
        Assert.Single(GameObject.FindObjectsOfType<ProbePanel>(true));
    }

    [Fact]
    public void AHideKeepsThePanelRegisteredForItsFadeThenDestroysItAndANewShowMakesANewCopy()
    {
        var panel = PanelRig.Panels.ShowPanel<ProbePanel>()!;
        rig.Run(0.5f);
        PanelRig.Panels.HidePanel<ProbePanel>();

        // At 0.4 seconds the fade of 0.5 is still running, so the panel must be both registered
        // and active. The next wait brings it to 0.6, past the end.
        rig.Run(0.4f);
        Assert.True(Registered(panel));
        Assert.True(panel.gameObject.activeSelf);

        rig.Run(0.2f);
        Assert.False(PanelRig.Panels.panelDic.ContainsKey(nameof(ProbePanel)));
        // The C# reference is still there; the comparison is true because the engine treats a
        // destroyed object as equal to null.
        Assert.True(panel == null);
        Assert.Equal(1, rig.Logged("删除面板"));

        var again = PanelRig.Panels.ShowPanel<ProbePanel>()!;
        rig.Run(0.1f);
        Assert.NotSame(panel, again);
        Assert.Equal(1, again.inits);
    }

    [Fact]
    public void HidingAnAbsentPanelDoesNothingAndAPanelWithoutALayoutIsRefusedWithAnError()
    {
        PanelRig.Panels.HidePanel<ProbePanel>();
        rig.Run(0.6f);
        Assert.Empty(PanelRig.Panels.panelDic);

        Assert.Null(PanelRig.Panels.ShowPanel<MissingPanel>());
        Assert.Null(PanelRig.Panels.GetPanel<MissingPanel>());
        Assert.Empty(PanelRig.Panels.panelDic);
        // One error for the show and one for the get: a refusal is not remembered, and nothing is
        // left in the dictionary.
        Assert.Equal(2, rig.Engine.Engine.Log.ErrorCount);
    }

    [Fact]
    public void GetPanelMakesAnAbsentPanelHiddenAndALaterShowShowsThatCopy()
    {
        var hidden = PanelRig.Panels.GetPanel<ProbePanel>()!;
        rig.Run(0.2f);
        // A panel made by a get stays inactive, so its first frame does not come and Init does not
        // run until it is shown.
        Assert.False(hidden.gameObject.activeSelf);
        Assert.Equal(0, hidden.inits);
        Assert.Same(hidden, PanelRig.Panels.GetPanel<ProbePanel>());

        Assert.Same(hidden, PanelRig.Panels.ShowPanel<ProbePanel>());
        rig.Run(0.4f);
        Assert.True(hidden.gameObject.activeSelf);
        Assert.Equal(1, hidden.inits);
        Assert.Equal(1f, hidden.panelCanvasGroup!.alpha);
    }

    // A result panel is prepared while its level loads and shown on the level's last frame: that show
    // makes nothing, the first of a fresh manager too (its tables have room), after a collection as well.
    // The rig's own show runs the code once first, as a game has long before its first level ends.
    [Fact]
    public void ShowingAPreparedPanelAllocatesNothing()
    {
        PreparedShow(rig);
        using var fresh = new PanelRig();
        Assert.Equal(0, PreparedShow(fresh));
    }

    /// <summary>
    /// Returns the bytes this thread allocates during the show of a panel that Prepare has already
    /// made. The caller decides whether the number matters, as the first run also pays for
    /// compiling the code.
    /// </summary>
    private static long PreparedShow(PanelRig on)
    {
        PanelRig.Panels.Prepare<ProbePanel>();
        on.Run(0.1f);
        // Collecting, letting finalizers run and collecting again clears out what they release, so
        // the show is measured after a full collection.
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();

        var before = GC.GetAllocatedBytesForCurrentThread();
        var panel = PanelRig.Panels.ShowPanel<ProbePanel>();
        // Read before the assert, so that whatever the assert allocates is not counted.
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        Assert.True(panel != null && Registered(panel));
        return allocated;
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void AShowOrGetDuringTheHideGivesAFreshCopyThatStaysWhileTheLeavingOneEndsItsHideAndGoes(bool show)
    {
        var panel = PanelRig.Panels.ShowPanel<ProbePanel>()!;
        rig.Run(0.5f);
        PanelRig.Panels.HidePanel<ProbePanel>();
        rig.Run(0.2f);
        // A panel that is leaving no longer counts as the top one, although it stays active until
        // its fade ends.
        Assert.Null(PanelRig.Panels.TopPanel());

        var fresh = (show ? PanelRig.Panels.ShowPanel<ProbePanel>() : PanelRig.Panels.GetPanel<ProbePanel>())!;
        Assert.NotSame(panel, fresh);
        Assert.True(panel.gameObject.activeSelf);
        Assert.Same(show ? fresh : null, PanelRig.Panels.TopPanel());

        // This is 0.8 seconds after the hide, well past the fade. The end of that hide must
        // destroy the old copy and leave the new one registered under the same name.
        rig.Run(0.6f);
        Assert.True(panel == null);
        Assert.True(fresh != null && Registered(fresh));
        Assert.Equal(show, fresh.gameObject.activeSelf);
        Assert.Equal(show ? 1 : 0, fresh.inits);
        Assert.Equal(1, rig.Logged("删除面板"));
    }

    /// <summary>
    /// A gap of 0 puts both hides in the same frame; 0.1 puts the second in the middle of the first
    /// one's fade.
    /// </summary>
    [Theory]
    [InlineData(0f)]
    [InlineData(0.1f)]
    public void ASecondHideBeforeTheFirstEndsRemovesThePanelOnceAndSparesACopyShownAfter(float gap)
    {
        PanelRig.Panels.ShowPanel<ProbePanel>();
        rig.Run(0.5f);
        PanelRig.Panels.HidePanel<ProbePanel>();
        if (gap > 0f)
        {
            rig.Run(gap);
        }

        PanelRig.Panels.HidePanel<ProbePanel>();
        // Stops as soon as the panel is gone, so the new copy appears right when a second hide
        // could still be about to end. The full second after it gives such a late end time to do
        // harm.
        rig.Engine.Host.RunUntil(() => PanelRig.Panels.panelDic.Count == 0, 60);
        var fresh = PanelRig.Panels.ShowPanel<ProbePanel>()!;
        rig.Run(1f);

        Assert.Equal(1, rig.Logged("删除面板"));
        Assert.True(fresh != null && fresh.gameObject.activeSelf);
        Assert.True(Registered(fresh));
    }

    [Fact]
    public void WithTheGameClockStoppedAShownPanelPopsInAndAHideMovesAwayButEndsOnlyWhenTheClockRuns()
    {
        Time.timeScale = 0f;
        var panel = PanelRig.Panels.ShowPanel<ProbePanel>()!;
        var form = panel.formTransForm!;
        var peak = 0f;
        // The overshoot lasts only a few frames, so the scale is sampled after each one. Within 30
        // frames it must rise to between 1.45 and 1.5 and settle at exactly 1.
        for (var i = 0; i < 30; i++)
        {
            rig.Engine.Step();
            peak = MathF.Max(peak, form.localScale.X);
        }

        Assert.InRange(peak, 1.45f, 1.5f);
        Assert.Equal(Vector3.One, form.localScale);
        Assert.Equal(1f, panel.canvasGroup!.alpha);
        Assert.True(panel.buttons.All(b => b.transform.localScale == Vector3.One));

        PanelRig.Panels.HidePanel<ProbePanel>();
        // Two seconds are four times the fade. The form has shrunk and dropped, so the movement
        // ignores the time scale, but the removal waits for the game clock and the panel is still
        // registered.
        rig.Run(2f);
        Assert.Equal(Vector3.Zero, form.localScale);
        Assert.Equal(-BasePanel.HideDrop, form.anchoredPosition.Y, 0.01f);
        Assert.True(Registered(panel) && panel.gameObject.activeSelf);

        Time.timeScale = 1f;
        // From here the game clock runs again, and 0.6 seconds cover the whole fade that had been
        // held back.
        rig.Run(0.6f);
        Assert.True(panel == null);
        Assert.Empty(PanelRig.Panels.panelDic);
    }

    [Fact]
    public void AShowThatHasEndedLeavesAloneTheFadesThatReuseItsTweenObjects()
    {
        PanelRig.Panels.ShowPanel<ProbePanel>();
        rig.Run(0.5f);
        // The show has ended, so these three fades may be given the tween objects it used. A hide
        // that still stopped them through old references would leave a group short of alpha 1.
        var others = Enumerable.Range(0, 3).Select(i => new GameObject("Other " + i).AddComponent<CanvasGroup>()).ToArray();
        foreach (var group in others)
        {
            group.alpha = 0f;
            group.DOFade(1f, 0.5f);
        }

        PanelRig.Panels.HidePanel<ProbePanel>();
        rig.Run(0.6f);

        Assert.All(others, group => Assert.Equal(1f, group.alpha));
    }

    [Fact]
    public void TheCanvasAndItsPanelsSurviveASceneLoad()
    {
        var panel = PanelRig.Panels.ShowPanel<ProbePanel>()!;
        var canvas = PanelRig.Panels.canvasTrans!;
        Assert.Equal(UIManager.CanvasSortingOrder, canvas.GetComponent<Canvas>()!.sortingOrder);

        SceneManager.LoadScene("Second");
        rig.Run(0.1f);

        Assert.Equal("Second", SceneManager.GetActiveScene().name);
        Assert.True(canvas != null && panel != null);
        Assert.Same(canvas, PanelRig.Panels.canvasTrans);
        // A get would make a new copy if the entry had been lost with the old scene, so the same
        // reference shows that the dictionary kept it.
        Assert.Same(panel, PanelRig.Panels.GetPanel<ProbePanel>());
    }
}

/// <summary>A panel class with no layout in the content.</summary>
public sealed class MissingPanel : BasePanel
{
    public override void Init()
    {
    }
}
