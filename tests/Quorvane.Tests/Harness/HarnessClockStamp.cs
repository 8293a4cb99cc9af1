using System.Globalization;
using Quorvane.Engine.Hosting;

namespace Quorvane.Tests.Harness;

/// <summary>
/// Stamps each request of one harness run with the run's real-time clock, so the shared server
/// answers every run by its own clock however many run at once (see <see cref="HarnessServerClock"/>).
/// </summary>
internal sealed class HarnessClockStamp(EngineRuntime engine) : DelegatingHandler(new SocketsHttpHandler())
{
    public const string Header = "X-Harness-Clock";

    protected override Task<HttpResponseMessage> SendAsync(HttpRequestMessage request, CancellationToken cancellationToken)
    {
        request.Headers.Add(Header, engine.Time.realtimeSinceStartupAsDouble.ToString("R", CultureInfo.InvariantCulture));
        return base.SendAsync(request, cancellationToken);
    }
}
