using Quorvane.Core.Text;

namespace Quorvane.Config;

/// <summary>
/// A table row shown with a name and three description lines, each kept in every language.
/// The two detail lines put the formatted value in place of "{0}"; a line without it comes back unchanged.
/// </summary>
public abstract class DescribedInfo
{
    public List<string> Name = new();
    public List<string> Desc = new();
    public List<string> Desc1 = new();
    public List<string> Desc2 = new();

    public void InitName(string str) => Name = LanguageText.Split(str);

    public string GetName() => GameText.Localised(Name);

    public void InitDesc(string desc, string desc1, string desc2)
    {
        Desc = LanguageText.Split(desc);
        Desc1 = LanguageText.Split(desc1);
        Desc2 = LanguageText.Split(desc2);
    }

    public string GetDesc() => GameText.Localised(Desc);

    public string GetDesc1(double v) => WithValue(Desc1, v);

    public string GetDesc2(double v) => WithValue(Desc2, v);

    /// <summary>The current-language format of the first detail line, "{0}" standing for the value.</summary>
    public string GetDesc1Format() => GameText.Localised(Desc1);

    /// <summary>The current-language format of the second detail line.</summary>
    public string GetDesc2Format() => GameText.Localised(Desc2);

    private static string WithValue(List<string> line, double v) =>
        GameText.Localised(line).Replace("{0}", GameText.NumFormat(v));
}
