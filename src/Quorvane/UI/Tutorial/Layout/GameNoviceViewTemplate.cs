/*
 * Builds the tutorial's opening page in code and registers the builder under a resource path, so
 * Register has to run before that path is loaded.
 */
using System.Numerics;
using Quorvane.Engine;
using Quorvane.Engine.Content;
using Quorvane.Engine.Objects;
using Quorvane.Engine.UI;
using Quorvane.Engine.UI.Text;
using Quorvane.Layout.Kit;

namespace Quorvane.UI.Tutorial.Layout;

/// <summary>The opening page: a wide frame over the dimmed field with the story and the start button.</summary>
public static class GameNoviceViewTemplate
{
    /// <summary>
    /// Must equal ToolsUI.PanelTemplates plus the panel's name, the path GetTransformFind loads
    /// when the panel is not yet a child.
    /// </summary>
    public const string Path = "UIPrefabs/SmallGameView/GameNoviceView";

    public static void Register() => Resources.RegisterTemplate(Path, Build);

    private static GameObject Build()
    {
        var root = GameObject.CreateUI("GameNoviceView", null);
        root.rectTransform!.Stretch();
        var view = Ui.DialogPanel(root.transform, "View", Vector2.Zero, new Vector2(740f, 520f));
        var title = Ui.Node(view.transform, "Title", new Vector2(0f, 214f), new Vector2(700f, 48f));
        Ui.FillLabel(title.transform, "Text", "能量结晶", UiStyle.TitleSize, UiStyle.TitleColor).bold = true;
        // Left empty because GameNoviceView.Start finds it as "View/Text" and types the story into
        // it.
        Ui.Label(view.transform, "Text", "", new Vector2(0f, 20f), new Vector2(672f, 320f), UiStyle.BodySize, UiStyle.BodyColor, TextAnchor.UpperLeft)
            .lineSpacing = 1.15f;
        // GameNoviceView.Awake looks this up as "View/ButtonCancel" and hides it until the typing
        // ends; under another name it would get no handler.
        Ui.Btn(view.transform, "ButtonCancel", "开始探索", new Vector2(0f, -202f));
        Ui.GrowsAsWhole(view);
        root.AddComponent<GameNoviceView>();
        return root;
    }
}
