using Quorvane.Core;
using Quorvane.Core.Enums;
using Quorvane.Engine;
using Quorvane.Engine.Objects;
using Quorvane.UI.Dialogs;
using Quorvane.UI.Views;

namespace Quorvane.UI.Tutorial;

/// <summary>
/// Lives with the battle scene and tells the main controller how to open the tutorial's opening
/// page and how to show the current step, for as long as the scene's interface is there.
/// </summary>
public sealed class TutorialLinks : Behaviour
{
    private Action? _opening;
    private Action? _novice;

    public override void Awake()
    {
        _opening = ShowOpeningPanel;
        _novice = ShowNovice;
        UserControl.Links.ShowOpeningPanel = _opening;
        UserControl.Links.ShowNovice = _novice;
    }

    public override void OnDestroy()
    {
        if (UserControl.Links.ShowOpeningPanel == _opening)
            UserControl.Links.ShowOpeningPanel = null;
        if (UserControl.Links.ShowNovice == _novice)
            UserControl.Links.ShowNovice = null;
    }

    private static void ShowOpeningPanel() =>
        UIControl.Instance?.GetView<SmallGameView>(ViewType.SmallGameView)?.ShowView(FunType.GameNoviceView);

    private static void ShowNovice() => UIControl.Instance?.GetView<TipsView>(ViewType.TipsView)?.ShowNovice();
}
