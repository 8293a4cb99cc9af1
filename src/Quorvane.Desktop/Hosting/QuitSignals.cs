using System.Runtime.InteropServices;

namespace Quorvane.Desktop.Hosting;

/// <summary>
/// The system asking the game to stop (SIGTERM at logout or shutdown, SIGHUP when the session or
/// terminal goes, SIGINT for Ctrl+C; the console close and shutdown events on Windows). The default
/// would end the process mid-frame without a save; instead the signal is only noted here, and the
/// frame loop quits the normal way on the main thread, which stores the records and flushes the store.
/// </summary>
internal sealed class QuitSignals : IDisposable
{
    private readonly List<PosixSignalRegistration> _registrations = new();
    private int _received;

    private QuitSignals()
    {
    }

    /// <summary>Set once any of the signals arrived; read by the frame loops.</summary>
    public bool Received => Volatile.Read(ref _received) != 0;

    public static QuitSignals Listen()
    {
        var signals = new QuitSignals();
        foreach (var signal in new[] { PosixSignal.SIGTERM, PosixSignal.SIGHUP, PosixSignal.SIGINT })
        {
            try
            {
                signals._registrations.Add(PosixSignalRegistration.Create(signal, signals.OnSignal));
            }
            catch (PlatformNotSupportedException)
            {
                // Not every platform knows every signal; the ones it knows still save.
            }
        }
        return signals;
    }

    /// <summary>Asks for the same quit from inside the game's process (a crashing worker thread), from any thread.</summary>
    public void Raise() => Volatile.Write(ref _received, 1);

    public void Dispose()
    {
        foreach (var registration in _registrations)
            registration.Dispose();
        _registrations.Clear();
    }

    // Runs on a signal thread: only note it. Every later signal is held back too, so a second one
    // (a logout may send SIGHUP and SIGTERM one after the other) cannot cut the save short.
    private void OnSignal(PosixSignalContext context)
    {
        context.Cancel = true;
        Volatile.Write(ref _received, 1);
    }
}
