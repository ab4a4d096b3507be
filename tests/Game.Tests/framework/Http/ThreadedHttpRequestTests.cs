/*
 * Runs the HTTP request class against an in-memory handler, so what is sent and how answers or
 * failures come back can be checked without a network. The Request helper builds a request around
 * a FakeHandler; the test starts it with the main-thread context and hands the task to
 * MainThreadScope to be brought to its end. FakeHandler records what arrived, then waits for an
 * abort or calls the test's Answer. Assertions then look at the recorded SentRequest, the returned
 * bytes, or the exception message. StartCheckResponse turns failures into HttpCallException, while
 * Start completes and leaves the failure in Error.
 */
using System.Net;
using System.Text;
using Quib.Game.Tests.Platform.Assets;
using Velmora.Enterprise.Http;
using Velmora.Enterprise.Utils;

namespace Quib.Game.Tests.Framework;

public sealed class ThreadedHttpRequestTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so the scope lives for one case
    /// and Dispose ends it.
    /// </summary>
    private readonly MainThreadScope _main = new();

    public void Dispose() => _main.Dispose();

    private SynchronizationContext Main => _main.World.MainThread;

    /// <summary>
    /// The body decides the verb: the tests see a GET when it is null and a POST when it is given.
    /// The invoker wraps the handler directly, so nothing is resolved or sent over a network for
    /// the address.
    /// </summary>
    private static ThreadedHttpRequest Request(FakeHandler handler, byte[]? body = null, double timeoutSeconds = 10) =>
        new("https://backend.test/user", "Quib/1.0", TimeSpan.FromSeconds(timeoutSeconds), body, new HttpMessageInvoker(handler));

    /// <summary>
    /// The two rows sit on either side of the limit: 200 bytes go out as they are, 201 are
    /// compressed. The text is all 'x', one byte each in UTF-8, so the string length equals the
    /// byte count.
    /// </summary>
    [Theory]
    [InlineData(200, false)]
    [InlineData(201, true)]
    public void Bodies_over_two_hundred_bytes_are_posted_gzipped(int length, bool compressed)
    {
        var handler = new FakeHandler();
        var body = Encoding.UTF8.GetBytes(new string('x', length));
        var request = Request(handler, body);

        _main.Result(request.StartCheckResponse(Main, null));

        var sent = Assert.Single(handler.Requests);
        Assert.Equal(HttpMethod.Post, sent.Method);
        Assert.Equal(compressed, request.IsBodyCompressed);
        Assert.Equal(compressed, sent.ContentEncoding.Contains("gzip"));
        Assert.Equal("application/json", sent.ContentType);
        // Compares content rather than compressed bytes: the 201-byte body is unpacked first, so
        // the check does not depend on the exact output of the compressor.
        Assert.Equal(body, compressed ? Gzip.DecompressBytes(sent.Body) : sent.Body);
    }

    [Fact]
    public void A_get_asks_for_gzip_names_its_agent_and_decodes_a_gzip_answer()
    {
        var handler = new FakeHandler { Answer = _ => Gzipped("{\"ok\":true}") };
        var request = Request(handler);

        var data = _main.Result(request.StartCheckResponse(Main, null));

        var sent = Assert.Single(handler.Requests);
        Assert.Equal(HttpMethod.Get, sent.Method);
        Assert.Equal("gzip", sent.AcceptEncoding);
        // The fake joins the header's values with a space, so this holds whether the agent and the
        // gzip mark are stored as one value or as two.
        Assert.Equal("Quib/1.0 gzip", sent.UserAgent);
        Assert.Equal("{\"ok\":true}", Encoding.UTF8.GetString(data));
        Assert.True(request.IsStarted);
        Assert.Null(request.Error);
    }

    [Fact]
    public void A_gzip_answer_that_does_not_decode_is_passed_on_as_it_came()
    {
        var handler = new FakeHandler
        {
            Answer = _ =>
            {
                // A gzip stream starts with the bytes 0x1F 0x8B, so 7, 8, 9 cannot be unpacked
                // although the header claims gzip. The caller must get these three bytes back, not
                // an exception.
                var response = new HttpResponseMessage(HttpStatusCode.OK) { Content = new ByteArrayContent([7, 8, 9]) };
                response.Content.Headers.TryAddWithoutValidation("Content-Encoding", "GZIP");
                return response;
            },
        };

        Assert.Equal([7, 8, 9], _main.Result(Request(handler).StartCheckResponse(Main, null)));
    }

    [Fact]
    public void An_error_status_fails_the_checked_request_with_the_body_and_leaves_start_alone()
    {
        // Each call builds a new response, because two requests use this handler and response
        // content should not be shared between them.
        var handler = new FakeHandler { Answer = _ => new HttpResponseMessage(HttpStatusCode.NotAcceptable) { Content = new StringContent("stale") } };
        var plain = Request(handler);
        _main.Finish(plain.Start(Main, null));
        // Start does not throw on an error status. Error takes the form of a status line: protocol
        // version, code and reason phrase.
        Assert.Equal("HTTP/1.1 406 Not Acceptable", plain.Error);

        var checkedRequest = Request(handler);
        // The checked variant throws for the same answer, and its message adds the response body
        // so that the server's explanation is not lost.
        var failure = Assert.Throws<HttpCallException>(() => _main.Result(checkedRequest.StartCheckResponse(Main, null)));

        Assert.Equal("Error in REST response: 'HTTP/1.1 406 Not Acceptable' with body: 'stale'", failure.Message);
    }

    [Fact]
    public void A_network_failure_and_an_empty_body_fail_the_checked_request()
    {
        // Answer runs inside the async SendAsync, so this exception arrives as a faulted task, as
        // it would from a real handler.
        var broken = new FakeHandler { Answer = _ => throw new HttpRequestException("Cannot connect to destination host") };
        var failure = Assert.Throws<HttpCallException>(() => _main.Result(Request(broken).StartCheckResponse(Main, null)));
        Assert.Equal("Error in response: 'Cannot connect to destination host'", failure.Message);

        // 204 is a success status, yet the checked request still fails, because it requires at
        // least one byte of body.
        var empty = new FakeHandler { Answer = _ => new HttpResponseMessage(HttpStatusCode.NoContent) };
        var noBody = Assert.Throws<HttpCallException>(() => _main.Result(Request(empty).StartCheckResponse(Main, null)));
        Assert.Equal("Empty response body", noBody.Message);
    }

    [Fact]
    public void The_time_out_is_whole_seconds_and_running_out_is_reported_as_an_error()
    {
        // Fractions are cut off, not rounded, so 2.9 gives 2, and a negative span is raised to 0.
        Assert.Equal(2, ThreadedHttpRequest.TimeoutSeconds(TimeSpan.FromSeconds(2.9)));
        Assert.Equal(0, ThreadedHttpRequest.TimeoutSeconds(TimeSpan.FromSeconds(-1)));

        // With Wait set and no cancellation source passed, only the time-out can end this call, so
        // the test really takes that long.
        var slow = new FakeHandler { Wait = true };
        var request = Request(slow, timeoutSeconds: 1.5);
        var failure = Assert.Throws<HttpCallException>(() => _main.Result(request.StartCheckResponse(Main, null)));

        Assert.Equal("Error in response: '" + ThreadedHttpRequest.TimeoutError + "'", failure.Message);
    }

    [Fact]
    public void Cancelling_aborts_the_request_and_ends_the_task_cancelled()
    {
        var slow = new FakeHandler { Wait = true };
        using var cancel = new CancellationTokenSource();
        var task = Request(slow).StartCheckResponse(Main, cancel);
        // Cancelling before the handler has been reached could end the task without any abort to
        // observe. Once the request is recorded, the handler sees the token even if it has not
        // begun its delay yet.
        _main.Until(() => slow.Requests.Count == 1);

        cancel.Cancel();
        // Finish returns for a cancelled task without throwing, which lets the state be asserted
        // below.
        _main.Finish(task);

        Assert.True(task.IsCanceled);
        Assert.True(slow.Aborted);
    }

    [Fact]
    public void A_request_started_on_a_worker_runs_on_the_main_thread()
    {
        var handler = new FakeHandler();
        var task = Task.Run(() => Request(handler).StartCheckResponse(Main, null));

        // The continuation returns the finished task itself and Unwrap flattens the nesting, so
        // Result still receives the request's own bytes or failure.
        _main.Result(task.ContinueWith(t => t).Unwrap());

        // The thread running the test acts as the main thread here, so its id must match the one
        // the handler saw, not that of the pool thread that started the request.
        Assert.Equal(Environment.CurrentManagedThreadId, Assert.Single(handler.Requests).Thread);
    }

    private static HttpResponseMessage Gzipped(string text)
    {
        var response = new HttpResponseMessage(HttpStatusCode.OK) { Content = new ByteArrayContent(Gzip.CompressBytes(Encoding.UTF8.GetBytes(text))!) };
        response.Content.Headers.ContentEncoding.Add("gzip");
        return response;
    }

    /// <summary>
    /// A snapshot taken inside the handler, so assertions do not touch the live request message.
    /// Body is null when the request had no content.
    /// </summary>
    private sealed record SentRequest(
        HttpMethod Method,
        byte[]? Body,
        string? ContentType,
        List<string> ContentEncoding,
        string AcceptEncoding,
        string UserAgent,
        int Thread);

    private sealed class FakeHandler : HttpMessageHandler
    {
        public List<SentRequest> Requests { get; } = new();

        /// <summary>
        /// The default body is not empty, because a checked request would fail on an empty one.
        /// </summary>
        public Func<HttpRequestMessage, HttpResponseMessage> Answer { get; init; } =
            _ => new HttpResponseMessage(HttpStatusCode.OK) { Content = new StringContent("{}") };

        /// <summary>Answers only when the request is aborted.</summary>
        public bool Wait { get; init; }

        public bool Aborted { get; private set; }

        protected override async Task<HttpResponseMessage> SendAsync(HttpRequestMessage request, CancellationToken cancellationToken)
        {
            // Must be read before the first await, after which the method may continue on another
            // thread.
            var thread = Environment.CurrentManagedThreadId;
            var body = request.Content is null ? null : await request.Content.ReadAsByteArrayAsync(cancellationToken);
            // Handlers may run on different threads, and List does not support concurrent writes.
            lock (Requests)
            {
                // GetValues throws when a header is missing, so a request without Accept-Encoding
                // or User-Agent fails here. MediaType leaves out parameters such as the charset.
                Requests.Add(new SentRequest(
                    request.Method,
                    body,
                    request.Content?.Headers.ContentType?.MediaType,
                    request.Content?.Headers.ContentEncoding.ToList() ?? [],
                    string.Join(",", request.Headers.GetValues("Accept-Encoding")),
                    string.Join(" ", request.Headers.GetValues("User-Agent")),
                    thread));
            }
            if (Wait)
            {
                try
                {
                    await Task.Delay(Timeout.Infinite, cancellationToken);
                }
                catch (OperationCanceledException)
                {
                    // Noted before rethrowing; the rethrow is what lets the caller see a cancelled
                    // send instead of an answer.
                    Aborted = true;
                    throw;
                }
            }
            return Answer(request);
        }
    }
}
