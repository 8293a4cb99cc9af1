using Quorvane.Desktop.Cli;
using Quorvane.Engine.Storage;

namespace Quorvane.Desktop.Hosting;

/// <summary>The end of a run whose last flush did not reach the disk: one line on stderr and exit code 4.</summary>
internal static class UnsavedProgress
{
    /// <summary>
    /// The exit code to return; an earlier failure keeps its own code, but the line is written all the
    /// same. No store means the run ended before it opened one (a refused data folder): nothing was played.
    /// </summary>
    public static int Report(int exitCode, IPreferenceStore? store, TextWriter stderr)
    {
        if (store == null || store.PendingWrites == 0)
            return exitCode;
        var failure = store.LastWriteFailure;
        var where = failure == null ? "" : $" in {failure.Folder} ({failure.Kind}: {failure.Detail})";
        stderr.WriteLine($"Quorvane: the progress of this run could not be stored{where}; the last save that reached the disk is kept");
        return exitCode == ExitCodes.Ok ? ExitCodes.Unsaved : exitCode;
    }
}
