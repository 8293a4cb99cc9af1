using Quorvane.Core;
using Quorvane.Engine;
using Quorvane.Engine.Objects;
using Quorvane.Layout.Kit;
using Quorvane.UI.Feedback.Layout;
using Quorvane.UI.Views;

namespace Quorvane.Layout;

/// <summary>
/// The battle scene's interface: a canvas carrying the view registry with its four views. Drawn
/// bottom to top: the production panel, the function bar, the panel host, the dialogs, the
/// gains and purchases floating over them.
/// </summary>
public static class InterfaceRootLayout
{
    public const string RootName = "UIControl";

    /// <summary>Above the field's world drawing; the start-up and loader canvases keep their own orders.</summary>
    public const int SortingOrder = 10;

    /// <summary>
    /// Fills the "CraftingView" object: the production panel adds its component (an
    /// <see cref="ISwitchableView"/>) and its rows here. Without it the view stays an empty object.
    /// </summary>
    public static Action<GameObject>? BuildCraftingView => GameSession.Current.BuildCraftingView;

    public static UIControl Build(GameObject anchor)
    {
        // The canvas is its own root: only root canvases are drawn and hit.
        var root = Ui.Root(RootName, SortingOrder);
        var crafting = Ui.Stretched(root.transform, "CraftingView");
        BuildCraftingView?.Invoke(crafting);
        TopButtonBarLayout.Build(root.transform);
        BuildPanelHost(root.transform);
        TipsLayout.Build(root.transform);
        // Over the dialogs too: a claim answered in one still shows its crystals flying in.
        GainFeedbackLayout.Build(root.transform);
        // Last, so the registry finds all four views when it wakes.
        return root.AddComponent<UIControl>();
    }

    private static void BuildPanelHost(Transform root)
    {
        var host = Ui.Stretched(root, "SmallGameView");
        // The backdrop is only up behind an open panel.
        Ui.Backdrop(host.transform, "ButtonBG").gameObject.SetActive(false);
        host.AddComponent<SmallGameView>();
    }
}
