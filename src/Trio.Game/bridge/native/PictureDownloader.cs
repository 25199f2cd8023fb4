using System.Net.Http.Headers;
using Trio.Platform.Graphics;
using Trio.Platform.Loop;

namespace Trio.Game.Bridge.Native;

/// <summary>
/// Fetches ad pictures the host names by address. The address comes from outside, so only
/// http and https are fetched, within a time limit and a body limit, a few at once; the size
/// is read from the picture's header before it is decoded. Fetching and decoding run off the
/// main thread and the result is handed to the main thread between frames.
/// </summary>
public sealed class PictureDownloader
{
    /// <summary>One client for every download, so connections are reused and sockets are not exhausted.</summary>
    private static readonly HttpClient Client = new(new SocketsHttpHandler
    {
        AllowAutoRedirect = true,
        MaxAutomaticRedirections = 3,
        PooledConnectionLifetime = TimeSpan.FromMinutes(5),
    })
    {
        // Each download has its own limit, which also covers reading the body.
        Timeout = Timeout.InfiniteTimeSpan,
    };

    private readonly SemaphoreSlim slots;

    public PictureDownloader(PictureFetchLimits limits)
    {
        Limits = limits;
        slots = new SemaphoreSlim(limits.MaxAtOnce, limits.MaxAtOnce);
    }

    public PictureFetchLimits Limits { get; }

    /// <summary>The downloader the ad views use unless they are given another.</summary>
    public static PictureDownloader Shared { get; } = new(PictureFetchLimits.Default);

    /// <summary>Whether an address may be fetched at all: an absolute http or https address.</summary>
    public static bool IsFetchable(string url, out Uri? uri) =>
        Uri.TryCreate(url, UriKind.Absolute, out uri) && (uri.Scheme == Uri.UriSchemeHttp || uri.Scheme == Uri.UriSchemeHttps);

    /// <summary>
    /// Fetches <paramref name="url"/>; <paramref name="done"/> runs on the main thread with the
    /// picture, or with null and the reason. Nothing is fetched for an address that is not http or https.
    /// </summary>
    public void Fetch(string url, MainThreadQueue mainThread, Action<Texture2D?, string?> done)
    {
        if (!IsFetchable(url, out var uri))
        {
            done(null, "only http and https addresses are fetched");
            return;
        }

        _ = Task.Run(async () =>
        {
            var (picture, problem) = await Download(uri!).ConfigureAwait(false);
            mainThread.Post(() => done(picture, problem));
        });
    }

    private async Task<(Texture2D? Picture, string? Problem)> Download(Uri uri)
    {
        await slots.WaitAsync().ConfigureAwait(false);
        try
        {
            using var timer = new CancellationTokenSource(Limits.TimeLimit);
            var bytes = await ReadBody(uri, timer.Token).ConfigureAwait(false);
            if (bytes.Problem is not null)
            {
                return (null, bytes.Problem);
            }

            var problem = ImageDecoder.Check(bytes.Body, out _, out _);
            if (problem is not null)
            {
                return (null, problem);
            }

            var picture = ImageDecoder.Decode(bytes.Body, uri.AbsolutePath);
            return picture is null ? (null, "the picture could not be decoded") : (picture, null);
        }
        catch (OperationCanceledException)
        {
            return (null, $"no answer within {Limits.TimeLimit.TotalSeconds:0.#} s");
        }
        catch (HttpRequestException e)
        {
            return (null, e.Message);
        }
        catch (IOException e)
        {
            return (null, e.Message);
        }
        finally
        {
            slots.Release();
        }
    }

    private async Task<(byte[]? Body, string? Problem)> ReadBody(Uri uri, CancellationToken cancel)
    {
        using var request = new HttpRequestMessage(HttpMethod.Get, uri);
        request.Headers.Accept.Add(new MediaTypeWithQualityHeaderValue("image/png"));
        request.Headers.Accept.Add(new MediaTypeWithQualityHeaderValue("image/jpeg"));
        using var response = await Client.SendAsync(request, HttpCompletionOption.ResponseHeadersRead, cancel).ConfigureAwait(false);
        if (!response.IsSuccessStatusCode)
        {
            return (null, $"the server answered {(int)response.StatusCode} {response.ReasonPhrase}");
        }

        if (response.Content.Headers.ContentLength > Limits.MaxBodyBytes)
        {
            return (null, $"{response.Content.Headers.ContentLength} bytes is over the limit of {Limits.MaxBodyBytes}");
        }

        // The announced length may be absent or false: the limit holds for what is actually read.
        await using var stream = await response.Content.ReadAsStreamAsync(cancel).ConfigureAwait(false);
        using var body = new MemoryStream();
        var buffer = new byte[64 * 1024];
        int read;
        while ((read = await stream.ReadAsync(buffer, cancel).ConfigureAwait(false)) > 0)
        {
            if (body.Length + read > Limits.MaxBodyBytes)
            {
                return (null, $"the body is over the limit of {Limits.MaxBodyBytes} bytes");
            }

            body.Write(buffer, 0, read);
        }

        return (body.ToArray(), null);
    }
}
