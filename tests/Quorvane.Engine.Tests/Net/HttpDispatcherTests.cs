/*
 * Follows HTTP requests through the dispatcher: a transfer runs in the background, its completion
 * is queued, and Pump marks the request done and runs its callback on the calling thread. Until
 * then the request looks unfinished, even if the reply has arrived. Scripted handlers control when
 * and what a reply is, while the loopback server shows what really goes over the wire. FrameLoop
 * either pumps until a request is done or waits for queued completions without pumping, which lets
 * a test look at the state in between.
 */
using System.Net;
using Quorvane.Engine.Net;
using Quorvane.TestSupport.Diagnostics;

namespace Quorvane.Engine.Tests.Net;

public sealed class HttpDispatcherTests
{
    [Fact]
    public void A_paced_sleep_wakes_when_a_reply_arrives_and_runs_its_full_length_without_one()
    {
        // Starts with no permits, so the scripted reply is held back until the test releases it.
        // That rules out a reply arriving before the test is ready for it.
        using var gate = new SemaphoreSlim(0);
        using var http = new HttpDispatcher(new ScriptedHandler(async (_, token) =>
        {
            await gate.WaitAsync(token);
            return new HttpResponseMessage(HttpStatusCode.OK) { Content = new StringContent("500,7") };
        }));

        // Nothing in flight: the whole sleep passes.
        var idle = System.Diagnostics.Stopwatch.StartNew();
        Assert.False(http.WaitForCompletion(TimeSpan.FromMilliseconds(60)));
        // The limit is 60 ms, but 50 is accepted to allow for coarse timers.
        Assert.True(idle.ElapsedMilliseconds >= 50, $"slept only {idle.ElapsedMilliseconds} ms");

        var request = http.Get("http://game.test/api/timestamp.php?b=1");
        gate.Release();
        // A reply wakes the sleeper long before its limit; the completion still waits for the pump.
        Assert.True(http.WaitForCompletion(TimeSpan.FromSeconds(30)));
        Assert.False(request.isDone);
        Assert.Equal(1, http.Pump());
        Assert.True(request.succeeded);
        // A queued completion is seen without sleeping at all; once pumped, nothing is left to wake for.
        Assert.False(http.WaitForCompletion(TimeSpan.Zero));
    }

    [Fact]
    public void Completions_run_only_inside_Pump_on_the_pumping_thread()
    {
        using var http = new HttpDispatcher(ScriptedHandler.Replying(HttpStatusCode.OK, "500,7"));
        var callbackThreads = new List<int>();
        HttpRequest? first = null;
        // These locals are written on the other thread and read here after Join, which guarantees
        // that the writes are finished and visible.
        int mainThread = 0, ranInPump = 0;
        Exception? failure = null;

        // A dedicated thread plays the main thread, so it cannot be mistaken for a pool thread.
        var main = new Thread(() =>
        {
            try
            {
                PlayMainThread();
            }
            catch (Exception e)
            {
                failure = e; // rethrown below, where xunit reports it
            }
        });
        main.Start();
        main.Join();
        if (failure != null)
            throw failure;

        void PlayMainThread()
        {
            mainThread = Environment.CurrentManagedThreadId;
            first = http.Get("http://game.test/api/timestamp.php?b=1", r => callbackThreads.Add(Environment.CurrentManagedThreadId));
            http.Get("http://game.test/api/check_anti.php?b=1", r => callbackThreads.Add(Environment.CurrentManagedThreadId));

            // Both replies are in before the checks, so the empty results below show that
            // completions wait for Pump, not that the network was slow. PendingCount still
            // includes them while they are queued.
            FrameLoop.WaitForQueued(http, 2);
            Assert.Empty(callbackThreads);
            Assert.False(first.isDone);
            Assert.Equal("", first.text);
            Assert.Equal(2, http.PendingCount);

            ranInPump = http.Pump();
        }

        Assert.Equal(2, ranInPump);
        Assert.Equal([mainThread, mainThread], callbackThreads);
        Assert.True(first!.isDone);
        Assert.True(first.succeeded);
        Assert.Equal(("500,7", "", 200), (first.text, first.error, first.responseCode));
        Assert.Equal(0, http.PendingCount);
        // A second pump finds an empty queue: each completion is delivered once.
        Assert.Equal(0, http.Pump());
    }

    [Theory]
    [InlineData(404, "Not Found")]
    [InlineData(503, "Service Unavailable")]
    public void A_non_success_status_is_an_error_text_with_the_body_kept(int status, string reason)
    {
        using var server = new LoopbackServer(_ => LoopbackServer.Reply(status, reason, "no such page"));
        using var http = new HttpDispatcher();

        var request = http.Get(server.BaseUrl + "/api/missing.php");
        FrameLoop.PumpUntilDone(http.Pump, request);

        Assert.False(request.succeeded);
        // The error repeats the status line, and the response code is kept, which sets this case
        // apart from a request without a reply, whose code is 0.
        Assert.Equal($"HTTP/1.1 {status} {reason}", request.error);
        Assert.Equal(status, request.responseCode);
        Assert.Equal("no such page", request.text);
    }

