namespace Quorvane.Desktop.Hosting;

/// <summary>How a headless run ended: whether play was reached, and whether the start ran out of wall-clock time first.</summary>
/// <param name="ReachedPlay">The records were loaded at some point.</param>
/// <param name="StartTimedOut">The start waited <paramref name="StartLimit"/> of wall clock without reaching play and gave up.</param>
/// <param name="StartLimit">The wall clock the start was given (<see cref="HeadlessLoop.StartLimitFor"/>).</param>
internal readonly record struct HeadlessRunResult(bool ReachedPlay, bool StartTimedOut, TimeSpan StartLimit);
