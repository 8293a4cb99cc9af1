using Quorvane.Desktop.Tests.Text;

namespace Quorvane.Desktop.Tests.Rendering;

/// <summary>A fact that draws text into a hidden window (<see cref="HiddenWindow"/>); skipped, with the reason, where either cannot be had.</summary>
public sealed class WindowFontFactAttribute : FactAttribute
{
    public WindowFontFactAttribute() => Skip = FontSkip.ReasonFor(FontNeed.LatinAndCjk) ?? HiddenWindow.SkipReason();
}
