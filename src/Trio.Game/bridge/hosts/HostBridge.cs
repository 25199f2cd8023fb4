using Trio.Game.Bridge.Receiver;
using Trio.Game.Shell.Text;
using Trio.Platform.Loop;

namespace Trio.Game.Bridge.Hosts;

/// <summary>
/// Which host the running game talks to. Without one set, commands only leave their log
/// line (a build with no host at all), and nothing answers parked callbacks.
/// </summary>
public static class HostBridge
{
    private static IHostTransport? transport;

    public static IHostTransport? Transport
    {
        get => transport;
        set
        {
            if (!ReferenceEquals(transport, value) && transport is IDisposable old)
            {
                old.Dispose();
            }

            transport = value;
        }
    }

    /// <summary>
    /// Makes sure a receiver lives whatever scene the game starts on: the first scene of the
    /// build list carries one; on any other start path it is made from its template as soon
    /// as the scene has loaded.
    /// </summary>
    public static void Install(Engine engine)
    {
        LanguageManager.ChooseLanguage();
        engine.Scenes.sceneLoaded += (_, _) => EnsureReceiver();
    }

    public const string ReceiverTemplate = "Host/ClientIdeMessage";

    private static void EnsureReceiver()
    {
        if (ClientIdeMessage.Instance is not null)
        {
            return;
        }

        var template = Resources.Load<GameObject>(ReceiverTemplate);
        if (template is null)
        {
            Debug.LogError("[HostBridge]: the receiver template \"" + ReceiverTemplate + "\" is missing; host answers will reach no one");
            return;
        }

        Object.Instantiate(template).name = template.name;
    }
}
