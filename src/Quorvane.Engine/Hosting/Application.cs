using System.Reflection;
using Quorvane.Engine.Diagnostics;

namespace Quorvane.Engine.Hosting;

/// <summary>
/// Application settings and services of the running engine, read here; a run's settings are set on
/// its <see cref="EngineRuntime"/>.
/// </summary>
public static class Application
{
    private static EngineRuntime R => EngineRuntime.Current;

    /// <summary>Frames per second the host paces to; 45 unless the game says otherwise.</summary>
    public static int targetFrameRate => R.TargetFrameRate;

    public static int vSyncCount => R.VSyncCount;

    public static bool runInBackground => R.RunInBackground;

    /// <summary>Screen-sleep time-out; meaningless on the desktop, kept for the game's settings.</summary>
    public static int sleepTimeout => R.SleepTimeout;

    /// <summary>Screen-sleep value that keeps the screen on.</summary>
    public const int NeverSleep = -1;

    /// <summary>Priority of background loading; scenes load on the main thread here, so it is only kept.</summary>
    public static ThreadPriority backgroundLoadingPriority => R.BackgroundLoadingPriority;

    /// <summary>Milliseconds per frame for uploading loaded assets; kept for the game's settings.</summary>
    public static int asyncUploadTimeSlice => R.AsyncUploadTimeSlice;

    /// <summary>Upload buffer in megabytes; kept for the game's settings.</summary>
    public static int asyncUploadBufferSize => R.AsyncUploadBufferSize;

    /// <summary>Whether developer log lines are written (the game switches them off; --log wins).</summary>
    public static bool logEnabled => R.Logging.Enabled;

    public static string persistentDataPath => R.DataDirectory;

    public static bool isFocused => R.IsFocused;

    /// <summary>The build's version number ("1.0.0", from the build's one version); a run may state another.</summary>
    public static string version => R.Version;

    public static bool isFullscreen => R.Host.IsFullscreen;

    public static void SetFullscreen(bool fullscreen) => R.Host.SetFullscreen(fullscreen);

    /// <summary>Broadcasts quit, flushes the stores and asks the host to close.</summary>
    public static void Quit() => R.RequestQuit();

    public static void OpenURL(string url) => R.Host.OpenUrl(url);

    // The SDK stamps "NUMBER+COMMIT" into every assembly of the build; the number is what the game compares and sends.
    /// <summary>The version number the build stamped on the engine, without its commit.</summary>
    internal static string BuildNumber()
    {
        var text = typeof(Application).Assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion ?? "0.0.0";
        var plus = text.IndexOf('+');
        return plus < 0 ? text : text[..plus];
    }
}
