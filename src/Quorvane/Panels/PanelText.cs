using Quorvane.Config;
using Quorvane.Core.Enums;
using Quorvane.UI;

namespace Quorvane.Panels;

/// <summary>The panels' texts from the text table, formatted by the table so a faulty entry shows as it is.</summary>
internal static class PanelText
{
    public static string Get(TextType type) => ToolsManager.GetText(type);

    public static string Format(TextType type, string arg0) => GameConfig.Instance?.m_TextConfig.GetText(type, arg0) ?? string.Empty;

    public static string Format(TextType type, string arg0, string arg1) =>
        GameConfig.Instance?.m_TextConfig.GetText(type, arg0, arg1) ?? string.Empty;

    /// <summary>Changes whenever the language or the number notation does, so cached labels know to rebuild.</summary>
    public static int SettingsStamp()
    {
        var saved = Core.UserControl.Instance?.m_SData;
        return saved == null ? 0 : saved.SettingsLanguage * 16 + saved.SettingsNumericalUnits;
    }
}
