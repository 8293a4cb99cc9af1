using Quorvane.Engine.Diagnostics;

namespace Quorvane.Config;

/// <summary>Lets hot paths (every shattered ball) skip building a diagnostic line nobody reads.</summary>
internal static class ConfigLog
{
    public static bool IsOn => Log.IsListening;
}
