namespace Quorvane.Engine.Diagnostics;

/// <summary>How much a log line matters: warnings and errors are kept even while the developer log is off.</summary>
public enum LogSeverity
{
    Info,
    Warning,
    Error,
}
