/*
 * Checks that the static HttpService sends through the HttpDispatcher installed on the running
 * engine, and that replies reach their requests only when completions are pumped. Both tests build
 * a dispatcher over a scripted handler and set it as the engine's Http before the first request.
 * One test then pumps HttpService by hand, while the other lets an engine step do it.
 */
using System.Net;
using Quorvane.Engine.Hosting;
using Quorvane.Engine.Net;

namespace Quorvane.Engine.Tests.Net;

public sealed class HttpServiceTests
{
    private readonly EngineRuntime _engine = EngineRuntime.Start();

    [Fact]
    public void The_facade_sends_through_the_installed_dispatcher_and_pumps_it()
    {
        var seen = new List<string>();
        var handler = new ScriptedHandler(async (message, cancel) =>
        {
            var body = message.Content == null ? "" : await message.Content.ReadAsStringAsync(cancel);
            // Two requests are in flight together and the handler is asynchronous, so additions
            // are locked, and the final comparison sorts both sides instead of relying on arrival
            // order.
            lock (seen)
                seen.Add($"{message.Method} {message.RequestUri!.PathAndQuery} {body}".TrimEnd());
            return new HttpResponseMessage(HttpStatusCode.OK) { Content = new StringContent("ok") };
        });
        using var scripted = new HttpDispatcher(handler);
        _engine.Http = scripted;

        var get = HttpService.Get("http://game.test/api/timestamp.php?b=1");
        var post = HttpService.PostForm("http://game.test/api/upload.php", [new("myField", "data")]);
        Assert.Equal(2, HttpService.PendingCount);
        FrameLoop.PumpUntilDone(HttpService.Pump, get);
        FrameLoop.PumpUntilDone(HttpService.Pump, post);

        Assert.Equal(0, HttpService.PendingCount);
        Assert.Equal(("ok", "ok"), (get.text, post.text));
        Assert.Equal(
            new[] { "GET /api/timestamp.php?b=1", "POST /api/upload.php myField=data" }.Order(),
            seen.Order());
    }

    [Fact]
    public void Each_engine_frame_delivers_the_arrived_completions()
    {
        using var scripted = new HttpDispatcher(ScriptedHandler.Replying(HttpStatusCode.OK, "500,7"));
        var engine = _engine;
        engine.Http = scripted;
        var request = HttpService.Get("http://game.test/api/timestamp.php?b=1");
        // The reply is queued before isDone is read, so the false result shows that an arrived
        // reply stays undelivered until a step.
        FrameLoop.WaitForQueued(scripted, 1);

        Assert.False(request.isDone);
        engine.Step(engine.FixedFrameTime);

        Assert.True(request.isDone);
        Assert.Equal("500,7", request.text);
        Assert.Equal(0, HttpService.PendingCount);
    }
}