    [Theory]
    [InlineData("refused", "")]
    [InlineData("not an address", "Invalid URL")]
    [InlineData("ftp://game.test/file", "Invalid URL")]
    public void A_request_that_gets_no_reply_fails_with_an_error_text_and_no_exception(string url, string expectedError)
    {
        // "refused" is a marker, replaced at run time by an address on a closed port. Its error
        // wording is not pinned: an empty expected text means that any non-empty error will do.
        if (url == "refused")
            url = $"http://127.0.0.1:{LoopbackServer.ClosedPort()}/api/timestamp.php";
        using var http = new HttpDispatcher();

        var request = http.Get(url);
        FrameLoop.PumpUntilDone(http.Pump, request);

        Assert.False(request.succeeded);
        Assert.NotEqual("", request.error);
        if (expectedError != "")
            Assert.Equal(expectedError, request.error);
        Assert.Equal((0, ""), (request.responseCode, request.text));
    }

    [Fact]
    public void A_server_that_never_answers_times_out_with_an_error()
    {
        // A null reply makes the server take the request and stay silent, so the time-out is what
        // ends it.
        using var server = new LoopbackServer(_ => null);
        using var http = new HttpDispatcher();

        var started = DateTime.UtcNow;
        var request = http.Get(server.BaseUrl + "/api/timestamp.php", timeout: TimeSpan.FromMilliseconds(300));
        FrameLoop.PumpUntilDone(http.Pump, request);

        Assert.Equal("Request timeout", request.error);
        Assert.Equal(0, request.responseCode);
        // The lower bound shows that the request really waited for about its 300 ms instead of
        // failing at once. The upper bound stays below the 5 s after which the pump loop itself
        // throws.
        Assert.InRange((DateTime.UtcNow - started).TotalSeconds, 0.25, 4);
    }

    [Theory]
    [InlineData(200, null, "Request timeout")] // the dispatcher's time-out applies
    [InlineData(200, 5000, "")] // the request's own, longer time-out wins
    [InlineData(5000, 200, "Request timeout")] // and a shorter one too
    public void A_request_time_out_overrides_the_dispatcher_default(int defaultMs, int? requestMs, string expectedError)
    {
        var slow = new ScriptedHandler(async (_, token) =>
        {
            // The reply takes 700 ms, and every time-out in the rows lies clearly on one side of
            // that. With 200 as default and 5000 on the request, the reply arrives and the error
            // stays empty; with the two swapped, the request is cut off at 200.
            await Task.Delay(700, token);
            return new HttpResponseMessage(HttpStatusCode.OK) { Content = new StringContent("late") };
        });
        using var http = new HttpDispatcher(slow) { Timeout = TimeSpan.FromMilliseconds(defaultMs) };

        var request = http.Get("http://game.test/slow", timeout: requestMs is { } ms ? TimeSpan.FromMilliseconds(ms) : null);
        FrameLoop.PumpUntilDone(http.Pump, request);

        Assert.Equal(expectedError, request.error);
    }

    [Fact]
    public void PostForm_sends_url_encoded_fields()
    {
        using var server = new LoopbackServer(_ => LoopbackServer.Reply(200, "OK", "stored"));
        using var http = new HttpDispatcher();
        var fields = new List<KeyValuePair<string, string>> { new("myField", "a b+c=d&e"), new("name", "光子") };

        var request = http.PostForm(server.BaseUrl + "/api/upload.php", fields);
        fields.Clear(); // the dispatcher took its own copy
        FrameLoop.PumpUntilDone(http.Pump, request);

        Assert.True(request.succeeded, request.error);
        Assert.Equal("stored", request.text);
        var received = Assert.Single(server.Requests);
        Assert.Equal(("POST", "/api/upload.php"), (received.Method, received.Target));
        Assert.StartsWith("application/x-www-form-urlencoded", received.Headers["Content-Type"]);
        // A space becomes "+", so a literal plus must be sent as %2B; "=" and "&" are escaped
        // because they separate fields. The two Chinese characters are three UTF-8 bytes each,
        // hence six escapes.
        Assert.Equal("myField=a+b%2Bc%3Dd%26e&name=%E5%85%89%E5%AD%90", received.Body);
    }

