using Quorvane.Core.Enums;
using Quorvane.Core.Text;
using Quorvane.Engine.Diagnostics;

namespace Quorvane.Config;

/// <summary>The player-visible texts by id, one entry per language.</summary>
public sealed partial class TextConfig
{
    public const string Unknown = "unknown";

    public readonly Dictionary<TextType, List<string>> m_Text = new();

    /// <summary>Kept for the developer tools; nothing fills it.</summary>
    public readonly Dictionary<string, int> m_DebugText = new();

    /// <summary>Stores a text under its id; the first text of an id wins.</summary>
    public void InitText(TextType type, string str)
    {
        if (!m_Text.TryAdd(type, LanguageText.Split(str)))
            Log.Warn($"TextType:{type},str:{str}");
    }

    /// <summary>The text in the current language; "unknown" for an id without a text.</summary>
    public string GetText(TextType type)
    {
        if (m_Text.TryGetValue(type, out var list))
            return GameText.Localised(list);
        Log.Warn($"type:{type}");
        return Unknown;
    }

    /// <summary>The entry of one language exactly, without falling back to the first.</summary>
    public string GetTextLanguage(TextType type, int language_idx)
    {
        if (m_Text.TryGetValue(type, out var list) && language_idx >= 0 && language_idx < list.Count)
            return list[language_idx];
        Log.Warn($"type:{type},language:{language_idx}");
        return Unknown;
    }
}
