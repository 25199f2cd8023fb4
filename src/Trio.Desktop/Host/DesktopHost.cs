using Trio.Game;
using Trio.Game.Bridge.Hosts;
using Trio.Game.Bridge.Hosts.Simulated;
using Trio.Game.Bridge.Hosts.Tcp;
using Trio.Game.Shell.Autoplay.Soak;
using Trio.Platform.Loop;

namespace Trio.Desktop.Host;

/// <summary>
/// The host the desktop program talks to: an outside host process when --host names one,
/// otherwise the built-in host of the desktop channel (--channel), which draws its ads,
/// notices and pages over the game.
/// </summary>
public static class DesktopHost
{
    public static IHostTransport Create(Engine engine, LaunchOptions options)
    {
        if (options.Host is not null)
        {
            return new TcpHostClient(options.Host, engine.MainThread);
        }

        var config = SimulatedHostConfig.Load(options.Channel);
        if (options.Autoplay)
        {
            // The bot asks for videos when it needs brawns or help items; nobody is there to press Watch.
            config.Video = "watch";
        }

        Trio.Platform.Diagnostics.Debug.Log("[DesktopHost]: channel \"" + config.ChannelName + "\"");
        var host = new SimulatedNativeHost(engine.MainThread, config, HostOverlay.Get);

        // A soak's videos are watched, refused or never answered at random.
        return options.Soak ? new SoakHost(host, engine.MainThread, engine.Options.Seed) : host;
    }
}
