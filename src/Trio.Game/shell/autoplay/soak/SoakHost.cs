using System.Globalization;
using Trio.Game.Bridge.Commands;
using Trio.Game.Bridge.Hosts;
using Trio.Platform.Devices;
using Trio.Platform.Loop;

namespace Trio.Game.Shell.Autoplay.Soak;

/// <summary>
/// A host in front of another for the soak: it passes every command on, but answers each video
/// request at random as a phone's host might: mostly watched (passed on to the host behind,
/// which watches), sometimes refused, and sometimes never answered at all.
/// </summary>
public sealed class SoakHost : IHostTransport
{
    private readonly IHostTransport inner;
    private readonly MainThreadQueue mainThread;
    private readonly RandomSource random;

    public SoakHost(IHostTransport inner, MainThreadQueue mainThread, ulong seed)
    {
        this.inner = inner;
        this.mainThread = mainThread;
        random = new RandomSource(seed ^ 0x0B57_1DEAUL);
    }

    public int Watched { get; private set; }

    public int Refused { get; private set; }

    public int Unanswered { get; private set; }

    public string Counts => string.Create(CultureInfo.InvariantCulture, $"videos watched {Watched} refused {Refused} unanswered {Unanswered}");

    public void ClientCell(string name, string parameter)
    {
        if (name is not (ClientIde.Video or ClientIde.TestVideo))
        {
            inner.ClientCell(name, parameter);
            return;
        }

        var roll = random.Value;
        if (roll < 0.7f)
        {
            Watched++;
            inner.ClientCell(name, parameter);
        }
        else if (roll < 0.85f)
        {
            Refused++;
            HostCalls.Post(mainThread, "callFail", "refused");
        }
        else
        {
            Unanswered++;
        }
    }
}
