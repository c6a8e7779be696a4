/*
 * Each test sets what the server answers, starts a request through Await and checks the HttpResult
 * and the requests the server received. Serve runs in the background from the constructor until
 * Dispose closes the listener, and handles one request at a time. Completions are delivered
 * through world.MainThread, so nothing arrives unless frames run, which Await sees to. The last
 * test uses the offline client, which must not reach the server at all.
 */
using System.Net;
using System.Net.Sockets;
using System.Text;
using Tessmara.Engine.Net;
using Tessmara.Engine.Runtime;

namespace Tessmara.Engine.Tests.Net;

/// <summary>The real client against a small server on the loopback interface: nothing leaves the machine.</summary>
public sealed class SystemHttpClientTests : IDisposable
{
    private readonly HttpListener listener = new();
    private readonly string origin;
    private readonly World world = new();
    /// <summary>
    /// Filled by Serve on another thread, hence the lock there. An entry is added before its answer
    /// is sent, so a test that has got an answer finds the request here.
    /// </summary>
    private readonly List<(string Method, string Path, string? ContentType, string Body)> received = new();

    /// <summary>How the server answers: status, body, and a delay before answering.</summary>
    private Func<string, (int Status, string Body, int DelayMs)> answer = _ => (200, "{\"code\":200}", 0);

    public SystemHttpClientTests()
    {
        var port = FreePort();
        origin = $"http://127.0.0.1:{port}";
        // HttpListener accepts only prefixes that end in a slash.
        listener.Prefixes.Add(origin + "/");
        listener.Start();
        _ = Task.Run(Serve);
    }

    /// <summary>
    /// Binding to port 0 makes the system pick a free port. The socket is closed on return so that
    /// the listener can take that port.
    /// </summary>
    private static int FreePort()
    {
        using var socket = new TcpListener(IPAddress.Loopback, 0);
        socket.Start();
        return ((IPEndPoint)socket.LocalEndpoint).Port;
    }

    private async Task Serve()
    {
        while (listener.IsListening)
        {
            HttpListenerContext context;
            // Closing the listener makes the pending wait throw, and that ends the loop.
            try { context = await listener.GetContextAsync(); }
            catch (Exception e) when (e is HttpListenerException or ObjectDisposedException) { return; }
            using var reader = new StreamReader(context.Request.InputStream, Encoding.UTF8);
            var body = await reader.ReadToEndAsync();
            lock (received) received.Add((context.Request.HttpMethod, context.Request.Url!.AbsolutePath, context.Request.ContentType, body));
            var (status, text, delay) = answer(context.Request.Url.AbsolutePath);
            if (delay > 0) await Task.Delay(delay);
            // A client that timed out may have hung up by now. The failed write is ignored so that
            // the loop can go on to the next request.
            try
            {
                context.Response.StatusCode = status;
                // The target is on this same server, so a client that followed the redirect would
                // show up as a second entry in received.
                if (status is >= 300 and < 400) context.Response.RedirectLocation = origin + "/elsewhere";
                var bytes = Encoding.UTF8.GetBytes(text);
                await context.Response.OutputStream.WriteAsync(bytes);
                context.Response.Close();
            }
            catch (Exception e) when (e is HttpListenerException or ObjectDisposedException or InvalidOperationException) { }
        }
    }

    public void Dispose()
    {
        listener.Close();
        world.Dispose();
    }

    /// <summary>Runs frames until the request's completion has come, as the main loop would.</summary>
    private HttpResult Await(Action<Action<HttpResult>> start, SystemHttpClient? client = null)
    {
        HttpResult? result = null;
        // No managed thread has the id -1, so the check below cannot pass by chance.
        var threadOfCompletion = -1;
        start(r =>
        {
            result = r;
            threadOfCompletion = Environment.CurrentManagedThreadId;
        });
        // Longer than the timeouts the tests give their clients, so a completion that never comes
        // fails the assertion below instead of hanging the run.
        var deadline = DateTime.UtcNow.AddSeconds(10);
        while (result is null && DateTime.UtcNow < deadline)
        {
            world.Frame();
            Thread.Sleep(5);
        }
        Assert.NotNull(result);
        // The completion must run on the thread that runs the frames, not on one of the network's
        // threads.
        Assert.Equal(Environment.CurrentManagedThreadId, threadOfCompletion);
        return result;
    }

