namespace Quorvane.Account;

/// <summary>Which publisher platform the game signs in with (the local one unless a host or test says otherwise).</summary>
public static class PlatformServices
{
    public static PlatformSettings Settings { get; private set; } = new();

    public static IPlatformService Service { get; private set; } = new Local.LocalPlatformService(null);

    public static void Install(PlatformSettings settings, IPlatformService service)
    {
        Settings = settings;
        Service = service;
    }
}
