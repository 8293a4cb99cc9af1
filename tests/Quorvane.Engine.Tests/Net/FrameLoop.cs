using Quorvane.Engine.Net;

namespace Quorvane.Engine.Tests.Net;

/// <summary>Stands in for the engine's frame loop: pumps on the test thread until a request is done.</summary>
public static class FrameLoop
{
    public static void PumpUntilDone(Func<int> pump, HttpRequest request, double maxSeconds = 5)
    {
        var end = DateTime.UtcNow.AddSeconds(maxSeconds);
        while (!request.isDone)
        {
            if (DateTime.UtcNow > end)
                throw new TimeoutException($"{request.url} not done after {maxSeconds} s");
            pump();
            Thread.Sleep(2);
        }
    }

    /// <summary>Waits, without pumping, until the dispatcher holds <paramref name="count"/> arrived completions.</summary>
    public static void WaitForQueued(HttpDispatcher dispatcher, int count, double maxSeconds = 5)
    {
        var end = DateTime.UtcNow.AddSeconds(maxSeconds);
        while (dispatcher.QueuedCompletions < count)
        {
            if (DateTime.UtcNow > end)
                throw new TimeoutException($"{count} completions not queued after {maxSeconds} s");
            Thread.Sleep(2);
        }
    }
}
