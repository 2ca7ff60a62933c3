/*
 * Checks WebText.Get against a small server on the loopback address, covering refusals, timeouts,
 * replies, failed connections and handlers that throw. Each test passes a completion handler,
 * usually Answer.Done, and then runs frames, because the completion is delivered from the frame
 * loop and not from inside Get. Tests that wait on the network use RunUntil with a 10 s limit, so
 * a lost completion fails the test instead of hanging it.
 */
using System.Net;
using System.Net.Sockets;
using System.Text;
using Ragbrawl.Platform;

namespace Ragbrawl.Platform.Tests;

/// <summary>A one-connection-at-a-time server on 127.0.0.1 with a fixed raw reply (null: never answer).</summary>
sealed class LocalServer : IDisposable
{
    /// <summary>
    /// Port 0 lets the system pick a free port, so the server needs no fixed one.
    /// </summary>
    readonly TcpListener listener = new(IPAddress.Loopback, 0);
    readonly CancellationTokenSource stop = new();
    /// <summary>
    /// Unanswered connections are kept open here, since closing one would end the request early
    /// instead of letting it time out. The serve loop and Dispose both use the list, hence the
    /// lock.
    /// </summary>
    readonly List<TcpClient> held = new();

    public LocalServer(string? reply)
    {
        listener.Start();
        // The loop runs unawaited until Dispose. The listener is started first, because
        // LocalEndpoint shows the real port only after that.
        _ = Serve(reply);
    }

    public string Url => $"http://127.0.0.1:{((IPEndPoint)listener.LocalEndpoint).Port}/time";

    async Task Serve(string? reply)
    {
        try
        {
            while (!stop.IsCancellationRequested)
            {
                var client = await listener.AcceptTcpClientAsync(stop.Token);
                if (reply == null) { lock (held) held.Add(client); continue; }
                using (client)
                {
                    var stream = client.GetStream();
                    var buffer = new byte[4096];
                    var request = new StringBuilder();
                    // Headers may arrive in several reads, so text is gathered until the blank
                    // line that ends them. A read of 0 means the client closed its side.
                    while (!request.ToString().Contains("\r\n\r\n"))
                    {
                        int n = await stream.ReadAsync(buffer, stop.Token);
                        if (n == 0) break;
                        request.Append(Encoding.ASCII.GetString(buffer, 0, n));
                    }
                    await stream.WriteAsync(Encoding.UTF8.GetBytes(reply), stop.Token);
                }
            }
        }
        catch (OperationCanceledException) { }
        catch (ObjectDisposedException) { }
        catch (SocketException) { }
        catch (IOException) { }
    }

    /// <summary>
    /// Content-Length counts bytes, not characters, so it is taken from the UTF-8 size. Connection:
    /// close matches the serve loop, which drops the client after one reply.
    /// </summary>
    public static string Reply(int status, string body) =>
        $"HTTP/1.1 {status} X\r\nContent-Type: text/plain; charset=utf-8\r\nContent-Length: {Encoding.UTF8.GetByteCount(body)}\r\nConnection: close\r\n\r\n{body}";

    public void Dispose()
    {
        // Cancelling first ends the pending accept or read, and the held connections are closed
        // last.
        stop.Cancel();
        listener.Stop();
        lock (held) foreach (var c in held) c.Dispose();
    }
}

public class AppWebTests
{
    /// <summary>
    /// Records what the completion received. Calls is a count, not a flag, so a second completion
    /// would show, and Thread reveals where the handler ran.
    /// </summary>
    sealed class Answer
    {
        public int Calls;
        public bool Ok;
        public string? Text;
        public int Thread;
        public void Done(bool ok, string text) { Calls++; Ok = ok; Text = text; Thread = Environment.CurrentManagedThreadId; }
    }

