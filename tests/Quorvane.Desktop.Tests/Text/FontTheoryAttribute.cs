namespace Quorvane.Desktop.Tests.Text;

/// <summary>A theory that needs system fonts; skipped, with the reason, on a machine without them.</summary>
public sealed class FontTheoryAttribute : TheoryAttribute
{
    public FontTheoryAttribute(FontNeed need) => Skip = FontSkip.ReasonFor(need);
}
