/*
 * Shows a bare panel and checks how its form is laid out within the host's safe area and how its
 * buttons' scales move over time. Each test makes its own PanelRig, shows the panel through the
 * shared PanelRig.Panels and then steps the engine, because both the show and the button
 * animations advance with frames. Readings therefore mean something only after the steps before
 * them have run.
 */
using System.Numerics;
using Trio.Game.Shell.Panels;
using Trio.Platform.Objects;
using Trio.Platform.UI;

namespace Trio.Game.Tests.Shell.Panels;

public sealed class SafeAreaAndButtonTests
{
    [Theory]
    [InlineData(true, 0)]
    [InlineData(true, 80)]
    [InlineData(false, 80)]
    public void TheHostsSafeAreaInsetsTheFormInsideTheScreenAndTheShowKeepsItThere(bool portrait, int safeSize)
    {
        using var rig = new PanelRig(safeSize);
        var panel = PanelRig.Panels.GetPanel<ProbePanel>()!;
        panel.IsPortrait = portrait;
        PanelRig.Panels.ShowPanel<ProbePanel>();
        rig.Run(0.6f);

        // Positions are taken from the screen's middle with y upward, so an edge is the centre
        // plus or minus half the size. A form filling the screen has its top at screen.height / 2.
        var form = panel.formTransForm!;
        var screen = ((RectTransform)panel.transform).rect;
        var rect = form.rect;
        var center = form.anchoredPosition;
        var top = center.Y + rect.height / 2;
        var left = center.X - rect.width / 2;
        if (portrait)
        {
            // Portrait insets the top alone: with 80 the top drops by 80 and the height shrinks by
            // 80.
            Assert.Equal((safeSize, 0), (panel.hight, panel.width));
            Assert.Equal(screen.height / 2 - safeSize, top, 0.01f);
            Assert.Equal(screen.height - safeSize, rect.height, 0.01f);
            Assert.Equal(screen.width, rect.width, 0.01f);
        }
        else
        {
            // Landscape insets both sides: with 80 the left edge moves in by 80 and the width
            // loses 160, which keeps the form centred.
            Assert.Equal((0, safeSize), (panel.hight, panel.width));
            Assert.Equal(-screen.width / 2 + safeSize, left, 0.01f);
            Assert.Equal(screen.width - 2 * safeSize, rect.width, 0.01f);
            Assert.Equal(screen.height, rect.height, 0.01f);
        }
    }

    [Fact]
    public void ButtonsBounceInOnceThenPulseAndPressingOneHoldsEveryPulseUntilRelease()
    {
        using var rig = new PanelRig();
        var panel = PanelRig.Panels.ShowPanel<ProbePanel>()!;
        rig.Engine.Step();
        var ok = panel.buttons[0].transform;
        var cancel = panel.buttons[1].transform;
        Assert.True(ok.localScale.X < 0.2f);

        rig.Run(0.6f);
        var pulses = panel.buttons.Select(b => b.GetComponent<ButtonAnime>()).ToList();
        Assert.All(pulses, Assert.NotNull);
        var highest = 0f;
        // The peak is gathered over 40 frames because a single frame may miss it, while the range
        // check catches any frame where the pulse leaves 1 to 1.15.
        for (var i = 0; i < 40; i++)
        {
            rig.Engine.Step();
            highest = MathF.Max(highest, cancel.localScale.X);
            Assert.InRange(cancel.localScale.X, 0.999f, 1.151f);
        }

        Assert.True(highest > 1.12f);

        // The press goes to the first button and the second is watched, so an unchanged scale
        // proves that the hold reaches the other button's pulse too.
        pulses[0]!.OnPointerDown(new PointerEventData());
        rig.Run(0.3f);
        var held = cancel.localScale;
        rig.Run(0.3f);
        Assert.Equal(held, cancel.localScale);
        Assert.Equal(pulses[0]!.BaseScale, ok.localScale);

        pulses[0]!.OnPointerUp(new PointerEventData());
        rig.Run(0.1f);
        Assert.NotEqual(held, cancel.localScale);
    }
}
