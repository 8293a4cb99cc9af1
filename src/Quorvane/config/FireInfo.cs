using Quorvane.core;
using Quorvane.Engine;
using Quorvane.ui;

namespace Quorvane.config;

/// <summary>One research item of the institute.</summary>
public sealed class FireInfo
{
    /// <summary>Not filled by the table.</summary>
    public Sprite? Icon;

    public EffectType effectType;

    /// <summary>1 in every row; not read.</summary>
    public double svalue;

    /// <summary>Fire for levelled items, FireOne for the others; not read.</summary>
    public GeometryType geometryType;

    /// <summary>Price of a one-off item in luminous agent.</summary>
    public double gvalue;

    public List<string> Name = new();
    public List<string> Desc = new();
    public List<string> Desc1 = new();
    public List<string> Desc2 = new();
    public double limitMin;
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

    /// <summary>The first detail line; a line without "{0}" comes back unchanged.</summary>
    public string GetDesc1(double v) => ToolsManager.GetTextLanguage(Desc1).Replace("{0}", ToolsManager.NumFormat(v));

    public string GetDesc2(double v) => ToolsManager.GetTextLanguage(Desc2).Replace("{0}", ToolsManager.NumFormat(v));
}