    [Fact]
    public void A_query_with_plus_and_equals_signs_goes_out_unchanged()
    {
        // Signed queries are checked by the server over the very same text.
        using var server = new LoopbackServer(_ => LoopbackServer.Reply(200, "OK", "{}"));
        using var http = new HttpDispatcher();

        var request = http.Get(server.BaseUrl + "/api/UserData.php?o=getinfo&id=ab+c/d==&v=0");
        FrameLoop.PumpUntilDone(http.Pump, request);

        // Compares the target the server received, since an address altered while being sent would
        // not show on the request object.
        Assert.Equal("/api/UserData.php?o=getinfo&id=ab+c/d==&v=0", Assert.Single(server.Requests).Target);
    }

    [Fact]
    public void A_throwing_callback_is_logged_and_the_other_completions_still_run()
    {
        using var log = new LogCapture();
        using var http = new HttpDispatcher(ScriptedHandler.Replying(HttpStatusCode.OK, "x"));
        var delivered = new List<string>();

        http.Get("http://game.test/a?secret=1", _ => throw new InvalidOperationException("boom"));
        http.Get("http://game.test/b", r => delivered.Add(r.text));
        // With both completions queued, one pump has to deal with the failing callback and the
        // good one together, whichever arrived first.
        FrameLoop.WaitForQueued(http, 2);

        // The request whose callback threw counts as run too. Its log line names the address
        // without the query, which may carry private values.
        Assert.Equal(2, http.Pump());
        Assert.Equal(["x"], delivered);
        var line = Assert.Single(log.Lines);
        Assert.Contains("http://game.test/a", line);
        Assert.DoesNotContain("secret", line);
    }

    [Fact]
    public void A_request_sent_from_a_callback_completes_in_a_later_pump()
    {
        using var http = new HttpDispatcher(ScriptedHandler.Replying(HttpStatusCode.OK, "x"));
        HttpRequest? retry = null;

        // An address that fails at once would otherwise keep one pump busy forever.
        http.Get("bad address", _ => retry = http.Get("bad address"));
        FrameLoop.WaitForQueued(http, 1);

        // The callback sends the retry during this pump, yet the count stays 1 and the retry is
        // left undone: a pump does not take up work added while it runs.
        Assert.Equal(1, http.Pump());
        Assert.False(retry!.isDone);
        Assert.Equal(1, http.Pump());
        Assert.True(retry.isDone);
    }

    [Fact]
    public void Dispose_aborts_running_transfers_and_later_sends_fail_quietly()
    {
        using var server = new LoopbackServer(_ => null);
        // Has no using, because disposing in the middle of the test is the step being checked.
        var http = new HttpDispatcher();
        var running = http.Get(server.BaseUrl + "/api/timestamp.php");
        // Gives the transfer time to get under way, so that Dispose has a running one to abort.
        Thread.Sleep(100);

        http.Dispose();
        var late = http.Get(server.BaseUrl + "/api/timestamp.php");
        // Pumping still works after Dispose, and both requests need it: the aborted one and the
        // one sent too late each end through the normal queue.
        FrameLoop.PumpUntilDone(http.Pump, running);
        FrameLoop.PumpUntilDone(http.Pump, late);

        Assert.Equal(("Request aborted", "Request aborted"), (running.error, late.error));
        Assert.Equal(0, http.PendingCount);
    }

    [Fact]
    public void WaitForArrivals_blocks_until_running_transfers_are_queued_or_the_limit_passes()
    {
        // Holds the "/held" reply until the test sets it; other paths answer after 150 ms.
        var release = new TaskCompletionSource();
        var held = new ScriptedHandler(async (message, token) =>
        {
            if (message.RequestUri!.AbsolutePath == "/held")
                await release.Task.WaitAsync(token);
            else
                await Task.Delay(150, token);
            return new HttpResponseMessage(HttpStatusCode.OK) { Content = new StringContent("x") };
        });
        using var http = new HttpDispatcher(held);

        var quick = http.Get("http://game.test/quick");
        Assert.True(http.WaitForArrivals(TimeSpan.FromSeconds(5)));
        // An arrived completion moves from the in-flight count to the queued count, so waiting for
        // arrivals does not pump it.
        Assert.Equal((1, 0), (http.QueuedCompletions, http.InFlightCount));

        var stuck = http.Get("http://game.test/held");
        // The quick completion is still queued, yet the result is false: the wait is for running
        // transfers to finish, not for something to be in the queue.
        Assert.False(http.WaitForArrivals(TimeSpan.FromMilliseconds(100)));
        Assert.Equal(1, http.InFlightCount);
        release.SetResult();
        Assert.True(http.WaitForArrivals(TimeSpan.FromSeconds(5)));

        // Delivers both completions, as the quick one has been waiting unpumped since the first
        // wait.
        Assert.Equal(2, http.Pump());
        Assert.True(quick.succeeded && stuck.succeeded);
    }
}
