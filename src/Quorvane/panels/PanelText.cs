using Quorvane.config;
using Quorvane.core;
using Quorvane.Engine.UI;

namespace Quorvane.panels;

/// <summary>The panels' texts from the text table, and number labels that pop when they change.</summary>
internal static class PanelText
{
    public static string Get(TextType type) => GameConfig.Instance?.m_TextConfig.GetText(type) ?? string.Empty;

    public static string Format(TextType type, string arg0) => string.Format(System.Globalization.CultureInfo.InvariantCulture, Get(type), arg0);

    public static string Format(TextType type, string arg0, string arg1) =>
        string.Format(System.Globalization.CultureInfo.InvariantCulture, Get(type), arg0, arg1);

    public static void Pulse(Text label, string text) => label.text = text;
}
