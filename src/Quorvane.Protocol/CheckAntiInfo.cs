namespace Quorvane.Protocol;

/// <summary>Version and age-verification settings the server hands the login scene.</summary>
public sealed class CheckAntiInfo
{
    /// <summary>1 = an available update is mandatory.</summary>
    public int FlagAndroid { get; set; }

    public string VersionAndroid { get; set; } = "";

    public string VersionAntiAndroid { get; set; } = "";

    public string UrlAndroid { get; set; } = "";

    public int FlagIos { get; set; }

    public string VersionIos { get; set; } = "";

    public string VersionAntiIos { get; set; } = "";

    public string UrlIos { get; set; } = "";

    public string SignInUrl { get; set; } = "";

    public int GetFlag() => FlagAndroid;

    public string GetVersion() => VersionAndroid;
}
