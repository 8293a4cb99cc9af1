using System.Globalization;
using System.Runtime.InteropServices;
using System.Text;
using Quorvane.Protocol;

namespace Quorvane.Desktop.Crash;

/// <summary>
/// The file an unhandled error leaves behind, <c>&lt;data dir&gt;/logs/crash-&lt;UTC time&gt;.txt</c>: the
/// build, the system, the error and the last lines of the log, for a player to send us. A marker
/// beside it lets the next start say once where the report is.
/// </summary>
internal static class CrashReport
{
    public const string FolderName = "logs";

    /// <summary>Names the newest report not yet mentioned; the next start reads and removes it.</summary>
    public const string MarkerName = "last-crash.txt";

    /// <summary>The always-on log the report quotes the end of.</summary>
    public const string LogName = "quorvane.log";

    private const int QuotedLogLines = 40;

    public static string Compose(Exception error, string thread, string quitSave, DateTime utcNow, IReadOnlyList<string> lastLogLines)
    {
        var text = new StringBuilder();
        text.Append("Quorvane crash report\n");
        text.Append("version: ").Append(BuildVersion.Current.Number);
        if (BuildVersion.Current.Commit.Length > 0)
            text.Append(" (commit ").Append(BuildVersion.Current.Commit).Append(')');
        text.Append('\n');
        text.Append("time: ").Append(utcNow.ToString("yyyy-MM-dd HH:mm:ss", CultureInfo.InvariantCulture)).Append(" UTC\n");
        text.Append("system: ").Append(RuntimeInformation.OSDescription).Append(' ').Append(RuntimeInformation.OSArchitecture)
            .Append(", ").Append(RuntimeInformation.FrameworkDescription).Append(' ').Append(RuntimeInformation.RuntimeIdentifier).Append('\n');
        text.Append("thread: ").Append(thread).Append('\n');
        text.Append("quit save: ").Append(quitSave).Append('\n');
        text.Append('\n').Append(error).Append('\n');
        text.Append("\nlast lines of the log:\n");
        if (lastLogLines.Count == 0)
            text.Append("(none)\n");
        foreach (var line in lastLogLines)
            text.Append(line).Append('\n');
        return text.ToString();
    }

    /// <summary>Writes the report and its marker; the report's path, or null when the folder cannot be written.</summary>
    public static string? Write(string dataDir, string report, DateTime utcNow)
    {
        try
        {
            var folder = Path.Combine(dataDir, FolderName);
            Directory.CreateDirectory(folder);
            var path = Path.Combine(folder, "crash-" + utcNow.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture) + ".txt");
            File.WriteAllText(path, report);
            File.WriteAllText(Path.Combine(folder, MarkerName), path);
            return path;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }

    /// <summary>The last lines of the always-on log, or none when there is none to read.</summary>
    public static IReadOnlyList<string> LastLogLines(string dataDir)
    {
        try
        {
            var path = Path.Combine(dataDir, FolderName, LogName);
            if (!File.Exists(path))
                return [];
            // Shared with the writer, which may still hold it open.
            using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete);
            using var reader = new StreamReader(stream);
            var lines = new Queue<string>();
            while (reader.ReadLine() is { } line)
            {
                lines.Enqueue(line);
                if (lines.Count > QuotedLogLines)
                    lines.Dequeue();
            }
            return lines.ToArray();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return [];
        }
    }

    /// <summary>
    /// Where the report of a crash not yet mentioned lies, removing the mention so it is said once;
    /// null when the last run did not crash.
    /// </summary>
    public static string? TakeUnmentioned(string dataDir)
    {
        var marker = Path.Combine(dataDir, FolderName, MarkerName);
        try
        {
            if (!File.Exists(marker))
                return null;
            var path = File.ReadAllText(marker).Trim();
            File.Delete(marker);
            return path.Length == 0 ? null : path;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }
}
