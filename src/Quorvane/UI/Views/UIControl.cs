using Quorvane.Core;
using Quorvane.Core.Enums;
using Quorvane.Engine;
using Quorvane.Engine.Diagnostics;
using Quorvane.Engine.Objects;
using Quorvane.UI.Dialogs;
using Quorvane.UI.Feedback;
using Quorvane.UI.Feedback.Layout;

namespace Quorvane.UI.Views;

/// <summary>The battle scene's view registry: its four fixed views, found by name among the root's children.</summary>
public sealed class UIControl : GameBehaviour, INewRoundReset
{
    public static UIControl? Instance => GameSession.Current.Interface;

    public Dictionary<ViewType, GameObject>? m_ViewDic = new();

    /// <summary>The layer that shows gains and purchases; null in an interface built without it.</summary>
    public GainFeedback? Feedback { get; private set; }

    public override void Awake()
    {
        Session.Interface = this;
        Init(ViewType.TopButtonBarView, nameof(ViewType.TopButtonBarView));
        Init(ViewType.TipsView, nameof(ViewType.TipsView));
        Init(ViewType.SmallGameView, nameof(ViewType.SmallGameView));
        Init(ViewType.CraftingView, nameof(ViewType.CraftingView));
        Feedback = transform.Find(GainFeedbackLayout.RootName)?.gameObject.GetComponent<GainFeedback>();
    }

    public override void Start() => ViewShow(ViewType.CraftingView);

    /// <summary>A new round starts on the production panel with no dialog up, as the scene's first frame does.</summary>
    public void ResetForNewRound() => ViewShow(ViewType.CraftingView);

    /// <summary>The component <typeparamref name="T"/> on the view's object; null (and a diagnostic) for a view not registered.</summary>
    public T? GetView<T>(ViewType vt) where T : class
    {
        if (m_ViewDic == null)
        {
            Log.Error($"ViewType is null:{vt}");
            return null;
        }
        if (m_ViewDic.TryGetValue(vt, out var go))
            return go.GetComponent<T>();
        Log.Error($"ViewType:{vt}");
        return null;
    }

    /// <summary>Makes <paramref name="type"/> the visible main view and hides every dialog.</summary>
    public void ViewShow(ViewType type)
    {
        ViewClose(type);
        if (m_ViewDic != null && m_ViewDic.ContainsKey(ViewType.TipsView))
            GetView<TipsView>(ViewType.TipsView)?.Close();
    }

    /// <summary>The production panel is the only main view that switches.</summary>
    public void ViewClose(ViewType type)
    {
        if (m_ViewDic == null || !m_ViewDic.ContainsKey(ViewType.CraftingView))
            return;
        GetView<ISwitchableView>(ViewType.CraftingView)?.Show(type == ViewType.CraftingView);
    }

    internal void Init(ViewType type, string name)
    {
        var child = transform.Find(name)?.gameObject;
        if (child == null)
        {
            Log.Error($"name:{name},{type}");
            return;
        }
        m_ViewDic!.Add(type, child);
    }
}
