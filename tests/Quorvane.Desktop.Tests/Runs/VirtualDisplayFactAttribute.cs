namespace Quorvane.Desktop.Tests.Runs;

/// <summary>A fact that opens real windows in a virtual display; skipped, with the reason, where xvfb-run is missing.</summary>
public sealed class VirtualDisplayFactAttribute : FactAttribute
{
    public VirtualDisplayFactAttribute()
    {
        var path = Environment.GetEnvironmentVariable("PATH") ?? "";
        if (!path.Split(Path.PathSeparator).Any(dir => File.Exists(Path.Combine(dir, "xvfb-run"))))
            Skip = "xvfb-run is not installed";
    }
}
