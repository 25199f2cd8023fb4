using Trio.Game.Bridge.Receiver;
using Trio.Platform.Diagnostics;
using Trio.Platform.Loop;

namespace Trio.Game.Bridge.Hosts;

/// <summary>
/// The receiver methods a host may call, by name. Hosts post their calls to the main
/// thread; each is delivered at the start of the next frame, in arrival order.
/// </summary>
public static class HostCalls
{
    private static readonly Dictionary<string, Action<ClientIdeMessage, string>> Methods = new(StringComparer.Ordinal)
    {
        ["callMsg"] = (r, a) => r.callMsg(a),
        ["callFail"] = (r, a) => r.callFail(a),
        ["callChannel"] = (r, a) => r.callChannel(a),
        ["callImgArr"] = (r, a) => r.callImgArr(a),
        ["callBool"] = (r, a) => r.callBool(a),
        ["callYSVal"] = (r, a) => r.callYSVal(a),
        ["callAbPath"] = (r, a) => r.callAbPath(a),
        ["callAcceptOperate"] = (r, a) => r.callAcceptOperate(a),
        ["callNaviteData"] = (r, a) => r.callNaviteData(a),
        ["callIconNaviteData"] = (r, a) => r.callIconNaviteData(a),
        ["hideNavite"] = (r, _) => r.hideNavite(),
        ["hideIconNavite"] = (r, _) => r.hideIconNavite(),
        ["IconSetActive"] = (r, a) => r.IconSetActive(a),
        ["abMask"] = (r, a) => r.abMask(a),
        ["callSHowPP"] = (r, a) => r.callSHowPP(a),
        ["OpenPrivacyPolicy"] = (r, a) => r.OpenPrivacyPolicy(a),
        ["AdjustCanvasScalers"] = (r, a) => r.AdjustCanvasScalers(a),
    };

    public static IReadOnlyCollection<string> Names => Methods.Keys;

    public static bool IsKnown(string method) => Methods.ContainsKey(method);

    /// <summary>Whether the method takes no argument (the host may leave it out).</summary>
    public static bool IgnoresArgument(string method) => method is "hideNavite" or "hideIconNavite";

    /// <summary>Queues the call for the start of the next frame (safe from any thread).</summary>
    public static void Post(MainThreadQueue mainThread, string method, string arg) => mainThread.Post(() => Deliver(method, arg));

    /// <summary>Calls the receiver method now, on the main thread. Unknown methods and a missing receiver are logged.</summary>
    public static void Deliver(string method, string arg)
    {
        if (!Methods.TryGetValue(method, out var call))
        {
            Debug.LogError("[HostCalls]: the receiver has no method \"" + LogText.Clip(method) + "\"; the call is dropped");
            return;
        }

        var receiver = ClientIdeMessage.Instance;
        if (receiver is null)
        {
            Debug.LogError("[HostCalls]: no receiver is alive; \"" + LogText.Clip(method) + "\" is dropped");
            return;
        }

        call(receiver, arg);
    }
}
