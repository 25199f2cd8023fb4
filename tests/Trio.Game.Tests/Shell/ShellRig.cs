using Trio.Game.Bridge.Commands;
using Trio.Game.Shell.Panels;
using Trio.Game.Tests.Bridge;
using Trio.Platform.Scenes;

namespace Trio.Game.Tests.Shell;

/// <summary>The shipped scenes and layouts with a scripted host that answers the channel and, if asked, the pictures.</summary>
public sealed class ShellRig : IDisposable
{
    public const string TestChannel = """{"channelName": "test", "SCIauthor": "著作权人：测试", "SCInumber": "登记号：1", "AGE": 1}""";

    /// <param name="channel">The channel message; null: the host never answers the channel request.</param>
    public ShellRig(bool answerPictures = true, string? channel = TestChannel, string? dataDir = null)
    {
        Bridge = new BridgeRig(withReceiver: false, dataDir: dataDir);
        if (channel is not null)
        {
            Bridge.Host.On(ClientIde.ChannelInfo, "callChannel", channel);
        }

        if (answerPictures)
        {
            // An empty picture: the receiver serves the game's own picture for the slot.
            Bridge.Host.On(ClientIde.Img, "callImgArr", slot => slot + "_Zoq_");
        }
    }

    public BridgeRig Bridge { get; }

    public Trio.Game.Tests.Platform.TestEngine Engine => Bridge.Engine;

    public static string Scene => SceneManager.GetActiveScene().name;

    public static UIManager Panels => UIManager.Instance;

    public void Boot(string scene) => Assert.True(Engine.Host.Boot(scene));

    public void Run(float seconds) => Engine.Host.Run(seconds);

    public bool RunUntil(Func<bool> condition, float seconds) => Engine.Host.RunUntil(condition, (int)(seconds * 60f));

    public int Sent(string command, string parameter) => Bridge.Host.Sent.Count(c => c.Name == command && c.Parameter == parameter);

    public void Dispose() => Bridge.Dispose();
}
