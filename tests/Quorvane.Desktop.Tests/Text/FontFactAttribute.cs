namespace Quorvane.Desktop.Tests.Text;

/// <summary>A fact that needs system fonts; skipped, with the reason, on a machine without them.</summary>
public sealed class FontFactAttribute : FactAttribute
{
    public FontFactAttribute(FontNeed need) => Skip = FontSkip.ReasonFor(need);
}
