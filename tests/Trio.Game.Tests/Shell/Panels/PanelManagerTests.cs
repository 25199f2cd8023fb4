using System.Numerics;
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

    private static bool Registered(BasePanel panel) =>
        PanelRig.Panels.panelDic.TryGetValue(nameof(ProbePanel), out var entry) && ReferenceEquals(entry, panel);

    [Fact]
    public void A_panel_is_made_once_set_up_on_its_first_frame_and_shown_again_on_the_same_copy_at_the_front()
    {
        var panel = PanelRig.Panels.ShowPanel<ProbePanel>()!;
        var canvas = PanelRig.Panels.canvasTrans!;
        Assert.Same(canvas, panel.transform.parent);
        Assert.Equal(0, panel.inits);

        rig.Run(0.5f);
        Assert.Equal(1, panel.inits);
        Assert.Equal(1f, panel.panelCanvasGroup!.alpha);
        Assert.Equal(Vector3.One, panel.formTransForm!.localScale);

        var sibling = new GameObject("Later");
        sibling.transform.SetParent(canvas, false);
        Assert.Same(panel, PanelRig.Panels.ShowPanel<ProbePanel>());
        rig.Run(0.5f);

        Assert.Equal(1, panel.inits);
        Assert.Equal(canvas.childCount - 1, panel.transform.GetSiblingIndex());
        Assert.Equal(1, rig.Logged("显示"));
        Assert.Single(GameObject.FindObjectsOfType<ProbePanel>(true));
    }

    [Fact]
    public void A_hide_keeps_the_panel_registered_for_its_fade_then_destroys_it_and_a_new_show_makes_a_new_copy()
    {
        var panel = PanelRig.Panels.ShowPanel<ProbePanel>()!;
        rig.Run(0.5f);
        PanelRig.Panels.HidePanel<ProbePanel>();

        rig.Run(0.4f);
        Assert.True(Registered(panel));
        Assert.True(panel.gameObject.activeSelf);

        rig.Run(0.2f);
        Assert.False(PanelRig.Panels.panelDic.ContainsKey(nameof(ProbePanel)));
        Assert.True(panel == null);
        Assert.Equal(1, rig.Logged("删除面板"));

        var again = PanelRig.Panels.ShowPanel<ProbePanel>()!;
        rig.Run(0.1f);
        Assert.NotSame(panel, again);
        Assert.Equal(1, again.inits);
    }

    [Fact]
    public void Hiding_an_absent_panel_does_nothing_and_a_panel_without_a_layout_is_refused_with_an_error()
    {
        PanelRig.Panels.HidePanel<ProbePanel>();
        rig.Run(0.6f);
        Assert.Empty(PanelRig.Panels.panelDic);

        Assert.Null(PanelRig.Panels.ShowPanel<MissingPanel>());
        Assert.Null(PanelRig.Panels.GetPanel<MissingPanel>());
        Assert.Empty(PanelRig.Panels.panelDic);
        Assert.Equal(2, rig.Engine.Engine.Log.ErrorCount);
    }

    [Fact]
    public void GetPanel_makes_an_absent_panel_hidden_and_a_later_show_shows_that_copy()
    {
        var hidden = PanelRig.Panels.GetPanel<ProbePanel>()!;
        rig.Run(0.2f);
        Assert.False(hidden.gameObject.activeSelf);
        Assert.Equal(0, hidden.inits);
        Assert.Same(hidden, PanelRig.Panels.GetPanel<ProbePanel>());

        Assert.Same(hidden, PanelRig.Panels.ShowPanel<ProbePanel>());
        rig.Run(0.4f);
        Assert.True(hidden.gameObject.activeSelf);
        Assert.Equal(1, hidden.inits);
        Assert.Equal(1f, hidden.panelCanvasGroup!.alpha);
    }

    [Fact]
    public void A_show_during_the_hide_shows_the_same_copy_and_the_pending_end_still_removes_it()
    {
        var panel = PanelRig.Panels.ShowPanel<ProbePanel>()!;
        rig.Run(0.5f);
        PanelRig.Panels.HidePanel<ProbePanel>();
        rig.Run(0.2f);

        Assert.Same(panel, PanelRig.Panels.ShowPanel<ProbePanel>());
        rig.Run(0.4f);

        Assert.True(panel == null);
        Assert.Empty(PanelRig.Panels.panelDic);
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(0.1f)]
    public void A_second_hide_before_the_first_ends_removes_the_panel_once_and_spares_a_copy_shown_after(float gap)
    {
        PanelRig.Panels.ShowPanel<ProbePanel>();
        rig.Run(0.5f);
        PanelRig.Panels.HidePanel<ProbePanel>();
        if (gap > 0f)
        {
            rig.Run(gap);
        }

        PanelRig.Panels.HidePanel<ProbePanel>();
        rig.Engine.Host.RunUntil(() => PanelRig.Panels.panelDic.Count == 0, 60);
        var fresh = PanelRig.Panels.ShowPanel<ProbePanel>()!;
        rig.Run(1f);

        Assert.Equal(1, rig.Logged("删除面板"));
        Assert.True(fresh != null && fresh.gameObject.activeSelf);
        Assert.True(Registered(fresh));
    }

    [Fact]
    public void With_the_game_clock_stopped_a_shown_panel_pops_in_and_a_hide_moves_away_but_ends_only_when_the_clock_runs()
    {
        Time.timeScale = 0f;
        var panel = PanelRig.Panels.ShowPanel<ProbePanel>()!;
        var form = panel.formTransForm!;
        var peak = 0f;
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
        rig.Run(2f);
        Assert.Equal(Vector3.Zero, form.localScale);
        Assert.Equal(-BasePanel.HideDrop, form.anchoredPosition.Y, 0.01f);
        Assert.True(Registered(panel) && panel.gameObject.activeSelf);

        Time.timeScale = 1f;
        rig.Run(0.6f);
        Assert.True(panel == null);
        Assert.Empty(PanelRig.Panels.panelDic);
    }

    [Fact]
    public void The_canvas_and_its_panels_survive_a_scene_load()
    {
        var panel = PanelRig.Panels.ShowPanel<ProbePanel>()!;
        var canvas = PanelRig.Panels.canvasTrans!;
        Assert.Equal(UIManager.CanvasSortingOrder, canvas.GetComponent<Canvas>()!.sortingOrder);

        SceneManager.LoadScene("Second");
        rig.Run(0.1f);

        Assert.Equal("Second", SceneManager.GetActiveScene().name);
        Assert.True(canvas != null && panel != null);
        Assert.Same(canvas, PanelRig.Panels.canvasTrans);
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
