using System.Numerics;
using Quorvane.Engine;
using Quorvane.Engine.Objects;
using Quorvane.Engine.Tweening;
using Quorvane.Engine.UI;
using Quorvane.Engine.UI.Widgets;

namespace Quorvane.UI;

/// <summary>Finding or loading panel objects, progress bars and the pop-in of number labels.</summary>
public static class ToolsUI
{
    public const string PanelTemplates = "UIPrefabs/SmallGameView/";

    public static Vector3 TmpVector3_1 = new(0.5f, 0.5f, 0.5f);
    public static Vector3 TmpVector3_2 = new(1.2f, 1.2f, 1.2f);
    public static Vector3 g_TmpVector3 = Vector3.One;

    /// <summary>
    /// The direct child <paramref name="name"/>, or a copy of the panel template of that name made
    /// under <paramref name="tr"/>; the copy starts hidden, so its set-up runs when first shown.
    /// </summary>
    public static Transform? GetTransformFind(Transform tr, string name)
    {
        var child = tr.Find(name);
        if (child != null)
            return child;
        var template = ToolsManager.ResourcesLoadPrefabs(PanelTemplates + name);
        if (template == null)
            return null;
        template.SetActive(false);
        return GameObject.Instantiate(template, tr).transform;
    }

    /// <summary>Fills "Mask/Bar (Color)" to cmax/max (clamped to 0..1) and writes the bar's "Text".</summary>
    public static void SetBar(Transform bar, double cmax, double max, string text)
    {
        var r = max > 0 ? cmax / max : 0;
        if (r >= 1 || double.IsNaN(r))
            r = r >= 1 ? 1 : 0;
        if (r < 0)
            r = 0;
        var fill = bar.Find("Mask/Bar (Color)");
        if (fill != null)
        {
            g_TmpVector3 = new Vector3((float)r, 1f, 1f);
            fill.DOScale(g_TmpVector3, 0.2f);
        }
        var label = bar.Find("Text")?.gameObject.GetComponent<Text>();
        if (label != null)
            label.text = text;
    }

    /// <summary>A changed count pops in: from nothing up to 1.2 and settling at 1.</summary>
    public static void ChangeTextNum(Text textObj, string num)
    {
        var t = textObj.transform;
        t.localScale = Vector3.Zero;
        textObj.text = num;
        var s = Tweens.Sequence();
        s.Append(t.DOScale(TmpVector3_2, 0.5f));
        s.Append(t.DOScale(Vector3.One, 1f));
    }

    /// <summary>A changed amount pops in, shown through the number rule inside <paramref name="template"/>.</summary>
    public static void ChangeTextNum(Text textObj, double num, string template)
    {
        var t = textObj.transform;
        t.localScale = Vector3.Zero;
        textObj.SetNumber(num, ToolsManager.NumFormat, template);
        var s = Tweens.Sequence();
        s.Append(t.DOScale(TmpVector3_2, 0.5f));
        s.Append(t.DOScale(Vector3.One, 1f));
    }

    /// <summary>The crystal balance pops in from half size and stays slightly enlarged.</summary>
    public static void ChangeTextNum(Text textObj)
    {
        var coins = Core.UserControl.Instance?.m_CoinData;
        if (coins != null)
            textObj.SetNumber(coins.GoldenCoin, ToolsManager.NumFormat);
        textObj.transform.localScale = TmpVector3_1;
        textObj.transform.DOScale(TmpVector3_2, 0.3f);
    }
}