    [Fact]
    public void A_post_carries_its_header_and_raw_body_and_completes_on_the_main_thread()
    {
        using var client = new SystemHttpClient(world.MainThread, TimeSpan.FromSeconds(5));
        // The doubled backslash puts the escape itself into the body as six plain characters. The
        // server must receive them as they are, not turned into the character they name.
        var body = Encoding.UTF8.GetBytes("{\"menuName\":\"\\u5F39\"}");

        var result = Await(done => client.Post(origin + "/dev-api/add", "Content-Type", "application/json;charset=utf-8", body, done));

        Assert.Equal((true, 200, "{\"code\":200}"), (result.Succeeded, result.StatusCode, result.Text));
        var request = Assert.Single(received);
        Assert.Equal(("POST", "/dev-api/add", "application/json;charset=utf-8", "{\"menuName\":\"\\u5F39\"}"), request);
    }

    [Theory]
    [InlineData(200, true)]
    [InlineData(204, true)]
    [InlineData(404, false)]
    [InlineData(500, false)]
    public void A_get_succeeds_only_on_a_2xx_answer_and_keeps_the_body_either_way(int status, bool succeeded)
    {
        // A 204 answer carries no body by definition, so its text is empty.
        answer = _ => (status, status == 204 ? "" : "answer text", 0);
        using var client = new SystemHttpClient(world.MainThread, TimeSpan.FromSeconds(5));

        var result = Await(done => client.Get(origin + "/json", done));

        Assert.Equal((succeeded, status, status == 204 ? "" : "answer text"), (result.Succeeded, result.StatusCode, result.Text));
    }

    [Theory]
    [InlineData(301, "GET")]
    [InlineData(302, "GET")]
    [InlineData(303, "GET")]
    [InlineData(307, "GET")]
    [InlineData(301, "POST")]
    [InlineData(302, "POST")]
    [InlineData(307, "POST")]
    [InlineData(308, "POST")]
    public void A_redirect_is_a_failed_request_and_is_never_followed(int status, string method)
    {
        // Followed, a 301 or 302 would turn the POST into a bodiless GET to another host, answered 200.
        answer = path => path == "/elsewhere" ? (200, "{\"code\":200}", 0) : (status, "moved", 0);
        using var client = new SystemHttpClient(world.MainThread, TimeSpan.FromSeconds(5));

        var result = Await(done =>
        {
            if (method == "GET") client.Get(origin + "/json", done);
            else client.Post(origin + "/dev-api/add", "Content-Type", "application/json", "{}"u8.ToArray(), done);
        });

        Assert.Equal((false, status), (result.Succeeded, result.StatusCode));
        Assert.Contains($"HTTP {status}", result.Error);
        // Exactly one request arrived, with the method it was sent with, so the redirect was not
        // followed.
        Assert.Equal(method, Assert.Single(received).Method);
    }

    [Fact]
    public void A_slow_server_fails_after_the_timeout_without_holding_a_frame()
    {
        // The answer takes 3 seconds against a timeout of 200 ms.
        answer = _ => (200, "late", 3000);
        using var client = new SystemHttpClient(world.MainThread, TimeSpan.FromMilliseconds(200));
        var started = DateTime.UtcNow;

        var result = Await(done => client.Get(origin + "/json", done));

        Assert.False(result.Succeeded);
        Assert.Contains("no answer within", result.Error);
        // Under 2.5 seconds means the timeout ended the request, since the answer could not have
        // come before 3.
        Assert.True(DateTime.UtcNow - started < TimeSpan.FromSeconds(2.5));
    }

    [Fact]
    public void An_answer_past_a_megabyte_is_refused()
    {
        // Each x is one byte in UTF-8, so the body is exactly one byte over the limit.
        answer = _ => (200, new string('x', SystemHttpClient.MaxAnswerBytes + 1), 0);
        using var client = new SystemHttpClient(world.MainThread, TimeSpan.FromSeconds(5));
        var result = Await(done => client.Get(origin + "/json", done));
        Assert.False(result.Succeeded);
        // The part already read is not handed over either.
        Assert.Equal("", result.Text);
    }

    [Theory]
    [InlineData("http://127.0.0.1:1/closed")]
    [InlineData("not a url")]
    public void An_unreachable_or_malformed_address_fails_with_its_reason(string url)
    {
        using var client = new SystemHttpClient(world.MainThread, TimeSpan.FromSeconds(2));
        // Even a malformed address is reported through the completion: an exception from Get would
        // escape Await and fail the test.
        var result = Await(done => client.Get(url, done));
        Assert.False(result.Succeeded);
        Assert.NotEmpty(result.Error);
    }

    [Fact]
    public void The_offline_client_fails_every_request_on_the_next_frame()
    {
        var client = new OfflineHttpClient(world.MainThread);
        HttpResult? result = null;
        client.Post(origin + "/x", "Content-Type", "text/plain", [1], r => result = r);
        // The completion must not run inside Post, so callers see the same order as with the real
        // client.
        Assert.Null(result);
        world.Frame();
        Assert.False(result!.Succeeded);
        Assert.Empty(received);
    }
}
