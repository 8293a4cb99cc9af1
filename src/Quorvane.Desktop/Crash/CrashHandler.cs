using Quorvane.Desktop.Hosting;

namespace Quorvane.Desktop.Crash;

/// <summary>
/// What an error nobody caught does, on any thread: the progress is saved first, the way a quit
/// saves it, then the crash report is written, and the process ends with <see cref="Cli.ExitCodes.Crashed"/>.
/// On the game's thread the error reaches <see cref="Program"/>, and the launcher's clean-up on the
/// way there has already stored the records. On another thread the game's thread is asked to quit
/// (as a stop asked by the system would) and waited for a while; the records belong to it alone.
/// </summary>
internal sealed class CrashHandler : IDisposable
{
    /// <summary>How long a crashing worker waits for the game's thread to store the records.</summary>
    private static readonly TimeSpan SaveWait = TimeSpan.FromSeconds(10);

    private readonly string _dataDir;
    private readonly TextWriter _error;
    private readonly ManualResetEventSlim _quitDone = new();
    private readonly ManualResetEventSlim _reported = new();
    private QuitSignals? _quit;
    private int _crashing;

    private CrashHandler(string dataDir, TextWriter error)
    {
        _dataDir = dataDir;
        _error = error;
    }

    /// <summary>A worker's crash is being reported; the game's thread waits for it before the process ends.</summary>
    public bool WorkerCrashed => Volatile.Read(ref _crashing) != 0;

    public static CrashHandler Install(string dataDir, TextWriter error)
    {
        var handler = new CrashHandler(dataDir, error);
        AppDomain.CurrentDomain.UnhandledException += handler.OnUnhandled;
        return handler;
    }

    /// <summary>The game's quit signals: a crashing worker raises them to have the records stored.</summary>
    public void QuitThrough(QuitSignals quit) => Volatile.Write(ref _quit, quit);

    /// <summary>
    /// The game's thread is done: the quit save ran. When a worker crashed meanwhile, waits for its
    /// report and returns true; the process then ends as crashed.
    /// </summary>
    public bool GameThreadDone()
    {
        _quitDone.Set();
        if (!WorkerCrashed)
            return false;
        _reported.Wait(SaveWait * 2);
        return true;
    }

    /// <summary>An error escaped the game's thread; its clean-up (the quit save) has run.</summary>
    public void GameThreadCrashed(Exception error)
    {
        _quitDone.Set();
        Report(error, "the game's thread", "tried on the way out (see the log for its outcome)");
    }

    public void Dispose() => AppDomain.CurrentDomain.UnhandledException -= OnUnhandled;

    private void OnUnhandled(object sender, UnhandledExceptionEventArgs args)
    {
        // Only the first crash is reported; any other thread that fails meanwhile waits with it.
        if (Interlocked.Exchange(ref _crashing, 1) != 0)
        {
            _reported.Wait(SaveWait * 2);
            return;
        }
        var thread = Thread.CurrentThread;
        Volatile.Read(ref _quit)?.Raise();
        var saved = _quitDone.Wait(SaveWait);
        var error = args.ExceptionObject as Exception ?? new InvalidOperationException(args.ExceptionObject?.ToString());
        Report(error, $"\"{thread.Name ?? "unnamed"}\" ({thread.ManagedThreadId}, {(thread.IsThreadPoolThread ? "pool" : "own")})",
            saved ? "done by the game's thread" : $"the game's thread did not finish it within {SaveWait.TotalSeconds:0} s");
        _reported.Set();
        // Ends the process here with our own code, instead of the runtime's abort.
        Environment.Exit(Cli.ExitCodes.Crashed);
    }

    private void Report(Exception error, string thread, string quitSave)
    {
        var now = DateTime.UtcNow;
        var report = CrashReport.Compose(error, thread, quitSave, now, CrashReport.LastLogLines(_dataDir));
        var path = CrashReport.Write(_dataDir, report, now);
        try
        {
            _error.WriteLine(path is null
                ? $"Quorvane: the game crashed and its report could not be written to {Path.Combine(_dataDir, CrashReport.FolderName)}: {error.GetType().Name}: {error.Message}"
                : $"Quorvane: the game crashed; the report is {path}");
        }
        catch (Exception e) when (e is IOException or ObjectDisposedException)
        {
            // No terminal to tell: the report is the message.
        }
    }
}
