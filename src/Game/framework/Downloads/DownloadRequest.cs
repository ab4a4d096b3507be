using System.Globalization;
using System.Net;
using Velmora.Enterprise.Http;

namespace Velmora.Enterprise.Backend;

/// <summary>One HTTP GET of a download: within a time-out and a size cap, aborted by its token; the outcome is bytes or an error text.</summary>
internal sealed class DownloadRequest
{
    private const int ChunkSize = 81920;

    // One client for the process, as for every framework request; limits are per request.
    private static readonly HttpClient s_client = new(new SocketsHttpHandler { AutomaticDecompression = DecompressionMethods.None })
    {
        Timeout = System.Threading.Timeout.InfiniteTimeSpan,
    };

    private readonly string _url;
    private readonly DownloadSettings _settings;

    public DownloadRequest(string url, DownloadSettings settings)
    {
        _url = url;
        _settings = settings;
    }

    /// <summary>The body; null when the request failed (see <see cref="Error"/>) or was cancelled.</summary>
    public byte[]? Data { get; private set; }

    /// <summary>Why the request failed: the network's message, the HTTP status line, the time-out or the size cap.</summary>
    public string? Error { get; private set; }

    public static string SizeCapError(long cap) => "Download is larger than the cap of " + cap.ToString(CultureInfo.InvariantCulture) + " bytes";

    /// <summary>Sends the request and reads the body; a cancellation by <paramref name="token"/> ends it quietly, with neither data nor error.</summary>
    public async Task SendAsync(CancellationToken token)
    {
        if (!Uri.TryCreate(_url, UriKind.Absolute, out var uri) || (uri.Scheme != Uri.UriSchemeHttp && uri.Scheme != Uri.UriSchemeHttps))
        {
            Error = "Not an http or https address: " + _url;
            return;
        }
        using var abort = CancellationTokenSource.CreateLinkedTokenSource(token);
        if (_settings.Timeout > TimeSpan.Zero)
            abort.CancelAfter(_settings.Timeout);
        try
        {
            using var request = new HttpRequestMessage(HttpMethod.Get, uri);
            using var response = await s_client.SendAsync(request, HttpCompletionOption.ResponseHeadersRead, abort.Token);
            if (!response.IsSuccessStatusCode)
            {
                Error = "HTTP/" + response.Version.ToString(2) + " " + (int)response.StatusCode + " " + response.ReasonPhrase;
                return;
            }
            long cap = _settings.MaxDownloadBytes;
            if (cap > 0 && response.Content.Headers.ContentLength > cap)
            {
                Error = SizeCapError(cap);
                return;
            }
            Data = await ReadBodyAsync(response, cap, abort.Token);
        }
        catch (OperationCanceledException) when (!token.IsCancellationRequested)
        {
            Error = ThreadedHttpRequest.TimeoutError;
        }
        catch (OperationCanceledException)
        {
            // Cancelled by the caller: reported by the caller.
        }
        catch (HttpRequestException e)
        {
            Error = e.Message;
        }
        catch (IOException e)
        {
            Error = e.Message;
        }
    }

    private async Task<byte[]?> ReadBodyAsync(HttpResponseMessage response, long cap, CancellationToken token)
    {
        await using var body = await response.Content.ReadAsStreamAsync(token);
        using var buffer = new MemoryStream();
        var chunk = new byte[ChunkSize];
        int read;
        while ((read = await body.ReadAsync(chunk, token)) > 0)
        {
            // A body without a declared length is held to the cap as it arrives.
            if (cap > 0 && buffer.Length + read > cap)
            {
                Error = SizeCapError(cap);
                return null;
            }
            buffer.Write(chunk, 0, read);
        }
        return buffer.ToArray();
    }
}
