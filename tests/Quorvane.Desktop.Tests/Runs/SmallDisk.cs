using System.Diagnostics;

namespace Quorvane.Desktop.Tests.Runs;

/// <summary>
/// A real disk of a few megabytes (a tmpfs mount) that a test can fill to the last byte, so the
/// game meets the system's own "no space left on device". Mounting needs root; elsewhere the test is skipped.
/// </summary>
internal sealed class SmallDisk : IDisposable
{
    private SmallDisk(string path) => Path = path;

    public string Path { get; }

    /// <summary>Null, with the reason, where this machine does not let us mount one.</summary>
    public static SmallDisk? TryMount(int megabytes, out string why)
    {
        var path = System.IO.Path.Combine(System.IO.Path.GetTempPath(), "quorvane-disk-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(path);
        var (code, error) = Run("mount", "-t", "tmpfs", "-o", $"size={megabytes}m", "tmpfs", path);
        why = error;
        if (code == 0)
            return new SmallDisk(path);
        Directory.Delete(path);
        return null;
    }

    /// <summary>Takes every byte left with one file, which <see cref="Free"/> removes.</summary>
    public void Fill()
    {
        var chunk = new byte[64 * 1024];
        using var filler = new FileStream(System.IO.Path.Combine(Path, "filler"), FileMode.Create, FileAccess.Write, FileShare.None, 0);
        try
        {
            while (true)
                filler.Write(chunk);
        }
        catch (IOException)
        {
            // Full: now take the last bytes too, a smaller piece at a time.
        }
        for (var size = chunk.Length / 2; size > 0; size /= 2)
        {
            try
            {
                while (true)
                    filler.Write(chunk, 0, size);
            }
            catch (IOException)
            {
            }
        }
    }

    public void Free() => File.Delete(System.IO.Path.Combine(Path, "filler"));

    public void Dispose()
    {
        Run("umount", "-l", Path);
        try
        {
            Directory.Delete(Path, recursive: true);
        }
        catch (IOException)
        {
        }
    }

    private static (int Code, string Error) Run(string tool, params string[] args)
    {
        try
        {
            var start = new ProcessStartInfo(tool) { RedirectStandardError = true, RedirectStandardOutput = true, UseShellExecute = false };
            foreach (var arg in args)
                start.ArgumentList.Add(arg);
            using var process = Process.Start(start)!;
            var error = process.StandardError.ReadToEnd();
            process.WaitForExit();
            return (process.ExitCode, error.Trim());
        }
        catch (System.ComponentModel.Win32Exception e)
        {
            return (-1, e.Message);
        }
    }
}
