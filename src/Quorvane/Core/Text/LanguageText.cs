namespace Quorvane.Core.Text;

/// <summary>The language rule every multi-language text follows.</summary>
public static class LanguageText
{
    /// <summary>Joins the languages of one text in the tables: simplified`traditional`English.</summary>
    public const char Separator = '`';

    /// <summary>One entry per language present; empty pieces are kept so positions stay meaningful.</summary>
    public static List<string> Split(string str) => new(str.Split(Separator));

    /// <summary>The entry of that language, the first entry when the language has none.</summary>
    public static string Pick(IReadOnlyList<string>? list, int language)
    {
        if (list == null || list.Count == 0)
            return "";
        return language <= 0 || language >= list.Count ? list[0] : list[language];
    }

    /// <summary>The language a save starts with while its own setting is still unset.</summary>
    public static int DefaultLanguage() => OfPlatformCode("");

    // The platform never reports a language code in this build, so the mapping always sees "".
    internal static int OfPlatformCode(string code) => code switch
    {
        "" or "schinese" => 0,
        "tchinese" => 1,
        _ => 2,
    };
}
