using Quorvane.Ads.Local;
using Quorvane.Core;

namespace Quorvane.Ads;

/// <summary>Which advert service the game uses, and the controller's hooks into the façade.</summary>
public static class AdvertServices
{
    public static AdvertSettings Settings => GameSession.Current.AdvertSettings;

    /// <summary>The installed service; the local one with the session's settings until one is installed.</summary>
    public static IAdvertService Service
    {
        get
        {
            var session = GameSession.Current;
            return session.Adverts ??= new LocalAdvertService(session.AdvertSettings);
        }
    }

    /// <summary>Chooses the service (the local one by default) and links the façade to the controller.</summary>
    public static void Install(UserControlLinks links, AdvertSettings settings, IAdvertService? service = null)
    {
        var session = GameSession.Current;
        session.AdvertSettings = settings;
        session.Adverts = service ?? new LocalAdvertService(settings);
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
