/*
 * Exercises the HTTP service over real sockets against a loopback server that keeps the raw
 * requests it reads. The outcome of a request waits in a MainThreadQueue, so a test sends, pumps
 * the queue through RunUntilDone and only then reads the result. Failed requests carry their error
 * on the operation instead of throwing, while a call on a disposed service does throw. A recorder
 * or log is passed in where a test checks what was noted about a request, and that secret values
 * stay out of it.
 */
using System.Diagnostics;
using System.Text;

namespace Varnholt.Platform.Tests.Http;

public class HttpServiceTests
{
    /// <summary>
    /// Upper bound for waiting on the loopback network. The waits end as soon as their condition
    /// holds, so the full ten seconds are spent only when something fails.
    /// </summary>
    private static readonly TimeSpan NetworkWait = TimeSpan.FromSeconds(10);

    [Fact]
    public void Get_returns_the_reply_body_as_text_and_bytes()
    {
        // The letters ü and ß take two bytes each in UTF-8, so a wrong text decoding shows up in
        // the comparison.
        using var server = new LoopbackServer(200, "2024-05-01 12:00:00 Grüße");
        var queue = new MainThreadQueue();
        var recorder = new Recorder();
        using var http = new HttpService(queue, recorder);
        var url = server.Url("/service/date");

        var request = http.Get(url);
        RunUntilDone(queue, request);

        Assert.False(request.IsError);
        Assert.Null(request.Error);
        Assert.Equal(200, request.StatusCode);
        Assert.Equal(1f, request.Progress);
        Assert.Equal("2024-05-01 12:00:00 Grüße", request.Text);
        Assert.Equal(Encoding.UTF8.GetBytes("2024-05-01 12:00:00 Grüße"), request.Bytes);
        // Assert.Single returns the one item and fails on none or several, so this also proves
        // that the request was sent once.
        Assert.StartsWith("GET /service/date HTTP/1.1\r\n", Assert.Single(server.Requests));
        Assert.Equal("GET " + url, Assert.Single(recorder.OfKind(RecordKind.RequestSent)).Detail);
    }

    [Theory]
    [InlineData(404, "HTTP 404")]
    [InlineData(500, "HTTP 500")]
    public void Non_success_status_is_an_error_and_keeps_the_body(int status, string error)
    {
        using var server = new LoopbackServer(status, "went wrong");
        var queue = new MainThreadQueue();
        using var http = new HttpService(queue);

        var request = http.Get(server.Url("/service/date"));
        RunUntilDone(queue, request);

        Assert.True(request.IsError);
        Assert.Equal(error, request.Error);
        Assert.Equal(status, request.StatusCode);
        // The body stays readable on an error status, so a caller can still see what the server
        // said.
        Assert.Equal("went wrong", request.Text);
    }

