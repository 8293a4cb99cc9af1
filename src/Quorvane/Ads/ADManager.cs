using Quorvane.Core;
using Quorvane.Core.Callbacks;
using Quorvane.Core.Enums;
using Quorvane.Engine.Diagnostics;

namespace Quorvane.Ads;

/// <summary>
/// The one way the game asks for a rewarded advert. The requester hears Confirm once the advert
/// was closed, Cancel when it failed; with no advert ready it hears nothing and the player is told.
/// </summary>
public sealed class ADManager
{
    public const string NotLoadedText = "广告加载中，请稍后尝试！";
    public const string ShowFailedText = "展示广告失败，请稍后尝试！";

    public readonly MixnetSDKManager m_MixnetSDKManager;

    public CallbackFun0? m_Call;

    public ADFunType m_Type = ADFunType.Empty;

    public ADManager(IAdvertService service, AdvertSettings settings, Func<int>? deviceClock = null) =>
        m_MixnetSDKManager = new MixnetSDKManager(service, settings, deviceClock);

    public void Init() => m_MixnetSDKManager.Init();

    /// <summary>Asks for an advert for feature <paramref name="type"/> (used in the log only).</summary>
    public void ShowAD(CallbackFun0? fun, ADFunType type)
    {
        Log.Info("ShowAD:" + type);
        m_Call = fun;
        m_Type = ADFunType.AD_Mixnet;
        if (m_MixnetSDKManager.CheckRewardAd())
            m_MixnetSDKManager.ShowRewardAd();
        else
            UserControl.Links.RaiseShowInformationError(NotLoadedText);
    }

    /// <summary>The advert's outcome, a second after the advert said so.</summary>
    public void CallbackAD(bool flag)
    {
        if (m_Call == null)
        {
            Log.Warn("m_Call is null");
            return;
        }
        if (m_Type == ADFunType.Empty)
        {
            Log.Warn("Empty");
            return;
        }
        var call = m_Call;
        m_Call = null;
        m_Type = ADFunType.Empty;
        if (flag)
            call(CallbackType.Confirm);
        else
        {
            call(CallbackType.Cancel);
            UserControl.Links.RaiseShowInformationError(ShowFailedText);
        }
    }
}
