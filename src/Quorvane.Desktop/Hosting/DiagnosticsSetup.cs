using Quorvane.Engine.Diagnostics;

namespace Quorvane.Desktop.Hosting;

/// <summary>Developer diagnostics: off for players, stderr plus a log file with --log.</summary>
internal static class DiagnosticsSetup
{
    public static void Configure(LogListeners log, bool enabled, string dataDirectory)
    {
        log.Enabled = enabled;
        if (!enabled)
            return;
        // stderr may be a file on the same full disk; that ends its lines, not the game.
        log.AddSink(new LogWriterSink("stderr", Console.Error, complaints: null, ownsWriter: false).Write);
        try
        {
            var folder = Path.Combine(dataDirectory, "logs");
            Directory.CreateDirectory(folder);
            var path = Path.Combine(folder, $"quorvane-{DateTime.UtcNow:yyyyMMdd-HHmmss}.log");
            var file = new StreamWriter(path, append: true) { AutoFlush = true };
            file.WriteLine($"Quorvane {Quorvane.Protocol.BuildVersion.Current.Label}, {System.Runtime.InteropServices.RuntimeInformation.OSDescription}");
            log.AddSink(new LogWriterSink($"Log file {path}", file, Console.Error, ownsWriter: true).Write);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine($"Log file not available: {e.Message}");
        }
    }
}
