using Quorvane.Core.Text;

namespace Quorvane.UI;

/// <summary>Amounts and version texts as the screens show them, by the current settings.</summary>
public static partial class ToolsManager
{
    /// <summary>The display text of an amount, dropping ".00" from whole numbers without a unit.</summary>
    public static string NumFormat(double num) => GameText.NumFormat(num);

    /// <summary>
    /// The same text written into <paramref name="dest"/> (at least 64 characters); returns its
    /// length. Number labels take this form, so a refresh builds no string.
    /// </summary>
    public static int NumFormat(double num, Span<char> dest) => NumberText.Display(num, GameText.CurrentNumberStyle, dest);

    /// <summary>A count as plain digits ("12", "-3"), for labels that show points and ticks rather than amounts.</summary>
    public static int WholeNumber(double num, Span<char> dest) => NumberText.WholeNumber(num, dest);

    /// <summary>The display text of an amount with <paramref name="point"/> decimals.</summary>
    public static string NumFormat2(double num, int point) => NumberText.Format(num, point, GameText.CurrentNumberStyle);

    /// <summary>"major.minor.patch" as one number that compares like the version: 1.2.3 gives 102030.</summary>
    public static int GetStringToNum(string value) => VersionText.ToNumber(value);
}