    [Fact]
    public void Form_post_sends_fields_and_headers_in_the_given_order_and_records_no_values()
    {
        using var server = new LoopbackServer(200, "{}");
        var queue = new MainThreadQueue();
        var recorder = new Recorder();
        var log = new EngineLog(recorder);
        using var http = new HttpService(queue, recorder, log);
        var url = server.Url("/api/LETTER_COUNT");
        // The note value mixes a space and the form separators with é, so unescaped text would
        // split the field or change its value.
        var fields = new[]
        {
            Pair("gameCode", "BRAMBLEWICK"),
            Pair("platform", "Android"),
            Pair("note", "a b&c=d/é+"),
            Pair("lang", "English"),
        };
        var headers = new[]
        {
            Pair("loginKey", "secret-login-7"),
            Pair("gameId", "token-42"),
            Pair("version", "1.0.3"),
            Pair("Provider", "Varnholt"),
        };

        var request = http.PostForm(url, fields, headers);
        RunUntilDone(queue, request);

        Assert.False(request.IsError);
        var raw = Assert.Single(server.Requests);
        var headEnd = raw.IndexOf("\r\n\r\n", StringComparison.Ordinal);
        // Adding 2 keeps the line break that ends the last header, so the searches below, which
        // need a break on both sides, can match that header too.
        var head = raw[..(headEnd + 2)];
        Assert.StartsWith("POST /api/LETTER_COUNT HTTP/1.1\r\n", head);
        Assert.Contains("\r\nContent-Type: application/x-www-form-urlencoded\r\n", head);
        var positions = new int[headers.Length];
        for (var i = 0; i < headers.Length; i++)
        {
            positions[i] = head.IndexOf("\r\n" + headers[i].Key + ": " + headers[i].Value + "\r\n", StringComparison.Ordinal);
            // IndexOf gives -1 for a missing header, and a found one is above 0 because the
            // request line comes first.
            Assert.True(positions[i] > 0, headers[i].Key + " missing from\n" + head);
        }
        // The positions equal their sorted copy only if the headers went out in the order given.
        Assert.Equal(positions.Order(), positions);
        // Adding 4 skips the blank line before the body. A space becomes %20, a literal plus %2B,
        // and é its two UTF-8 bytes, %C3%A9.
        Assert.Equal("gameCode=BRAMBLEWICK&platform=Android&note=a%20b%26c%3Dd%2F%C3%A9%2B&lang=English", raw[(headEnd + 4)..]);

        Assert.Equal("POST " + url, Assert.Single(recorder.OfKind(RecordKind.RequestSent)).Detail);
        foreach (var recorded in recorder.All())
        {
            Assert.DoesNotContain("secret-login-7", recorded.Detail);
            Assert.DoesNotContain("token-42", recorded.Detail);
            Assert.DoesNotContain("BRAMBLEWICK", recorded.Detail);
        }
    }

    [Fact]
    public void Result_stays_hidden_until_the_queue_runs_and_completes_on_the_running_thread()
    {
        using var server = new LoopbackServer(200, "ok");
        var queue = new MainThreadQueue();
        using var http = new HttpService(queue);
        var calls = 0;
        // Starts at a different value from runnerThread, so the final comparison cannot pass if
        // neither was set.
        var callbackThread = -1;
        var request = http.Get(server.Url("/service/date"));
        request.Completed += done =>
        {
            calls++;
            callbackThread = Environment.CurrentManagedThreadId;
            Assert.True(done.IsDone);
            Assert.Equal("ok", done.Text);
        };

        // Watches the pending count without running the queue, which leaves the reply received but
        // not yet delivered.
        var clock = Stopwatch.StartNew();
        while (queue.PendingCount == 0 && clock.Elapsed < NetworkWait) Thread.Sleep(5);
        Assert.Equal(1, queue.PendingCount);
        Assert.False(request.IsDone);
        Assert.Equal(0f, request.Progress);
        Assert.Null(request.Text);
        Assert.Null(request.Bytes);
        Assert.Equal(0, request.StatusCode);
        Assert.Equal(0, calls);

        var runnerThread = -2;
        // Pumping from a thread other than the test's shows that the callback follows whoever runs
        // the queue.
        var runner = new Thread(() =>
        {
            runnerThread = Environment.CurrentManagedThreadId;
            queue.RunPending();
        });
        runner.Start();
        // Join ensures that the runner has finished, and its writes are visible, before they are
        // checked.
        runner.Join();

        Assert.True(request.IsDone);
        Assert.Equal(1, calls);
        Assert.Equal(runnerThread, callbackThread);
    }

    [Fact]
    public void Closed_port_is_reported_as_an_error_and_logged()
    {
        var queue = new MainThreadQueue();
        var log = new EngineLog();
        using var http = new HttpService(queue, log: log);
        var url = LoopbackServer.ClosedUrl("/service/appInfo");

        var request = http.PostForm(url, new[] { Pair("gameCode", "BRAMBLEWICK") }, new[] { Pair("Provider", "Varnholt") });
        RunUntilDone(queue, request);

        Assert.True(request.IsError);
        Assert.False(string.IsNullOrEmpty(request.Error));
        // No reply arrived, so the status keeps its starting value of 0.
        Assert.Equal(0, request.StatusCode);
        Assert.Null(request.Text);
        Assert.Null(request.Bytes);
        Assert.True(log.Contains("HTTP POST " + url + " failed"));
    }

