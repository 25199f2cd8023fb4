/*
 * Shows a reward notice in a bare scene and checks its picture, its amount and that collecting
 * pays once and removes it.
 */
using Trio.Game.Shell.Panels;

namespace Trio.Game.Tests.Shell;

public sealed class TipsPanelTests
{
    [Theory]
    [InlineData(1, "Coin")]
    [InlineData(2, "Bolt")]
    [InlineData(3, "Coin")]
    public void ARewardShowsThePictureOfItsTypeAndItsAmountAndCollectingRunsTheGrantOnce(int type, string picture)
    {
        using var rig = new ShellRig();
        rig.Boot("HostPrivacy");
        // The scheduler is created by hand before the panel is shown, so that the panel's tweens
        // have something to run them.
        Trio.Game.Framework.Tween.Tween.Create();
        var granted = 0;
        ShellRig.Panels.ShowPanel<TipsPanel>();
        var tips = ShellRig.Panels.GetPanel<TipsPanel>()!;
        tips.UpdateContext(type, 250, () => granted++);
        rig.Run(0.5f);

        Assert.Equal(picture, tips.image!.sprite!.name);
        Assert.Equal("250", tips.countText!.text);

        tips.getBtn!.onClick.Invoke();
        // A second click before any frame has passed, while the panel still exists. The grant must
        // count 1, so the first click has to close the way itself.
        tips.getBtn.onClick.Invoke();
        rig.Run(0.6f);
        Assert.Equal(1, granted);
        Assert.True(tips == null);
    }
}
