using Quorvane.Core;
namespace Quorvane.Account;

/// <summary>Which publisher platform the game signs in with (the local one unless a host or test says otherwise).</summary>
public static class PlatformServices
{
    public static PlatformSettings Settings => GameSession.Current.PlatformSettings;

    /// <summary>The installed platform; the local one without a folder until one is installed.</summary>
    public static IPlatformService Service
    {
        get
        {
            var session = GameSession.Current;
            return session.Platform ??= new Local.LocalPlatformService(null);
        }
    }

    public static void Install(PlatformSettings settings, IPlatformService service)
    {
        var session = GameSession.Current;
        session.PlatformSettings = settings;
        session.Platform = service;
    }
}
