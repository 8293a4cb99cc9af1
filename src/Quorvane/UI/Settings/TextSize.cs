using Quorvane.Core.Records;
using Quorvane.Engine.Hosting;

namespace Quorvane.UI.Settings;

/// <summary>The player's text size: the stored choice and the scale every label reads at.</summary>
public static class TextSize
{
    /// <summary>Scale of each stored choice: 100 %, 125 %, 150 %.</summary>
    public static readonly float[] Scales = [1f, 1.25f, 1.5f];

    /// <summary>The stored choice, clamped to the known ones (a damaged value reads as 100 %).</summary>
    public static int ChoiceOf(SavedData? saved) =>
        saved is not null && saved.SettingsTextSize >= 0 && saved.SettingsTextSize < Scales.Length ? saved.SettingsTextSize : 0;

    /// <summary>Puts the stored size on every label; the labels lay out again on their next frame.</summary>
    public static void Apply(SavedData? saved) => EngineRuntime.Current.TextScale = Scales[ChoiceOf(saved)];
}