    [Theory]
    [InlineData("file:///etc/hosts")]
    [InlineData("ftp://127.0.0.1/x")]
    [InlineData("javascript:alert(1)")]
    [InlineData("not an address")]
    [InlineData("")]
    public void Refused_addresses_complete_not_ok_in_the_next_frame(string url)
    {
        using var run = new EngineRun();
        var a = new Answer();
        WebText.Get(url, 5f, a.Done);
        // Even an address refused at once must not complete inside Get; the caller hears of it in
        // the next frame.
        Assert.Equal(0, a.Calls);
        run.Frames(1);
        Assert.Equal(1, a.Calls);
        Assert.False(a.Ok);
        Assert.Equal("", a.Text);
        Assert.True(run.Logged("refused", LogLevel.Error));
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(-1f)]
    [InlineData(float.NaN)]
    public void A_bad_timeout_is_refused(float timeout)
    {
        using var run = new EngineRun();
        var a = new Answer();
        // The address is well formed, so only the timeout can cause the refusal.
        WebText.Get("http://127.0.0.1:9/", timeout, a.Done);
        run.Frames(1);
        Assert.Equal(1, a.Calls);
        Assert.False(a.Ok);
        Assert.True(run.Logged("timeout", LogLevel.Error));
    }

    [Fact]
    public void A_server_that_never_answers_times_out_not_ok_on_the_main_thread()
    {
        // Using variables are disposed in reverse order, so the engine shuts down before the
        // server does.
        using var server = new LocalServer(null);
        using var run = new EngineRun();
        var a = new Answer();
        var started = DateTime.UtcNow;
        WebText.Get(server.Url, 0.3f, a.Done);

        Assert.True(run.RunUntil(() => a.Calls > 0, 10f));
        // The lower bound sits just under the 0.3 s timeout to allow for timer slack, and still
        // catches a request that fails early.
        Assert.InRange((DateTime.UtcNow - started).TotalSeconds, 0.25, 10);
        Assert.False(a.Ok);
        Assert.Equal(Environment.CurrentManagedThreadId, a.Thread);
        Assert.True(run.Logged("no answer within", LogLevel.Info));
        Assert.Empty(run.Errors);
        // Ten more frames give a wrong second completion the chance to show up.
        run.Frames(10);
        Assert.Equal(1, a.Calls);
    }

    [Theory]
    [InlineData(200, "{\"datetime\":\"2024-05-01T10:00:00+00:00\"}", true)]
    [InlineData(200, "", true)]
    [InlineData(404, "not here", false)]
    [InlineData(500, "broken", false)]
    public void A_local_server_reply_completes_with_its_text_or_not_ok(int status, string body, bool ok)
    {
        using var server = new LocalServer(LocalServer.Reply(status, body));
        using var run = new EngineRun();
        var a = new Answer();
        WebText.Get(server.Url, 5f, a.Done);

        Assert.True(run.RunUntil(() => a.Calls > 0, 10f));
        Assert.Equal(ok, a.Ok);
        // An empty 200 reply still counts as ok, so success is told by the flag and not by the
        // text. For 404 and 500 the body is dropped, and no error is logged.
        Assert.Equal(ok ? body : "", a.Text);
        Assert.Equal(Environment.CurrentManagedThreadId, a.Thread);
        Assert.Empty(run.Errors);
    }

    [Fact]
    public void A_closed_port_completes_not_ok()
    {
        // Binding a port and letting it go yields a number that nothing should be listening on.
        var probe = new TcpListener(IPAddress.Loopback, 0);
        probe.Start();
        int port = ((IPEndPoint)probe.LocalEndpoint).Port;
        probe.Stop();

        using var run = new EngineRun();
        var a = new Answer();
        WebText.Get($"http://127.0.0.1:{port}/", 5f, a.Done);
        Assert.True(run.RunUntil(() => a.Calls > 0, 10f));
        Assert.False(a.Ok);
        Assert.True(run.Logged("failed", LogLevel.Info));
    }

    [Fact]
    public void A_completion_that_throws_is_logged_and_the_loop_goes_on()
    {
        using var server = new LocalServer(LocalServer.Reply(200, "hi"));
        using var run = new EngineRun();
        bool called = false;
        // The flag is set before the throw, so the wait below ends even though the handler fails.
        WebText.Get(server.Url, 5f, (ok, text) => { called = true; throw new InvalidOperationException("handler broke"); });

        Assert.True(run.RunUntil(() => called, 10f));
        Assert.True(run.Logged("handler broke", LogLevel.Error));
        // An exception that escaped the frame loop would fail the test here or in the wait above.
        run.Frames(2);
    }
}
