using Quorvane.Desktop.Text;

namespace Quorvane.Desktop.Tests.Text;

/// <summary>Answers fixed faces per pattern and records what was asked.</summary>
internal sealed class FakeFontMatcher(Dictionary<string, FontFace> answers) : IFontMatcher
{
    public List<string> Asked { get; } = new();

    public FontFace? Match(string pattern)
    {
        Asked.Add(pattern);
        return answers.GetValueOrDefault(pattern);
    }
}
