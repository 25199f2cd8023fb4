namespace Trio.Game.Bridge.Hosts.Simulated;

/// <summary>
/// The desktop host's picture server for its sample native ads: it listens on 127.0.0.1 on a
/// free port and serves a fixed set of content pictures by name, so the game fetches them the
/// way it fetches a real ad network's. Anything else gets 404; a slow or oversized request is
/// dropped.
/// </summary>
public sealed class AdPictureServer : IDisposable
{
    public static readonly TimeSpan RequestTimeLimit = TimeSpan.FromSeconds(2);

    private readonly LoopbackHttpServer server;

    /// <param name="pictures">Path ("/Name.png") to the picture's bytes.</param>
    public AdPictureServer(Dictionary<string, byte[]> pictures) =>
        server = new LoopbackHttpServer(
            exchange => exchange.Path is { } path && pictures.TryGetValue(path, out var body)
                ? exchange.Send("200 OK", "image/png", body)
                : exchange.Send("404 Not Found", "text/plain", "not found"u8.ToArray()),
            RequestTimeLimit);

    public int Port => server.Port;

    /// <summary>The address the sample ads name their pictures under.</summary>
    public string BaseUrl => server.BaseUrl;

    public void Dispose() => server.Dispose();
}
