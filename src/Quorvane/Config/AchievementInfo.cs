using Quorvane.Core.Enums;
using Quorvane.Core.Text;
using Quorvane.Engine;
using Quorvane.Engine.Content;

namespace Quorvane.Config;

/// <summary>One achievement: a threshold on a progress value and the experience its claim pays.</summary>
public sealed class AchievementInfo
{
    public int ID;
    /// <summary>One icon per group, named after the group's threshold kind.</summary>
    public Sprite? Icon;

    public List<string> Name = new();

    /// <summary>Description format; "{0}" is the threshold.</summary>
    public List<string> Desc = new();

    public UnlockType unlockType;

    /// <summary>The ball kind for the ball groups; 0 otherwise.</summary>
    public double Primary1;

    /// <summary>The threshold.</summary>
    public double Primary2;

    public RewardType rewardType;

    /// <summary>Experience paid on claiming.</summary>
    public int Value;

    public string SteamKey = "";

    public string GetName() => GameText.Localised(Name);

    public string GetDesc() => GameText.Localised(Desc).Replace("{0}", GameText.NumFormat(Primary2));
}
