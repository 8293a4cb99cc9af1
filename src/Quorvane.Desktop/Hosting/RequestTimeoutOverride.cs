using System.Globalization;
using Quorvane.Engine.Net;

namespace Quorvane.Desktop.Hosting;

/// <summary>
/// For tests that wait out a server that takes connections and never answers: the environment
/// variable QUORVANE_REQUEST_TIMEOUT (seconds, at most the default) shortens the game's request
/// time-out, and with it the headless start's wall-clock limit (<see cref="HeadlessLoop.StartLimitFor"/>),
/// so such a run ends in seconds instead of half a minute. Unset, or not a number of seconds in
/// that range, the default holds; players never set it.
/// </summary>
internal static class RequestTimeoutOverride
{
    public const string EnvironmentVariable = "QUORVANE_REQUEST_TIMEOUT";

    public static TimeSpan? FromEnvironment() => Parse(Environment.GetEnvironmentVariable(EnvironmentVariable));

    public static TimeSpan? Parse(string? text) =>
        double.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var seconds)
            && seconds > 0 && seconds <= HttpDispatcher.DefaultTimeout.TotalSeconds
            ? TimeSpan.FromSeconds(seconds)
            : null;
}
