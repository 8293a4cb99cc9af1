using System.Globalization;
using Quorvane.Config;
using Quorvane.Core.Enums;
using Quorvane.UI;

namespace Quorvane.Panels;

/// <summary>
/// What each achievement chain shows — name, description, reward and progress — built when the
/// chain's achievement, its progress or the settings move, and handed out as it is otherwise.
/// </summary>
public sealed class AchievementChainTexts
{
    private Entry[] _entries = Array.Empty<Entry>();

    /// <summary>
    /// The chain's texts for its achievement at <paramref name="position"/> (−1: the chain is
    /// finished). With <paramref name="followValue"/> off, a chain already shown keeps the progress
    /// it showed: an item scrolled onto it then builds nothing, and the next tick brings the value.
    /// </summary>
    public Entry For(int dataIndex, int position, AchievementInfo info, double value, bool followValue = true)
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
            entry.Value = double.NaN;
        }
        if (position < 0)
        {
            entry.Progress = "MAX";
            entry.Value = double.NaN;
        }
        else if (!value.Equals(entry.Value) && (followValue || double.IsNaN(entry.Value)))
        {
            entry.Value = value;
            entry.Progress = PanelText.Format(TextType.WPText28, ToolsManager.NumFormat(value), ToolsManager.NumFormat(info.Primary2));
        }
        return entry;
    }

    public sealed class Entry
    {
        public AchievementInfo? Info;
        public int Position = int.MinValue;
        public int Stamp = int.MinValue;
        public double Value = double.NaN;
        public string Name = "";
        public string Desc = "";
        public string Reward = "";
        public string Progress = "";
    }
}
