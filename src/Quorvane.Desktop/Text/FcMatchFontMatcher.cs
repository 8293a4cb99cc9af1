using System.ComponentModel;
using System.Diagnostics;
using System.Globalization;
using Quorvane.Engine.Diagnostics;

namespace Quorvane.Desktop.Text;

/// <summary>
/// fontconfig's <c>fc-match</c>. The pattern goes in as one argument of the argument list,
/// never through a shell, so a pattern cannot turn into a command.
/// </summary>
public sealed class FcMatchFontMatcher : IFontMatcher
{
    private static readonly TimeSpan Timeout = TimeSpan.FromSeconds(3);

    private readonly string _executable;

    public FcMatchFontMatcher(string executable = "fc-match") => _executable = executable;

    public FontFace? Match(string pattern)
    {
        var start = new ProcessStartInfo(_executable)
        {
            UseShellExecute = false,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            CreateNoWindow = true,
        };
        start.ArgumentList.Add("-f");
        start.ArgumentList.Add("%{file}\n%{index}");
        start.ArgumentList.Add(pattern);

        try
        {
            using var process = Process.Start(start);
            if (process == null)
                return null;
            // Read stderr asynchronously so a chatty tool cannot block on a full pipe.
            process.ErrorDataReceived += static (_, _) => { };
            process.BeginErrorReadLine();
            var readOutput = process.StandardOutput.ReadToEndAsync();
            if (!process.WaitForExit(Timeout))
            {
                process.Kill(entireProcessTree: true);
                Log.Warn($"fonts: {_executable} did not answer for '{pattern}'");
                return null;
            }
            return process.ExitCode == 0 ? Parse(readOutput.GetAwaiter().GetResult()) : null;
        }
        catch (Exception e) when (e is Win32Exception or InvalidOperationException or IOException)
        {
            // No fontconfig on this machine: the folder scan takes over.
            return null;
        }
    }

    /// <summary>Parses "FILE\nINDEX" as printed by the format above.</summary>
    internal static FontFace? Parse(string output)
    {
        var lines = output.Split('\n');
        var path = lines[0].Trim();
        if (path.Length == 0 || !File.Exists(path))
            return null;
        var index = 0;
        if (lines.Length > 1 && int.TryParse(lines[1].Trim(), NumberStyles.None, CultureInfo.InvariantCulture, out var parsed))
            index = parsed & 0xFFFF; // the high bits name a variable-font instance, not a face
        return new FontFace(path, index);
    }
}
