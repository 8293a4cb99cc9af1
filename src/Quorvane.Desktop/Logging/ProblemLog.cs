using System.Globalization;
using System.Runtime.InteropServices;
using Microsoft.Extensions.Logging;
using Quorvane.Engine.Diagnostics;
using Quorvane.Protocol;

namespace Quorvane.Desktop.Logging;

/// <summary>
/// The always-on log, <c>&lt;data dir&gt;/logs/quorvane.log</c>: the warnings and errors of the game
/// and of its embedded server, whether or not the developer log is on, rotated and bounded
/// (<see cref="RotatingLogFile"/>). Each run starts with a line naming the build and the system.
/// </summary>
internal sealed class ProblemLog : IDisposable
{
    private readonly RotatingLogFile _file;
    private readonly Action<LogSeverity, string> _sink;
    private LogListeners? _listeners;

    private ProblemLog(RotatingLogFile file)
    {
        _file = file;
        _sink = (severity, line) => Write(severity == LogSeverity.Error ? "error" : "warn", line);
        ServerLog = new ServerLoggerProvider(this);
    }

    /// <summary>Where the embedded server's lines go: its warnings here, its detail too while the developer log is on.</summary>
    public ILoggerProvider ServerLog { get; }

    public static ProblemLog Open(LogListeners listeners, string dataDir)
    {
        var log = new ProblemLog(new RotatingLogFile(Path.Combine(dataDir, Crash.CrashReport.FolderName, Crash.CrashReport.LogName)));
        log._file.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"{Stamp()} start Quorvane {BuildVersion.Current.Label} on {RuntimeInformation.OSDescription} {RuntimeInformation.OSArchitecture}, {RuntimeInformation.FrameworkDescription}"));
        log._listeners = listeners;
        listeners.AddProblemSink(log._sink);
        return log;
    }

    public void Write(string severity, string line) =>
        _file.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{Stamp()} {severity,-5} {line}"));

    public void Dispose()
    {
        _listeners?.RemoveProblemSink(_sink);
        _file.Dispose();
    }

    private static string Stamp() => DateTime.UtcNow.ToString("yyyy-MM-dd HH:mm:ss.fff'Z'", CultureInfo.InvariantCulture);
}
