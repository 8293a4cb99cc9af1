namespace Quorvane.Desktop.Tests.Runs;

/// <summary>
/// A fact that opens real windows in a virtual display; skipped, with the reason, where xvfb-run
/// (or the further tool it <see cref="Needs"/>) is missing.
/// </summary>
public sealed class VirtualDisplayFactAttribute : FactAttribute
{
    public VirtualDisplayFactAttribute()
    {
        if (!OnPath("xvfb-run"))
            Skip = "xvfb-run is not installed";
    }

    /// <summary>Another program the test drives the window with.</summary>
    public string? Needs
    {
        get => null;
        init
        {
            if (value != null && Skip == null && !OnPath(value))
                Skip = value + " is not installed";
        }
    }

    private static bool OnPath(string tool) =>
        (Environment.GetEnvironmentVariable("PATH") ?? "").Split(Path.PathSeparator).Any(dir => File.Exists(Path.Combine(dir, tool)));
}
