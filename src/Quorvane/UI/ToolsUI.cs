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

    /// <summary>How long a progress bar takes to slide to its new length.</summary>
    public const float BarSeconds = 0.2f;

    public static readonly Vector3 TmpVector3_1 = new(0.5f, 0.5f, 0.5f);
    public static readonly Vector3 TmpVector3_2 = new(1.2f, 1.2f, 1.2f);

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
            fill.DOScale(new Vector3((float)r, 1f, 1f), BarSeconds);
        }
        var label = bar.Find("Text")?.gameObject.GetComponent<Text>();
        if (label != null)
            label.text = text;
    }

    /// <summary>How far and how long a changed number swells before it settles back.</summary>
    public const float BumpScale = 1.14f;
    public const float BumpSeconds = 0.12f;

    /// <summary>A changed count is shown at once and swells briefly from its own size.</summary>
    public static void ChangeTextNum(Text textObj, string num)
    {
        textObj.text = num;
        Bump(textObj.transform);
    }

    /// <summary>A changed amount, shown through the number rule inside <paramref name="template"/>, swells briefly.</summary>
    public static void ChangeTextNum(Text textObj, double num, string template)
    {
        textObj.SetNumber(num, ToolsManager.NumFormat, template);
        Bump(textObj.transform);
    }

    /// <summary>The crystal balance, shown at once, swells briefly.</summary>
    public static void ChangeTextNum(Text textObj)
    {
        var coins = Core.UserControl.Instance?.m_CoinData;
        if (coins != null)
            textObj.SetNumber(coins.GoldenCoin, ToolsManager.NumFormat);
        Bump(textObj.transform);
    }

    /// <summary>
    /// Labels under <paramref name="root"/> caught in the middle of a bump when their tweens were
    /// killed go back to their own size (a bump only ever swells a label evenly up to its peak).
    /// </summary>
    public static void SettleBumps(GameObject root) => SettleBumps(root.transform);

    // A walk of the tree rather than a list of its labels: the interface holds hundreds of them, and
    // a label's size is its object's, however many texts that object carries.
    private static void SettleBumps(Transform t)
    {
        if (t.gameObject.GetComponent<Text>() != null)
        {
            var s = t.localScale;
            if (s.X > 1f && s.X <= BumpScale && s.Y == s.X && s.Z == s.X)
                t.localScale = Vector3.One;
        }
        for (var i = 0; i < t.childCount; i++)
            SettleBumps(t.GetChild(i));
    }

    /// <summary>
    /// One bump at a time per label: a running one is dropped and the next starts from the label's
    /// own size, so the value is never hidden or shrunken however often it changes.
    /// </summary>
    public static void Bump(Transform t)
    {
        Tweens.Kill(t);
        t.localScale = Vector3.One;
        t.DOScale(BumpScale, BumpSeconds).SetEase(Ease.OutQuad).SetLoops(2, LoopType.Yoyo);
    }
}