    [Theory]
    [InlineData("")]
    [InlineData("service/date")]
    [InlineData("ftp://127.0.0.1/service/date")]
    [InlineData("file:///etc/passwd")]
    public void Address_that_is_not_http_is_an_error_and_sends_nothing(string url)
    {
        var queue = new MainThreadQueue();
        var recorder = new Recorder();
        using var http = new HttpService(queue, recorder);

        var request = http.Get(url);
        // Even an address refused without any network traffic completes only through the queue, so
        // a caller has time to attach a handler after Get returns.
        Assert.False(request.IsDone);
        RunUntilDone(queue, request);

        Assert.True(request.IsError);
        Assert.Contains("Not an http or https address", request.Error);
        Assert.Empty(recorder.OfKind(RecordKind.RequestSent));
    }

    [Fact]
    public void Reply_slower_than_the_time_out_is_reported_as_timed_out()
    {
        using var server = new LoopbackServer(200, reply: null);
        var queue = new MainThreadQueue();
        // The time-out is far below NetworkWait, so the service's own error arrives before
        // RunUntilDone gives up.
        using var http = new HttpService(queue) { Timeout = TimeSpan.FromMilliseconds(200) };

        var request = http.Get(server.Url("/service/date"));
        RunUntilDone(queue, request);

        Assert.True(request.IsError);
        Assert.Equal("Request timed out after 0.2 s", request.Error);
        Assert.Null(request.Text);
    }

    [Fact]
    public void Closing_the_service_ends_requests_under_way_with_an_error()
    {
        using var server = new LoopbackServer(200, reply: null);
        var queue = new MainThreadQueue();
        var http = new HttpService(queue);
        var request = http.Get(server.Url("/service/date"));
        // Waits until the server has read the request, so that Dispose meets one truly under way
        // and not one still to be sent.
        var clock = Stopwatch.StartNew();
        while (server.Requests.Count == 0 && clock.Elapsed < NetworkWait) Thread.Sleep(5);

        http.Dispose();
        // The queue is separate from the service and still delivers the error after the service is
        // disposed.
        RunUntilDone(queue, request);

        Assert.True(request.IsError);
        Assert.Contains("closed", request.Error);
        Assert.Throws<ObjectDisposedException>(() => http.Get(server.Url("/service/date")));
    }

    [Theory]
    [InlineData(301)]
    [InlineData(302)]
    [InlineData(303)]
    [InlineData(307)]
    [InlineData(308)]
    public void A_redirect_is_not_followed_and_fails_the_request_without_logging_where_it_pointed(int status)
    {
        // A working server stands at the redirect's target, so a followed redirect would show up
        // in its request list.
        using var elsewhere = new LoopbackServer(200, "{}");
        using var server = new LoopbackServer(status, "", new[] { Pair("Location", elsewhere.Url("/collect?from=moved-77")) });
        var queue = new MainThreadQueue();
        var log = new EngineLog();
        using var http = new HttpService(queue, log: log);
        var url = server.Url("/api/LETTER_COUNT");

        var request = http.PostForm(url, new[] { Pair("DUMMY", "Varnholt") }, new[] { Pair("loginKey", "secret-login-7"), Pair("gameId", "token-42") });
        RunUntilDone(queue, request);

        Assert.True(request.IsError);
        Assert.Equal(status, request.StatusCode);
        Assert.Equal("HTTP " + status + ": redirects are not followed", request.Error);
        Assert.Single(server.Requests);
        Assert.Empty(elsewhere.Requests);
        Assert.True(log.Contains("HTTP POST " + url + " failed"));
        // The marker occurs only in the Location value, so finding it in the log would mean that
        // the target had been written there.
        Assert.False(log.Contains("moved-77"));
        Assert.False(log.Contains("secret-login-7"));
    }

