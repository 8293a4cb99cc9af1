using Quorvane.core;
using Quorvane.Engine;
using Quorvane.ui;

namespace Quorvane.config;

/// <summary>One accelerator: an open-ended crystal investment (Normal) or a levelled booster of one ball kind.</summary>
public sealed class AcceleratorInfo
{
    public int ID;
    /// <summary>Not filled by the table.</summary>
    public Sprite? Icon;

    public AcceleratorType acceleratorType;
    public EffectType effectType;

    /// <summary>Boosters: the ball kind the row belongs to; 1 for Normal rows.</summary>
    public double svalue;

    public GeometryType geometryType;

    /// <summary>Same as svalue; for boosters it picks the kind icon.</summary>
    public double gvalue;

    public List<string> Name = new();
    public List<string> Desc = new();
    public List<string> Desc1 = new();
    public List<string> Desc2 = new();

    /// <summary>Normal: crystals the player must hold more than to invest; -1 for no limits.</summary>
    public double limitMin;

    /// <summary>Normal: cap on the invested total; -1 for no limits.</summary>
    public double limitMax;

    public void InitName(string str) => Name = ToolsManager.SetTextLanguage(str);

    public string GetName() => ToolsManager.GetTextLanguage(Name);

    public void InitDesc(string desc, string desc1, string desc2)
    {
        Desc = ToolsManager.SetTextLanguage(desc);
        Desc1 = ToolsManager.SetTextLanguage(desc1);
        Desc2 = ToolsManager.SetTextLanguage(desc2);
    }

    public string GetDesc() => ToolsManager.GetTextLanguage(Desc);

    /// <summary>The current-bonus line with the formatted value.</summary>
    public string GetDesc1(double v) => ToolsManager.GetTextLanguage(Desc1).Replace("{0}", ToolsManager.NumFormat(v));

    /// <summary>The next-step line with the formatted value.</summary>
    public string GetDesc2(double v) => ToolsManager.GetTextLanguage(Desc2).Replace("{0}", ToolsManager.NumFormat(v));
}
