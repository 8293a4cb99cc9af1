using System.Globalization;
using System.Runtime.InteropServices;

namespace Quorvane.Desktop.Window;

/// <summary>
/// Settings for Mesa's software renderer, the one a machine without a graphics device draws with
/// (a virtual machine, a remote session). Left alone it starts a drawing thread for every core and
/// wakes them all for each frame, which costs more than the game's small frame needs, and it does
/// its own work on the thread that calls it. Before the window opens, this caps its threads and,
/// where no graphics device is present, turns on Mesa's GL thread, so the driver's work leaves the
/// game's thread. A variable the player has set already is kept; other drivers ignore these.
/// Mesa announces on the terminal that an environment variable changed one of its options; for a
/// player (no <c>--log</c>) its warnings are kept quiet, as Raylib's are.
/// </summary>
internal static partial class SoftwareRenderer
{
    public const string ThreadsVariable = "LP_NUM_THREADS";
    public const string DriverThreadVariable = "mesa_glthread";
    public const string DebugVariable = "MESA_DEBUG";

    /// <summary>Sets the variables for the process (Linux, where Mesa is the usual driver); call before the window opens.</summary>
    public static void Prepare(GraphicsSettings graphics, bool quietDriver)
    {
        if (!OperatingSystem.IsLinux())
            return;
        foreach (var (name, value) in VariablesFor(graphics, SoftwareRenderingLikely(), quietDriver, Environment.GetEnvironmentVariable))
        {
            // The native environment, where the driver reads it; .NET's own copy alone would not reach it.
            if (SetEnv(name, value, 0) != 0)
                return;
        }
    }

    /// <summary>The variables to set, leaving out those already set (<paramref name="existing"/> reads one).</summary>
    internal static List<(string Name, string Value)> VariablesFor(GraphicsSettings graphics, bool softwareLikely, bool quietDriver, Func<string, string?> existing)
    {
        var variables = new List<(string, string)>(3);
        if (graphics.SoftwareThreads > 0 && string.IsNullOrEmpty(existing(ThreadsVariable)))
            variables.Add((ThreadsVariable, graphics.SoftwareThreads.ToString(CultureInfo.InvariantCulture)));
        if (graphics.SoftwareDriverThread && softwareLikely && string.IsNullOrEmpty(existing(DriverThreadVariable)))
        {
            variables.Add((DriverThreadVariable, "true"));
            if (quietDriver && string.IsNullOrEmpty(existing(DebugVariable)))
                variables.Add((DebugVariable, "silent"));
        }
        return variables;
    }

    // Mesa draws in software when asked to, or when there is no render device to draw with.
    private static bool SoftwareRenderingLikely()
    {
        if (Environment.GetEnvironmentVariable("LIBGL_ALWAYS_SOFTWARE") is { Length: > 0 } forced && forced != "0" && forced != "false")
            return true;
        try
        {
            return !Directory.Exists("/dev/dri") || Directory.GetFiles("/dev/dri", "renderD*").Length == 0;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return false;
        }
    }

    [LibraryImport("libc", EntryPoint = "setenv", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int SetEnv(string name, string value, int overwrite);
}
