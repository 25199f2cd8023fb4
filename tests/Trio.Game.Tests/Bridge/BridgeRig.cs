using Trio.Game.Bridge.Hosts;
using Trio.Game.Bridge.Receiver;
using Trio.Game.Tests.Platform;
using Trio.Platform.Objects;

namespace Trio.Game.Tests.Bridge;

/// <summary>A headless engine with a scripted host and a live receiver.</summary>
public sealed class BridgeRig : IDisposable
{
    public BridgeRig(bool withReceiver = true, string? contentRoot = null, string? dataDir = null)
    {
        Engine = new TestEngine(dataDir: dataDir, contentRoot: contentRoot);
        Host = new ScriptedHost(Engine.Engine.MainThread);
        HostBridge.Transport = Host;
        HostBridge.Install(Engine.Engine);
        if (withReceiver)
        {
            Receiver = new GameObject("ClientIdeMessage").AddComponent<ClientIdeMessage>();
            Engine.Step();
        }
    }

    public TestEngine Engine { get; }

    public ScriptedHost Host { get; }

    public ClientIdeMessage Receiver { get; } = null!;

    public Trio.Platform.Diagnostics.Logger Log => Engine.Engine.Log;

    /// <summary>A host call as it arrives: posted, then delivered at the next frame.</summary>
    public void Call(string method, string arg)
    {
        Host.Answer(method, arg);
        Engine.Step();
    }

    public int Errors => Log.ErrorCount;

    /// <summary>Steps the engine until <paramref name="done"/> holds or about five seconds of real time pass (for work off the main thread, such as downloads).</summary>
    public void StepUntil(Func<bool> done)
    {
        for (var i = 0; i < 500 && !done(); i++)
        {
            Engine.Step();
            Thread.Sleep(10);
        }
    }

    public void Dispose()
    {
        HostBridge.Transport = null;
        Engine.Dispose();
    }
}
