namespace Quorvane.Desktop.Tests.Text;

/// <summary>Why a font test cannot run here, or null when it can.</summary>
internal static class FontSkip
{
    public static string? ReasonFor(FontNeed need)
    {
        if (need.HasFlag(FontNeed.Latin) && SystemFonts.Latin == null)
            return "no Latin-only system font found (install fonts-dejavu-core)";
        if (need.HasFlag(FontNeed.Cjk) && SystemFonts.Cjk == null)
            return "no CJK system font found (install fonts-wqy-microhei)";
        return null;
    }
}
