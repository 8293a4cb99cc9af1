using System.Reflection;
using Quorvane.Engine.Diagnostics;

namespace Quorvane.Engine.Hosting;

/// <summary>Application settings and services of the running engine.</summary>
public static class Application
{
    private static EngineRuntime R => EngineRuntime.Current;

    /// <summary>Frames per second the host paces to; 45 unless the game says otherwise.</summary>
    public static int targetFrameRate
    {
        get => R.TargetFrameRate;
        set
        {
            R.TargetFrameRate = value <= 0 ? 60 : value;
            R.Host.ApplyFrameSettings(R.TargetFrameRate, R.VSyncCount);
        }
    }

    public static int vSyncCount
    {
        get => R.VSyncCount;
        set
        {
            R.VSyncCount = value;
            R.Host.ApplyFrameSettings(R.TargetFrameRate, R.VSyncCount);
        }
    }

    public static bool runInBackground
    {
        get => R.RunInBackground;
        set => R.RunInBackground = value;
    }

    /// <summary>Screen-sleep time-out; meaningless on the desktop, kept for the game's settings.</summary>
    public static int sleepTimeout
    {
        get => R.SleepTimeout;
        set => R.SleepTimeout = value;
    }

    /// <summary>Screen-sleep value that keeps the screen on.</summary>
    public const int NeverSleep = -1;

    /// <summary>Priority of background loading; scenes load on the main thread here, so it is only kept.</summary>
    public static ThreadPriority backgroundLoadingPriority
    {
        get => R.BackgroundLoadingPriority;
        set => R.BackgroundLoadingPriority = value;
    }

    /// <summary>Milliseconds per frame for uploading loaded assets; kept for the game's settings.</summary>
    public static int asyncUploadTimeSlice
    {
        get => R.AsyncUploadTimeSlice;
        set => R.AsyncUploadTimeSlice = value;
    }

    /// <summary>Upload buffer in megabytes; kept for the game's settings.</summary>
    public static int asyncUploadBufferSize
    {
        get => R.AsyncUploadBufferSize;
        set => R.AsyncUploadBufferSize = value;
    }

    /// <summary>Whether developer log lines are written (the game switches them off; --log wins).</summary>
    public static bool logEnabled
    {
        get => R.Logging.Enabled;
        set => R.Logging.Enabled = value || R.ForceLog;
    }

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
