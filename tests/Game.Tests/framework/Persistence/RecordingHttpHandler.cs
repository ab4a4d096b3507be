using System.Net;
using System.Text;
using Velmora.Enterprise.Utils;

namespace Quib.Game.Tests.Framework.Persistence;

/// <summary>Stands for the backend: records each request (address, decoded body, whether it came gzipped) and answers from the test's queue of replies.</summary>
internal sealed class RecordingHttpHandler : HttpMessageHandler
{
    private readonly Queue<Func<Task<HttpResponseMessage>>> _answers = new();

    private readonly List<(string Url, string Body, bool Gzipped)> _requests = new();

    /// <summary>The requests so far, oldest first (the handler runs off the main thread).</summary>
    public IReadOnlyList<(string Url, string Body, bool Gzipped)> Requests
    {
        get
        {
            lock (_requests)
                return _requests.ToArray();
        }
    }

    /// <summary>The next request gets this JSON reply.</summary>
    public void Reply(string json) => Enqueue(() => Task.FromResult(Json(json)));

    /// <summary>The next request waits for the returned source to be given its reply.</summary>
    public TaskCompletionSource<string> ReplyLater()
    {
        var later = new TaskCompletionSource<string>(TaskCreationOptions.RunContinuationsAsynchronously);
        Enqueue(async () => Json(await later.Task));
        return later;
    }

    /// <summary>The next request fails with this HTTP status.</summary>
    public void Fail(HttpStatusCode status) => Enqueue(() => Task.FromResult(new HttpResponseMessage(status) { Content = new StringContent("down") }));

    protected override async Task<HttpResponseMessage> SendAsync(HttpRequestMessage request, CancellationToken cancellationToken)
    {
        var raw = request.Content is null ? [] : await request.Content.ReadAsByteArrayAsync(cancellationToken);
        var gzipped = request.Content?.Headers.ContentEncoding.Contains("gzip") == true;
        var body = Encoding.UTF8.GetString(gzipped ? Gzip.DecompressBytes(raw)! : raw);
        Func<Task<HttpResponseMessage>> answer;
        lock (_requests)
        {
            _requests.Add((request.RequestUri!.ToString(), body, gzipped));
            answer = _answers.Count > 0 ? _answers.Dequeue() : () => Task.FromResult(Json("{\"responseCode\":200}"));
        }
        return await answer();
    }

    private void Enqueue(Func<Task<HttpResponseMessage>> answer)
    {
        lock (_requests)
            _answers.Enqueue(answer);
    }

    private static HttpResponseMessage Json(string json) =>
        new(HttpStatusCode.OK) { Content = new StringContent(json, Encoding.UTF8, "application/json") };
}
