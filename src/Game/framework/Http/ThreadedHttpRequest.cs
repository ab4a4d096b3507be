using System.Net;
using System.Net.Http.Headers;
using System.Text;
using Velmora.Enterprise.Utils;

namespace Velmora.Enterprise.Http;

/// <summary>One HTTP request of the framework: a GET, or a POST of a JSON body, gzip both ways, a whole-second time-out, cancellation, run on the main thread.</summary>
/// <remarks>Used once: constructed, started, read, dropped. Only the sending itself leaves the main thread.</remarks>
public class ThreadedHttpRequest
{
    /// <summary>Bodies longer than this many bytes are sent gzip-compressed.</summary>
    public const int CompressionThreshold = 200;

    /// <summary>The error text of a request that ran out of time.</summary>
    public const string TimeoutError = "Request timeout";

    // One client for the process: connections are pooled, and gzip is decoded here, not by the client.
    private static readonly HttpClient s_client = new(new SocketsHttpHandler { AutomaticDecompression = DecompressionMethods.None })
    {
        Timeout = System.Threading.Timeout.InfiniteTimeSpan,
    };

    private readonly HttpMessageInvoker _client;
    private readonly Dictionary<string, string> _responseHeaders = new(StringComparer.OrdinalIgnoreCase);

    public ThreadedHttpRequest(string url, string userAgentName, TimeSpan timeout, byte[]? body)
        : this(url, userAgentName, timeout, body, s_client)
    {
    }

    /// <summary>A request sent through the given client (tests hand in their own handler).</summary>
    public ThreadedHttpRequest(string url, string userAgentName, TimeSpan timeout, byte[]? body, HttpMessageInvoker client)
    {
        ArgumentNullException.ThrowIfNull(url);
        ArgumentNullException.ThrowIfNull(client);
        Url = url;
        UserAgentName = userAgentName ?? string.Empty;
        Timeout = timeout;
        _client = client;
        SetBody(body);
    }

    public string Url { get; }

    public string UserAgentName { get; }

    public TimeSpan Timeout { get; }

    /// <summary>The body to send (gzip-compressed when <see cref="IsBodyCompressed"/>); null for a GET.</summary>
    public byte[]? Body { get; private set; }

    public bool IsBodyCompressed { get; private set; }

    public bool IsStarted { get; private set; }

    /// <summary>The raw response body.</summary>
    public byte[]? ResponseBody { get; private set; }

    /// <summary>The response body after decoding; null when the response had none.</summary>
    public byte[]? ResponseDataInternal { get; private set; }

    /// <summary>Why the request failed (network, HTTP status, time-out); null on success.</summary>
    public string? Error { get; private set; }

    public IReadOnlyDictionary<string, string> ResponseHeaders => _responseHeaders;

    /// <summary>The decoded response body; fails when there is none.</summary>
    public byte[] ResponseData => ResponseDataInternal ?? throw new HttpCallException("Empty response body");

    /// <summary>Keeps the body, gzip-compressed when it is longer than <see cref="CompressionThreshold"/> bytes.</summary>
    public void SetBody(byte[]? body)
    {
        IsBodyCompressed = false;
        Body = body;
        if (body is not null && body.Length > CompressionThreshold)
        {
            Body = Gzip.CompressBytes(body);
            IsBodyCompressed = true;
        }
    }

    /// <summary>Moves onto the context (the main thread), runs the request there and completes when its results are read; errors are left in <see cref="Error"/>.</summary>
    public virtual async Task Start(SynchronizationContext context, CancellationTokenSource? cancellation)
    {
        ArgumentNullException.ThrowIfNull(context);
        await new ContextSwitch(context);
        var token = cancellation?.Token ?? CancellationToken.None;
        token.ThrowIfCancellationRequested();
        await RunAsync(token);
    }

    /// <summary>Runs the request and returns the decoded body; an error or a missing body fails with <see cref="HttpCallException"/>.</summary>
    public virtual async Task<byte[]> StartCheckResponse(SynchronizationContext context, CancellationTokenSource? cancellation)
    {
        await Start(context, cancellation);
        cancellation?.Token.ThrowIfCancellationRequested();
        if (!string.IsNullOrWhiteSpace(Error))
        {
            throw new HttpCallException(ResponseDataInternal is not null
                ? "Error in REST response: '" + Error + "' with body: '" + Encoding.UTF8.GetString(ResponseDataInternal) + "'"
                : "Error in response: '" + Error + "'");
        }
        return ResponseData;
    }

    public virtual byte[] ParseResponseBody(byte[] bytes) => CheckAndDecompressResponseBody(bytes);

    /// <summary>The body decoded when the response says it is gzip; a body that does not decode is passed on as it came.</summary>
    protected byte[] CheckAndDecompressResponseBody(byte[] bytes)
    {
        if (!_responseHeaders.TryGetValue("Content-Encoding", out var encoding)
            || !string.Equals(encoding.Trim(), "gzip", StringComparison.OrdinalIgnoreCase))
            return bytes;
        try
        {
            return Gzip.DecompressBytes(bytes) ?? bytes;
        }
        catch (Exception)
        {
            return bytes;
        }
    }

    private async Task RunAsync(CancellationToken token)
    {
        IsStarted = true;
        using var request = new HttpRequestMessage(Body is null ? HttpMethod.Get : HttpMethod.Post, Url);
        if (Body is not null)
        {
            request.Content = new ByteArrayContent(Body);
            request.Content.Headers.ContentType = new MediaTypeHeaderValue("application/json");
            if (IsBodyCompressed)
                request.Content.Headers.ContentEncoding.Add("gzip");
        }
        request.Headers.TryAddWithoutValidation("Accept-Encoding", "gzip");
        request.Headers.TryAddWithoutValidation("User-Agent", UserAgentName + " gzip");

        using var abort = new CancellationTokenSource();
        var seconds = TimeoutSeconds(Timeout);
        if (seconds > 0)
            abort.CancelAfter(TimeSpan.FromSeconds(seconds));
        var registration = token.CanBeCanceled ? token.Register(abort.Cancel) : default;
        HttpResponseMessage? response = null;
        try
        {
            response = await _client.SendAsync(request, abort.Token);
            ResponseBody = await response.Content.ReadAsByteArrayAsync(abort.Token);
            CopyHeaders(response);
            if (!response.IsSuccessStatusCode)
                Error = "HTTP/" + response.Version.ToString(2) + " " + (int)response.StatusCode + " " + response.ReasonPhrase;
        }
        catch (OperationCanceledException) when (!token.IsCancellationRequested)
        {
            Error = TimeoutError;
        }
        catch (OperationCanceledException)
        {
            // Cancelled by the caller: reported below.
        }
        catch (HttpRequestException e)
        {
            Error = e.Message;
        }
        finally
        {
            registration.Dispose();
            response?.Dispose();
        }
        token.ThrowIfCancellationRequested();
        if (ResponseBody is { Length: > 0 } raw)
            ResponseDataInternal = ParseResponseBody(raw);
    }

    /// <summary>The time-out in whole seconds, truncated; 0 or less means none.</summary>
    internal static int TimeoutSeconds(TimeSpan timeout) => (int)Math.Clamp(Math.Truncate(timeout.TotalSeconds), 0, int.MaxValue);

    private void CopyHeaders(HttpResponseMessage response)
    {
        foreach (var (name, values) in response.Headers)
            _responseHeaders[name] = string.Join(", ", values);
        foreach (var (name, values) in response.Content.Headers)
            _responseHeaders[name] = string.Join(", ", values);
    }
}
