using Quorvane.Core.Text;

namespace Quorvane.UI;

/// <summary>The language rule every multi-language text follows, by the current setting.</summary>
public static partial class ToolsManager
{
    /// <summary>Joins the languages of one text in the tables: simplified`traditional`English.</summary>
    public const char LanguageSeparator = LanguageText.Separator;

    /// <summary>One entry per language present; empty pieces are kept so positions stay meaningful.</summary>
    public static List<string> SetTextLanguage(string str) => LanguageText.Split(str);

    /// <summary>The entry of the current language, the first entry when that language has none.</summary>
    public static string GetTextLanguage(IReadOnlyList<string>? list) => GameText.Localised(list);

    /// <summary>The language a save starts with while its own setting is still unset.</summary>
    public static int GetCurrentGameLanguage() => LanguageText.DefaultLanguage();
}
