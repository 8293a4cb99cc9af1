using Quorvane.Core;

namespace Quorvane.UI;

/// <summary>The language rule every multi-language text follows.</summary>
public static partial class ToolsManager
{
    /// <summary>Joins the languages of one text in the tables: simplified`traditional`English.</summary>
    public const char LanguageSeparator = '`';

    /// <summary>One entry per language present; empty pieces are kept so positions stay meaningful.</summary>
    public static List<string> SetTextLanguage(string str) => new(str.Split(LanguageSeparator));

    /// <summary>The entry of the current language, the first entry when that language has none.</summary>
    public static string GetTextLanguage(IReadOnlyList<string>? list)
    {
        if (list == null || list.Count == 0)
            return "";
        var idx = CurrentLanguageIndex();
        return idx <= 0 || idx >= list.Count ? list[0] : list[idx];
    }

    /// <summary>The language a save starts with while its own setting is still unset.</summary>
    public static int GetCurrentGameLanguage() => LanguageOfPlatformCode("");

    // The platform never reports a language code in this build, so the mapping always sees "".
    internal static int LanguageOfPlatformCode(string code) => code switch
    {
        "" or "schinese" => 0,
        "tchinese" => 1,
        _ => 2,
    };

    // Before the records are loaded there is no chosen language: the first entry is shown.
    internal static int CurrentLanguageIndex() => UserControl.Instance?.m_SData?.SettingsLanguage ?? 0;
}