    // The bad character sits between a marker and what a header injection would add.
    [Theory]
    [InlineData("header", '\r')]
    [InlineData("header", '\n')]
    [InlineData("header", '\t')]
    [InlineData("header", '\u007f')]
    [InlineData("header", 'é')]
    [InlineData("field", '\r')]
    [InlineData("field", '\0')]
    [InlineData("field", 0xD800)]
    public void A_value_that_cannot_be_sent_as_given_fails_the_request_before_anything_is_sent_and_stays_out_of_the_log(
        string where, int bad)
    {
        using var server = new LoopbackServer(200, "{}");
        var queue = new MainThreadQueue();
        var recorder = new Recorder();
        var log = new EngineLog(recorder);
        using var http = new HttpService(queue, recorder, log);
        var url = server.Url("/api/TEST");
        // With '\r' as the bad character, the value holds a full line break followed by a header
        // line, which would reach the server as a separate header if sent unchanged. The cast
        // turns 0xD800 into a lone surrogate, which has no valid UTF-8 form.
        var value = "key-5150" + (char)bad + "\nX-Injected: 1";
        // Only the list named by the case gets the bad value, so the error must name that entry's
        // key.
        var fields = new[] { Pair("DUMMY", "Varnholt"), Pair("nick", where == "field" ? value : "Ash") };
        var headers = new[] { Pair("version", "1.0.3"), Pair("loginKey", where == "header" ? value : "key-5150") };

        var request = http.PostForm(url, fields, headers);
        RunUntilDone(queue, request);

        Assert.True(request.IsError);
        Assert.Equal(0, request.StatusCode);
        Assert.EndsWith("nothing sent", request.Error);
        Assert.Contains(where == "field" ? "\"nick\"" : "\"loginKey\"", request.Error);
        Assert.Empty(server.Requests);
        Assert.Empty(recorder.OfKind(RecordKind.RequestSent));
        Assert.True(log.Contains("HTTP POST " + url + " failed"));
        // The marker is part of the login header in field cases too, so this covers both the
        // refused value and an ordinary one.
        Assert.False(log.Contains("key-5150"));
        Assert.DoesNotContain(recorder.All(), r => r.Detail.Contains("key-5150", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData(1024, true, true)]
    [InlineData(1025, true, false)]
    [InlineData(1024, false, true)]
    [InlineData(1025, false, false)]
    [InlineData(1024 * 1024, false, false)]
    public void A_reply_body_over_the_limit_fails_the_request_and_is_not_kept(int length, bool declared, bool kept)
    {
        // Each 'x' is one byte in UTF-8, so the length counts both characters and bytes. Without a
        // declared length, the client learns the size only by reading.
        using var server = new LoopbackServer(200, new string('x', length), declareLength: declared);
        var queue = new MainThreadQueue();
        var log = new EngineLog();
        using var http = new HttpService(queue, log: log) { MaxReplyBytes = 1024 };
        var url = server.Url("/service/ad");

        var request = http.Get(url);
        RunUntilDone(queue, request);

        // The reply's head arrived in full, so the status is set even when the body is refused.
        Assert.Equal(200, request.StatusCode);
        if (kept)
        {
            Assert.False(request.IsError);
            Assert.Equal(length, request.Text?.Length);
        }
        else
        {
            // The limit is inclusive: 1024 bytes are kept and 1025 are not.
            Assert.Equal("Reply body over the limit of 1024 bytes; reading stopped", request.Error);
            Assert.Null(request.Text);
            Assert.Null(request.Bytes);
            Assert.True(log.Contains("HTTP GET " + url + " failed"));
        }
    }

    private static KeyValuePair<string, string> Pair(string key, string value) => new(key, value);

    // Runs the queue as the frame loop would until the reply lands; bounded so a lost reply fails, not hangs.
    private static void RunUntilDone(MainThreadQueue queue, HttpRequestOperation request)
    {
        var clock = Stopwatch.StartNew();
        while (!request.IsDone && clock.Elapsed < NetworkWait)
        {
            // Completion handlers run inside this call, on the test's own thread.
            queue.RunPending();
            // Checked again so that a request completed just now does not cost another sleep.
            if (!request.IsDone) Thread.Sleep(5);
        }
        Assert.True(request.IsDone, "no completion within " + NetworkWait.TotalSeconds + " s: " + request.Method + " " + request.Url);
    }
}
