/*
 * Serves fixed answers over raw TCP, so tests control status, delay and whether a length is
 * declared. The constructor starts listening and launches AcceptLoop, which hands each connection
 * to its own HandleAsync task. That task reads the request path, records it, counts itself as
 * open, waits out the delay, writes the answer and closes the connection. The handlers run in
 * parallel and share the answers, the request list and the open counters, hence the concurrent
 * dictionary, the lock and the interlocked updates. Tests register answers with Serve before
 * asking for them and read Requests, CountOf and MostAtOnce afterwards.
 */
using System.Collections.Concurrent;
using System.Net;
using System.Net.Sockets;
using System.Text;

namespace Quib.Game.Tests.Framework.Downloads;

/// <summary>A tiny HTTP/1.1 server on 127.0.0.1 for download tests: fixed answers by path, one connection per request, stopped when disposed or after 30 s at most.</summary>
internal sealed class LocalHttpServer : IDisposable
{
    /// <summary>
    /// Port 0 lets the system pick a free port, so servers of tests running side by side do not
    /// collide.
    /// </summary>
    private readonly TcpListener _listener = new(IPAddress.Loopback, 0);
    private readonly CancellationTokenSource _stop = new(TimeSpan.FromSeconds(30));
    private readonly ConcurrentDictionary<string, Answer> _answers = new(StringComparer.Ordinal);
    private readonly List<string> _requests = new();
    private int _open;
    private int _mostOpen;

    public LocalHttpServer()
    {
        _listener.Start();
        // The chosen port is known only once the listener has started.
        Port = ((IPEndPoint)_listener.LocalEndpoint).Port;
        _stop.Token.Register(_listener.Stop);
        _ = Task.Run(AcceptLoop);
    }

    public int Port { get; }

    /// <summary>The paths asked for, in arrival order.</summary>
    public IReadOnlyList<string> Requests
    {
        get
        {
            // Returns a copy, as handlers may add paths while the caller is still reading.
            lock (_requests)
                return _requests.ToArray();
        }
    }

    /// <summary>The most requests that were being answered at one time.</summary>
    public int MostAtOnce => Volatile.Read(ref _mostOpen);

    public string Url(string path) => "http://127.0.0.1:" + Port + path;

    /// <summary>Answers the path with the body, after a delay; without a declared length the body ends when the connection closes.</summary>
    public LocalHttpServer Serve(string path, byte[] body, int status = 200, TimeSpan delay = default, bool declareLength = true)
    {
        // Serving a path again replaces its answer for later requests; a request that has already
        // looked up its answer keeps the old one.
        _answers[path] = new Answer(status, body, delay, declareLength);
        return this;
    }

    public LocalHttpServer Serve(string path, string body, int status = 200, TimeSpan delay = default) =>
        Serve(path, Encoding.UTF8.GetBytes(body), status, delay);

    public int CountOf(string path) => Requests.Count(r => r == path);

    public void Dispose()
    {
        _stop.Cancel();
        _listener.Stop();
        _stop.Dispose();
    }

    private async Task AcceptLoop()
    {
        while (!_stop.IsCancellationRequested)
        {
            TcpClient client;
            try
            {
                client = await _listener.AcceptTcpClientAsync(_stop.Token);
            }
            catch (Exception e) when (e is OperationCanceledException or SocketException or ObjectDisposedException)
            {
                return;
            }
            // Not awaited, so a delayed answer does not hold up the next connection; otherwise
            // MostAtOnce could never exceed 1.
            _ = Task.Run(() => HandleAsync(client));
        }
    }

    private async Task HandleAsync(TcpClient client)
    {
        using (client)
        {
            try
            {
                var stream = client.GetStream();
                var path = await ReadRequestPathAsync(stream);
                if (path is null)
                    return;
                // Recorded before the delay, so a test can see through CountOf that a request has
                // arrived while its answer is still pending.
                lock (_requests)
                    _requests.Add(path);
                int open = Interlocked.Increment(ref _open);
                int most;
                // Raises the maximum without a lock. With open 2 and most 1 the exchange stores 2;
                // if another handler stored 3 in between, the exchange fails, the reread gives 3,
                // and 2 > 3 ends the loop.
                while (open > (most = Volatile.Read(ref _mostOpen)) && Interlocked.CompareExchange(ref _mostOpen, open, most) != most)
                {
                }
                try
                {
                    var answer = _answers.TryGetValue(path, out var a) ? a : new Answer(404, Encoding.UTF8.GetBytes("missing"), TimeSpan.Zero, true);
                    if (answer.Delay > TimeSpan.Zero)
                        await Task.Delay(answer.Delay, _stop.Token);
                    var head = new StringBuilder()
                        .Append("HTTP/1.1 ").Append(answer.Status).Append(' ').Append(Reason(answer.Status)).Append("\r\n")
                        .Append("Content-Type: application/octet-stream\r\nConnection: close\r\n");
                    // Without this header the client learns the end of the body only from the
                    // closing connection, which the using block provides.
                    if (answer.DeclareLength)
                        head.Append("Content-Length: ").Append(answer.Body.Length).Append("\r\n");
                    head.Append("\r\n");
                    await stream.WriteAsync(Encoding.ASCII.GetBytes(head.ToString()), _stop.Token);
                    await stream.WriteAsync(answer.Body, _stop.Token);
                }
                finally
                {
                    Interlocked.Decrement(ref _open);
                }
            }
            catch (Exception e) when (e is IOException or OperationCanceledException or SocketException or ObjectDisposedException)
            {
                // The client went away or the server stopped.
            }
        }
    }

    /// <summary>
    /// Collects bytes until the blank line that ends the headers, and searches all of them again
    /// after each read because that line can be split between two reads. "GET /a HTTP/1.1" gives
    /// "/a". The result is null if the client closes early, the first line has no second part, or
    /// 16 KB pass without a blank line.
    /// </summary>
    private async Task<string?> ReadRequestPathAsync(NetworkStream stream)
    {
        var received = new List<byte>();
        var buffer = new byte[1024];
        while (received.Count < 16 * 1024)
        {
            int read = await stream.ReadAsync(buffer, _stop.Token);
            if (read == 0)
                return null;
            received.AddRange(buffer.AsSpan(0, read).ToArray());
            var text = Encoding.ASCII.GetString(received.ToArray());
            if (text.Contains("\r\n\r\n", StringComparison.Ordinal))
            {
                var parts = text[..text.IndexOf("\r\n", StringComparison.Ordinal)].Split(' ');
                return parts.Length >= 2 ? parts[1] : null;
            }
        }
        return null;
    }

    private static string Reason(int status) => status switch
    {
        200 => "OK",
        404 => "Not Found",
        500 => "Internal Server Error",
        _ => "Status",
    };

    private sealed record Answer(int Status, byte[] Body, TimeSpan Delay, bool DeclareLength);
}
