namespace Quorvane.Server.Protocol;

/// <summary>Version settings the login scene asks for; filled from the "CheckAnti" settings section.</summary>
public sealed class CheckAntiInfo
{
    public int FlagAndroid { get; set; }
    public string VersionAndroid { get; set; } = "";
    public string VersionAntiAndroid { get; set; } = "";
    public string UrlAndroid { get; set; } = "";
    public int FlagIos { get; set; }
    public string VersionIos { get; set; } = "";
    public string VersionAntiIos { get; set; } = "";
    public string UrlIos { get; set; } = "";
    public string SignInUrl { get; set; } = "";
}
