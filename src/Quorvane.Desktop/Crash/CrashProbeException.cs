namespace Quorvane.Desktop.Crash;

/// <summary>The error <see cref="CrashProbe"/> raises, named so that a report shows it was asked for.</summary>
internal sealed class CrashProbeException(string message) : Exception(message);
