using Quorvane.Core.Text;
using Quorvane.Engine.Diagnostics;

namespace Quorvane.Config;

/// <summary>Unit words for big numbers, one row per length of the integer text.</summary>
public sealed partial class NumberSystemConfig : INumberUnits
{
    /// <summary>Row i holds the words (simplified, traditional, English) for an integer text of i + 1 characters.</summary>
    public readonly List<List<string>> m_NumberSystem = new();

    public void InitNumberSystem(string cn, string tw, string en) => m_NumberSystem.Add(new List<string> { cn, tw, en });

    /// <summary>The unit word of row idx in the current language; empty when the number is too long to have one.</summary>
    public string GetNumberSystem(int idx) => UnitWord(idx + 1, GameText.CurrentLanguage);

    public string UnitWord(int length, int language)
    {
        var idx = length - 1;
        if (idx < 0 || idx >= m_NumberSystem.Count)
        {
            Log.Warn($"m_NumberSystem:{idx}");
            return "";
        }
        return LanguageText.Pick(m_NumberSystem[idx], language);
    }
}
