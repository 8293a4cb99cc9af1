using Quorvane.Config;
using Quorvane.Core.Enums;

namespace Quorvane.Core.Text;

/// <summary>The text rules as the running game reads them: with its language and notation settings and its unit table.</summary>
public static class GameText
{
    // Before the records are loaded there is no chosen language: the first entry is shown.
    public static int CurrentLanguage => UserControl.Instance?.m_SData?.SettingsLanguage ?? 0;

    /// <summary>Unit words unless the player chose scientific notation; scientific before a save is loaded.</summary>
    public static NumberStyle CurrentNumberStyle
    {
        get
        {
            var settings = UserControl.Instance?.m_SData;
            if (settings == null || settings.SettingsNumericalUnits == 1)
                return NumberStyle.Scientific;
            return new NumberStyle(true, settings.SettingsLanguage, GameConfig.Instance?.m_NumberSystemConfig);
        }
    }

    /// <summary>The entry of the current language.</summary>
    public static string Localised(IReadOnlyList<string>? list) => LanguageText.Pick(list, CurrentLanguage);

    public static string NumFormat(double num) => NumberText.Display(num, CurrentNumberStyle);

    /// <summary>The text of an id in the current language; empty before the tables exist.</summary>
    public static string Get(TextType type) => GameConfig.Instance?.m_TextConfig.GetText(type) ?? string.Empty;
}
