/*
 * Loads the home scene with the pack either untaken or already taken, and checks that the home
 * screen appears both times but the pack panel only while the pack is untaken.
 */
using Trio.Game.Shell.Panels;
using Trio.Game.Tests.Shell.Play;

namespace Trio.Game.Tests.Shell.Rewards;

public sealed class HomePackTests
{
    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void The_home_scene_opens_the_pack_over_the_home_screen_until_it_is_taken(bool taken, bool shown)
    {
        using var rig = new PlayRig();
        if (taken)
        {
            PlayRig.Store.GetPack();
        }

        Trio.Platform.Scenes.SceneManager.LoadScene("MainScene");
        rig.Run(1.5f);

        Assert.NotNull(PlayRig.Live<MainPanel>());
        Assert.Equal(shown, PlayRig.Live<PackPanel>() is not null);
    }
}
