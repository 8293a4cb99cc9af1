using Quorvane.Engine.Diagnostics;

namespace Quorvane.Desktop.Hosting;

/// <summary>Developer diagnostics: off for players, stderr plus a log file with --log.</summary>
internal static class DiagnosticsSetup
{
    public static void Configure(bool enabled, string dataDirectory)
    {
        Log.Enabled = enabled;
        if (!enabled)
            return;
        Log.AddSink(line => Console.Error.WriteLine(line));
        try
        {
            var folder = Path.Combine(dataDirectory, "logs");
            Directory.CreateDirectory(folder);
            var path = Path.Combine(folder, $"quorvane-{DateTime.UtcNow:yyyyMMdd-HHmmss}.log");
            var writer = new StreamWriter(path, append: true) { AutoFlush = true };
            writer.WriteLine($"Quorvane {Quorvane.Protocol.BuildVersion.Current.Label}, {System.Runtime.InteropServices.RuntimeInformation.OSDescription}");
            Log.AddSink(line =>
            {
                lock (writer)
                    writer.WriteLine(line);
            });
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine($"Log file not available: {e.Message}");
        }
    }
}
