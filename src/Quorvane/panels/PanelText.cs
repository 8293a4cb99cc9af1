/*
 * Looks up panel texts by type in the loaded configuration and fills their placeholders
 * independently of the machine's culture.
 */
using Quorvane.config;
using Quorvane.core;
using Quorvane.Engine.UI;

namespace Quorvane.panels;

/// <summary>The panels' texts from the text table.</summary>
internal static class PanelText
{
    /// <summary>
    /// Gives an empty string while no configuration instance exists or when the lookup returns
    /// null.
    /// </summary>
    public static string Get(TextType type) => GameConfig.Instance?.m_TextConfig.GetText(type) ?? string.Empty;

    public static string Format(TextType type, string arg0) => string.Format(System.Globalization.CultureInfo.InvariantCulture, Get(type), arg0);

    public static string Format(TextType type, string arg0, string arg1) =>
        string.Format(System.Globalization.CultureInfo.InvariantCulture, Get(type), arg0, arg1);

}
