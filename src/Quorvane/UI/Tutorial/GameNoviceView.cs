using Quorvane.Core;
using Quorvane.Core.Enums;
using Quorvane.Engine;
using Quorvane.Engine.Objects;
using Quorvane.Engine.UI;
using Quorvane.Engine.UI.Widgets;
using Quorvane.UI.Views;

namespace Quorvane.UI.Tutorial;

/// <summary>
/// The tutorial's opening page: a short story typed out over five seconds, then the button that
/// starts play. A player past this page never sees it: the offline-earnings panel takes its place.
/// </summary>
public sealed class GameNoviceView : GameBehaviour, IMustBeAnswered, IOpensRound
{
    public const string Story =
        "在宇宙的辽阔深处，存在着一种神秘而强大的能量资源，被称为“能量结晶”。\n\n这些结晶是由宇宙中稀有的元素和能量聚集而成，拥有着超乎想象的能量密度和潜力。\n\n能量结晶可以通过某种特殊的方法聚集成光子球。而光子球可以产出能量结晶、自身光子球凝聚成更高级别的光子球。";

    public GameObject? ButtonCancel;

    private bool _handedOver;

    /// <summary>Play starts from this page's button only; a returning player's page has already handed over.</summary>
    public bool MustBeAnswered => !_handedOver;

    /// <summary>Only a page that hands over can do so again; the story is typed by a new page.</summary>
    public bool CanOpenAgain => PastThisPage();

    public override void Awake()
    {
        if (PastThisPage())
        {
            OpenRound();
            return;
        }
        ButtonCancel = transform.Find("View/ButtonCancel")?.gameObject;
        if (ButtonCancel == null)
            return;
        ToolsManager.OnClickAddListener(ButtonCancel.transform, Temporary, AudioClipType.ButtonClick);
        ButtonCancel.SetActive(false);
    }

    public override void Start()
    {
        if (_handedOver)
            return;
        var text = transform.Find("View/Text")?.gameObject.GetComponent<Text>();
        if (text != null)
            NoviceTyping.Type(text, Story, () => ButtonCancel?.SetActive(true));
    }

    /// <summary>The page's button: the tutorial begins and play starts.</summary>
    public void Temporary()
    {
        var control = Session.Control;
        if (control?.m_SData == null)
            return;
        control.m_SData.Novice = NoviceType.Novice1;
        Close();
        control.SetGameState(GameState.StartGame);
    }

    public void Close() => Host()?.Close();

    /// <summary>
    /// A player past this page goes on to the offline earnings, while they are still to be offered
    /// in this run; after that (a new round, a fresh save) play starts at once, as the earnings panel
    /// would start it, without that panel made only to close itself.
    /// </summary>
    public void OpenRound()
    {
        if (!PastThisPage())
            return;
        _handedOver = true;
        var control = UserControl.Instance;
        if (control is { ReturnOfferTaken: true })
        {
            Close();
            control.SetGameState(GameState.StartGame);
            return;
        }
        Host()?.ShowView(FunType.GameOffLineView);
    }

    private bool PastThisPage() => Session.Control?.m_SData is { Novice: not NoviceType.Empty };

    private SmallGameView? Host() => Session.Interface?.GetView<SmallGameView>(ViewType.SmallGameView);
}
