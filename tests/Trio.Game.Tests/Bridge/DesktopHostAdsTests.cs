/*
 * Runs the simulated desktop host against the real command channel and ad views. Install puts it
 * in place of the rig's scripted host, so commands sent with ClientIdeSystem.Control reach it and
 * its answers come back over the engine's main thread. Pictures are fetched over HTTP off that
 * thread, so those tests step the engine until the result is in. The host is disposed before the
 * rig, because using variables are released in reverse order of declaration.
 */
using Trio.Game.Bridge.Commands;
using Trio.Game.Bridge.Hosts;
using Trio.Game.Bridge.Hosts.Simulated;
using Trio.Game.Bridge.Native;
using Trio.Game.Bridge.Receiver;
using Trio.Platform.Content;
using Trio.Platform.Objects;

namespace Trio.Game.Tests.Bridge;

/// <summary>The desktop host with its sample ads switched on, its notices, and the calls it makes unasked.</summary>
public sealed class DesktopHostAdsTests
{
    /// <summary>
    /// The tune action runs after the sample ads are switched on and before the host is built, so a
    /// test can change any setting, that one included. The caller owns the returned host and must
    /// dispose it.
    /// </summary>
    private static (SimulatedNativeHost Host, RecordingOverlay Overlay) Install(BridgeRig rig, Action<SimulatedHostConfig>? tune = null)
    {
        var config = SimulatedHostConfig.Load(null);
        config.NativeAds = true;
        tune?.Invoke(config);
        var overlay = new RecordingOverlay();
        var host = new SimulatedNativeHost(rig.Engine.Engine.MainThread, config, () => overlay);
        HostBridge.Transport = host;
        return (host, overlay);
    }

    private static T View<T>(string template)
        where T : Component => Object.Instantiate(Resources.Load<GameObject>(template)!).GetComponent<T>()!;

    [Fact]
    public void BetweenLevelsTheSampleAdsArriveWithTheirPicturesOverLoopbackAndPlayTakesThemAway()
    {
        using var rig = new BridgeRig();
        var (host, _) = Install(rig);
        using var running = host;
        var full = View<ADCanvasInfo>("Host/NativeAd");
        var icon = View<ADCanvasIconInfo>("Host/IconAd");
        rig.Engine.Step();

        ClientIdeSystem.Control(ClientIde.Native, "103");
        // If the pictures never come, the wait simply runs out and the assertions below report it.
        rig.StepUntil(() => full.AdImage!.sprite is not null && icon.Icon_miniAdImage!.sprite is not null);

        Assert.NotNull(full.AdImage!.sprite);
        Assert.NotNull(icon.Icon_miniAdImage!.sprite);
        Assert.True(full.IsShowing);
        // The icon ad has its picture by now but stays hidden while the full ad is open; closing
        // that ad lets it appear.
        Assert.False(icon.Icon_NativeGroup!.activeSelf);

        full.onNativeClose();
        rig.Engine.Step(2);
        Assert.True(icon.Icon_NativeGroup.activeSelf);

        ClientIdeSystem.Control(ClientIde.Native, "108");
        rig.Engine.Step(2);
        Assert.False(icon.Icon_NativeGroup.activeSelf);
        Assert.False(full.NativeAd!.activeSelf);
        Assert.Equal(0, rig.Errors);
    }

    [Theory]
    [InlineData("/AdBanner.png", null)]
    [InlineData("/nothing.png", "404")]
    [InlineData("/../Sprites/AdBanner.png", "404")]
    public void ThePictureServerServesOnlyItsOwnPictures(string path, string? problem)
    {
        using var rig = new BridgeRig();
        var (host, _) = Install(rig);
        using var running = host;
        // The downloader reports null on success, so a text marks the time before any answer.
        // After a timeout it is still there and fails both branches below.
        string? seen = "pending";
        new PictureDownloader(PictureFetchLimits.Default).Fetch(host.Pictures!.BaseUrl + path, rig.Engine.Engine.MainThread, (_, why) => seen = why);
        rig.StepUntil(() => seen != "pending");

        if (problem is null)
        {
            Assert.Null(seen);
        }
        else
        {
            Assert.Contains(problem, seen);
        }
    }

    [Theory]
    [InlineData(ClientIde.MoreExciting, true)]
    [InlineData(ClientIde.onSideBar, true)]
    [InlineData(ClientIde.Logout, true)]
    [InlineData(ClientIde.Interstitial, true)]
    [InlineData("reportAdClick", true)]
    [InlineData("icon_startDownload", true)]
    [InlineData(ClientIde.EnterGame, false)]
    [InlineData(ClientIde.vibShort, false)]
    [InlineData("reportAdShow", false)]
    public void CommandsThatNeedNoAnswerAreLoggedAndNoticedWhereAPhoneWouldShowSomething(string command, bool noticed)
    {
        using var rig = new BridgeRig();
        var (host, overlay) = Install(rig);
        using var running = host;

        ClientIdeSystem.Control(command, "ad-1");
        rig.Engine.Step();

        // A null toast and an empty one both count as no notice. The log line below is expected in
        // either case.
        Assert.Equal(noticed, overlay.Toast is { Length: > 0 });
        Assert.True(rig.Log.Contains("[DesktopHost]: " + command));
    }

    [Fact]
    public void TheUnaskedCallsOfTheSettingFollowTheGamesReadiness()
    {
        using var rig = new BridgeRig();
        var (host, _) = Install(rig, c => c.UnaskedCalls.Add(("abMask", "")));
        using var running = host;
        var mask = new GameObject("Mask").AddComponent<CountingMask>();

        ClientIdeSystem.Control(ClientIde.Ready);
        rig.Engine.Step(2);

        // A count of exactly 1 shows that the configured call arrived after Ready and was not
        // repeated in the second frame.
        Assert.Equal(1, mask.hidden);
    }

    private sealed class CountingMask : Component, IAdMaskView
    {
        public int hidden;

        public void HideView() => hidden++;
    }
}
