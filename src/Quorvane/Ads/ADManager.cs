using Quorvane.Core;
using Quorvane.Core.Callbacks;
using Quorvane.Core.Enums;
using Quorvane.Engine.Diagnostics;

namespace Quorvane.Ads;

/// <summary>
/// The one way the game asks for a rewarded advert. The requester hears Confirm once the advert
/// was closed, Cancel when it failed; with no advert ready it hears nothing and the player is told.
/// A result belongs to the advert that was on screen: it is bound to its requester when the advert
/// reports, so a request made while the result is still on its way cannot take it.
/// </summary>
public sealed class ADManager
{
    public const string NotLoadedText = "广告加载中，请稍后尝试！";
    public const string ShowFailedText = "展示广告失败，请稍后尝试！";

    public readonly MixnetSDKManager m_MixnetSDKManager;

    public CallbackFun0? m_Call;

    public ADFunType m_Type = ADFunType.Empty;

    // Requesters of adverts that have reported, oldest first; their results are on their way.
    private readonly Queue<CallbackFun0?> _reported = new();

    public ADManager(IAdvertService service, AdvertSettings settings, Func<int>? deviceClock = null) =>
        m_MixnetSDKManager = new MixnetSDKManager(service, settings, deviceClock);

    public void Init() => m_MixnetSDKManager.Init();

    /// <summary>Asks for an advert for feature <paramref name="type"/> (used in the log only).</summary>
    public void ShowAD(CallbackFun0? fun, ADFunType type)
    {
        Log.Info($"ShowAD:{type}");
        // A requester still waiting for its last result gets no second advert: both would be paid.
        if (!m_MixnetSDKManager.CheckRewardAd() || IsAwaiting(fun))
        {
            // Nothing is shown, so nothing may replace the requester of an advert already shown.
            UserControl.Links.RaiseShowInformationError(NotLoadedText);
            return;
        }
        m_Call = fun;
        m_Type = ADFunType.AD_Mixnet;
        m_MixnetSDKManager.ShowRewardAd();
    }

    /// <summary>An advert asked for by <paramref name="fun"/> is on screen, or its result is on its way.</summary>
    public bool IsAwaiting(CallbackFun0? fun) =>
        fun != null && ((m_Type != ADFunType.Empty && Equals(m_Call, fun)) || _reported.Contains(fun));

    /// <summary>The advert on screen has reported its result: its requester is the one the result goes to.</summary>
    public void BindReportedResult()
    {
        _reported.Enqueue(m_Type == ADFunType.Empty ? null : m_Call);
        m_Call = null;
        m_Type = ADFunType.Empty;
    }

    /// <summary>The advert's outcome, a second after the advert said so.</summary>
    public void CallbackAD(bool flag)
    {
        var call = _reported.Count > 0 ? _reported.Dequeue() : null;
        if (call == null)
        {
            Log.Warn("m_Call is null");
            return;
        }
        if (flag)
            call(CallbackType.Confirm);
        else
        {
            call(CallbackType.Cancel);
            UserControl.Links.RaiseShowInformationError(ShowFailedText);
        }
    }
}
