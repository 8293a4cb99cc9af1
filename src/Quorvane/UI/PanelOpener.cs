using Quorvane.Core;
using Quorvane.Core.Enums;
using Quorvane.Engine;
using Quorvane.Engine.Objects;
using Quorvane.UI.Views;

namespace Quorvane.UI;

/// <summary>
/// Opens one panel of the host once the battle scene runs, as its bar button would, for
/// screenshots and checks of a panel. It opens once per run: a new round's field does not reopen it.
/// It waits until play has started: the opening page and the offline reward must be answered first,
/// and a panel put up over them would close them with play never started.
/// </summary>
public sealed class PanelOpener : GameBehaviour
{
    /// <summary>The panel still to open; set by the host before the game is installed.</summary>
    public static FunType? Requested => GameSession.Current.PanelToOpen;

    /// <summary>Asks for the panel of that name; false when the host knows no panel by it.</summary>
    public static bool TryRequest(string name)
    {
        if (!Enum.TryParse<FunType>(name, ignoreCase: false, out var type) || !SmallGameView.Knows(type) || type.ToString() != name)
            return false;
        GameSession.Current.PanelToOpen = type;
        return true;
    }

    public static void Forget() => GameSession.Current.PanelToOpen = null;

    private bool _firstFrameDone;

    public override void Update()
    {
        // The scene anchor opens its first page on the scene's first frame; open over it, never under.
        if (!_firstFrameDone)
        {
            _firstFrameDone = true;
            return;
        }
        if (Requested is not { } type)
        {
            enabled = false;
            return;
        }
        var host = Session.Interface?.GetView<SmallGameView>(ViewType.SmallGameView);
        if (host == null)
            return;
        if (Session.Control?.m_SData?.IsGameState != GameState.StartGame)
            return;
        Session.PanelToOpen = null;
        host.ShowView(type);
        enabled = false;
    }
}
