namespace Quorvane.Desktop.Tests.Runs;

/// <summary>A fact that needs a <see cref="SmallDisk"/>; skipped, with the reason, where none can be mounted (not root).</summary>
public sealed class SmallDiskFactAttribute : FactAttribute
{
    public SmallDiskFactAttribute()
    {
        using var probe = SmallDisk.TryMount(1, out var why);
        if (probe == null)
            Skip = "no tmpfs can be mounted here: " + why;
    }
}
