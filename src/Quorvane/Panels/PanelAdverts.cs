using Quorvane.Core;
using Quorvane.Core.Callbacks;
using Quorvane.Core.Enums;

namespace Quorvane.Panels;

/// <summary>Where the panels ask for a rewarded advert; the advert façade answers through the callback.</summary>
public static class PanelAdverts
{
    public static readonly Action<CallbackFun0, ADFunType> Facade = (callback, type) => UserControl.Instance?.m_ADManager.ShowAD(callback, type);

    /// <summary>The advert façade's ShowAD, unless the session holds a scripted one (tests).</summary>
    public static Action<CallbackFun0, ADFunType> ShowAD => GameSession.Current.ShowAD ?? Facade;

    public static void Show(CallbackFun0 callback, ADFunType type) => ShowAD(callback, type);

    /// <summary>An advert asked for by <paramref name="callback"/> is on screen, or its result is on its way.</summary>
    public static bool IsAwaiting(CallbackFun0 callback) => UserControl.Instance?.m_ADManager.IsAwaiting(callback) == true;
}
