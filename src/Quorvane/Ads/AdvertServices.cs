using Quorvane.Ads.Local;
using Quorvane.Core;

namespace Quorvane.Ads;

/// <summary>Which advert service the game uses, and the controller's hooks into the façade.</summary>
public static class AdvertServices
{
    public static AdvertSettings Settings { get; private set; } = new();

    public static IAdvertService Service { get; private set; } = new LocalAdvertService(Settings);

    /// <summary>Chooses the service (the local one by default) and links the façade to the controller.</summary>
    public static void Install(UserControlLinks links, AdvertSettings settings, IAdvertService? service = null)
    {
        Settings = settings;
        Service = service ?? new LocalAdvertService(settings);
        // Static handlers: installing twice on the same links still leaves one of each.
        links.InitAdverts -= InitAdverts;
        links.LoadAdvertInAdvance -= LoadAdvertInAdvance;
        links.CallbackAD -= CallbackAD;
        links.InitAdverts += InitAdverts;
        links.LoadAdvertInAdvance += LoadAdvertInAdvance;
        links.CallbackAD += CallbackAD;
    }

    private static void InitAdverts() => UserControl.Instance?.m_ADManager.Init();

    private static void LoadAdvertInAdvance() => UserControl.Instance?.m_ADManager.m_MixnetSDKManager.LoadRewardAdEx();

    private static void CallbackAD(bool flag) => UserControl.Instance?.m_ADManager.CallbackAD(flag);
}
