using Microsoft.Extensions.Logging;

namespace Quorvane.Desktop.Logging;

/// <summary>The embedded server's loggers, all writing into the game's logs (see <see cref="ServerLogger"/>).</summary>
internal sealed class ServerLoggerProvider(ProblemLog problems) : ILoggerProvider
{
    public ILogger CreateLogger(string categoryName) => new ServerLogger(categoryName, problems);

    public void Dispose()
    {
    }
}
