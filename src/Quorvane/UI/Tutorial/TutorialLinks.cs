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
public sealed class TutorialLinks : GameBehaviour
{
    private UserControlLinks? _links;

    public override void Awake()
    {
        _links = Session.Links;
        _links.ShowOpeningPanel += ShowOpeningPanel;
        _links.ShowNovice += ShowNovice;
    }

    public override void OnDestroy()
    {
        if (_links == null)
            return;
        _links.ShowOpeningPanel -= ShowOpeningPanel;
        _links.ShowNovice -= ShowNovice;
    }

    private void ShowOpeningPanel() =>
        Session.Interface?.GetView<SmallGameView>(ViewType.SmallGameView)?.ShowView(FunType.GameNoviceView);

    private void ShowNovice() => Session.Interface?.GetView<TipsView>(ViewType.TipsView)?.ShowNovice();
}
