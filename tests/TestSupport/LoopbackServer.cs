/*
 * Serves HTTP on a loopback port, passing each request to the handler given at construction. The
 * constructor starts a background accept loop, which gives each request a task of its own; that
 * task reads the body, queues a Received, calls the handler and writes its Reply. Dispose stops
 * the loop.
 */
using System.Collections.Concurrent;
using System.Net;
using System.Net.Sockets;

namespace TestSupport;

/// <summary>A tiny HTTP server on 127.0.0.1 that records what it receives and answers as told.</summary>
public sealed class LoopbackServer : IDisposable
{
    public sealed record Received(string Method, string Path, IReadOnlyDictionary<string, string> Headers, byte[] Body)
    {
        public string BodyText => System.Text.Encoding.UTF8.GetString(Body);
    }

    public sealed record Reply(int Status, byte[] Body, string ContentType = "text/plain", int DelayMs = 0)
    {
        public static Reply Text(int status, string body) => new(status, System.Text.Encoding.UTF8.GetBytes(body));
    }

    private readonly HttpListener _listener = new();
    private readonly CancellationTokenSource _stop = new();
    private readonly Task _loop;

    public LoopbackServer(Func<Received, Reply> handler)
    {
        Port = FreePort();
        _listener.Prefixes.Add($"http://127.0.0.1:{Port}/");
        _listener.Start();
        _loop = Task.Run(() => Loop(handler));
    }

    public int Port { get; }
    public string Url(string path) => $"http://127.0.0.1:{Port}{path}";
    public ConcurrentQueue<Received> Requests { get; } = new();

    public static int FreePort()
    {
        // Port 0 lets the system pick an unused port; stopping the listener releases it for the
        // caller to bind.
        var l = new TcpListener(IPAddress.Loopback, 0);
        l.Start();
        int port = ((IPEndPoint)l.LocalEndpoint).Port;
        l.Stop();
        return port;
    }

    private async Task Loop(Func<Received, Reply> handler)
    {
        while (!_stop.IsCancellationRequested)
        {
            HttpListenerContext ctx;
            // Closing the listener in Dispose makes a pending accept throw, which ends the loop.
            try { ctx = await _listener.GetContextAsync(); }
            catch (Exception) { return; }
            // Not awaited, so a slow reply does not hold up the next request; the handler may
            // therefore run on several threads at once.
            _ = Task.Run(async () =>
            {
                using var body = new MemoryStream();
                await ctx.Request.InputStream.CopyToAsync(body);
                var headers = new Dictionary<string, string>(StringComparer.OrdinalIgnoreCase);
                foreach (string? k in ctx.Request.Headers.AllKeys)
                    if (k != null) headers[k] = ctx.Request.Headers[k] ?? "";
                // AbsolutePath leaves out the query, so /a?b=1 is recorded as /a.
                var received = new Received(ctx.Request.HttpMethod, ctx.Request.Url!.AbsolutePath, headers, body.ToArray());
                // Queued before the handler runs, so a request is recorded even if the handler
                // throws or the reply is delayed.
                Requests.Enqueue(received);
                try
                {
                    // A handler that throws still ends the request (aborted), so no test waits on it.
                    var reply = handler(received);
                    if (reply.DelayMs > 0) await Task.Delay(reply.DelayMs, _stop.Token);
                    ctx.Response.StatusCode = reply.Status;
                    ctx.Response.ContentType = reply.ContentType;
                    ctx.Response.ContentLength64 = reply.Body.Length;
                    await ctx.Response.OutputStream.WriteAsync(reply.Body);
                    ctx.Response.Close();
                }
                catch (Exception) { ctx.Response.Abort(); }
            });
        }
    }

    public void Dispose()
    {
        // Cancelling first cuts short delayed replies, which end in an abort; the wait below
        // covers the accept loop, not the request tasks.
        _stop.Cancel();
        _listener.Close();
        try { _loop.Wait(2000); } catch (AggregateException) { }
    }
}
