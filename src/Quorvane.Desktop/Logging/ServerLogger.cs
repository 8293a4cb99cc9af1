using Microsoft.Extensions.Logging;

namespace Quorvane.Desktop.Logging;

/// <summary>
/// One category of the embedded server: warnings and errors go to the always-on log; with the
/// developer log on (--log), its information lines join the game's own lines as well.
/// </summary>
internal sealed class ServerLogger(string category, ProblemLog problems) : ILogger
{
    public IDisposable? BeginScope<TState>(TState state) where TState : notnull => null;

    public bool IsEnabled(LogLevel logLevel) => logLevel switch
    {
        LogLevel.None => false,
        >= LogLevel.Warning => true,
        >= LogLevel.Information => Engine.Diagnostics.Log.Enabled,
        _ => false,
    };

    public void Log<TState>(LogLevel logLevel, EventId eventId, TState state, Exception? exception, Func<TState, Exception?, string> formatter)
    {
        if (!IsEnabled(logLevel))
            return;
        var line = $"server {category}: {formatter(state, exception)}" + (exception is null ? "" : $" ({exception.GetType().Name}: {exception.Message})");
        if (logLevel >= LogLevel.Warning)
            problems.Write(logLevel >= LogLevel.Error ? "error" : "warn", line);
        if (Engine.Diagnostics.Log.Enabled)
            Engine.Diagnostics.Log.Info(line);
    }
}
