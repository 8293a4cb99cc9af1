using System.Numerics;
using Quorvane.Engine;
using Quorvane.Engine.Objects;
using Quorvane.Engine.UI.Widgets;
using Quorvane.Layout.Kit;

namespace Quorvane.Panels.Layout;

/// <summary>The frame the host's function panels share: a framed panel with its title "Text" and the close button "ButtonX".</summary>
public static class PanelFrame
{
    // Below the function bar's top row, down to the screen's bottom margin, as the accelerator panel sits.
    public static readonly Vector2 Size = new(1120f, 636f);
    public const float CentreY = -22f;
    public const float TitleHeight = 56f;

    /// <summary>The panel's root, named as the host knows it, centred on the screen.</summary>
    public static GameObject Build(string name, string title)
    {
        var root = GameObject.CreateUI(name, null);
        var rt = root.rectTransform!;
        rt.sizeDelta = Size;
        rt.anchoredPosition = new Vector2(0f, CentreY);
        var frame = root.AddComponent<Image>();
        frame.sprite = UiArt.Sprite(UiArt.SolidPanel);
        frame.type = ImageType.Sliced;
        var caption = Ui.Label(root.transform, "Text", title, new Vector2(0f, Size.Y / 2f - 38f), new Vector2(Size.X - 240f, TitleHeight),
            UiStyle.TitleSize, UiStyle.TitleColor);
        caption.bold = true;
        Ui.GrowsWithText(caption.gameObject);
        Ui.CloseBtn(root.transform, "ButtonX", new Vector2(Size.X / 2f - 46f, Size.Y / 2f - 38f));
        return root;
    }

}
