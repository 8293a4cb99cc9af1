using System.Globalization;
using Quorvane.Config;
using Quorvane.UI;

namespace Quorvane.Panels;

/// <summary>
/// What each achievement chain shows — name, description and reward — built when the chain's
/// achievement or the settings change, and handed out as they are otherwise, so an item scrolled
/// onto a chain builds nothing.
/// </summary>
public sealed class AchievementChainTexts
{
    private Entry[] _entries = Array.Empty<Entry>();

    /// <summary>The chain's texts for its achievement at <paramref name="position"/> (−1: the chain is finished).</summary>
    public Entry For(int dataIndex, int position, AchievementInfo info)
    {
        if (dataIndex >= _entries.Length)
            Array.Resize(ref _entries, dataIndex + 1);
        var entry = _entries[dataIndex] ??= new Entry();
        var stamp = PanelText.SettingsStamp();
        if (entry.Info != info || entry.Position != position || entry.Stamp != stamp)
        {
            entry.Info = info;
            entry.Position = position;
            entry.Stamp = stamp;
            entry.Name = info.GetName();
            entry.Desc = info.GetDesc();
            entry.Reward = "获得经验：" + info.Value.ToString(CultureInfo.InvariantCulture);
        }
        return entry;
    }

    public sealed class Entry
    {
        public AchievementInfo? Info;
        public int Position = int.MinValue;
        public int Stamp = int.MinValue;
        public string Name = "";
        public string Desc = "";
        public string Reward = "";
    }
}
