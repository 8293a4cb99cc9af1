using Quorvane.Engine.Diagnostics;

namespace Quorvane.Desktop.Crash;

/// <summary>The start after a crash says once where its report is: on stderr and in the log.</summary>
internal static class CrashNotice
{
    public static void MentionLast(string dataDir, TextWriter error)
    {
        if (CrashReport.TakeUnmentioned(dataDir) is not { } path)
            return;
        var line = $"Quorvane: the last run crashed; its report is {path}";
        error.WriteLine(line);
        Log.Warn(line);
    }
}
