using System.Diagnostics;

namespace Quorvane.Bench.Startup;

/// <summary>
/// How the benches start the built game: the executable itself, or, given the game's .dll, the same
/// build through the dotnet host, so that either path a build leaves can be passed.
/// </summary>
internal static class GameProcess
{
    public static ProcessStartInfo StartInfo(string path, IEnumerable<string> args)
    {
        var throughHost = path.EndsWith(".dll", StringComparison.OrdinalIgnoreCase);
        var start = new ProcessStartInfo(throughHost ? "dotnet" : path)
        {
            UseShellExecute = false,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            RedirectStandardInput = true,
        };
        if (throughHost)
            start.ArgumentList.Add(path);
        foreach (var arg in args)
            start.ArgumentList.Add(arg);
        return start;
    }
}
