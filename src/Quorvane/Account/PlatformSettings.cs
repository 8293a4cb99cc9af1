namespace Quorvane.Account;

/// <summary>The game's values on the publisher platform; a build sets them, the local platform ignores them.</summary>
public sealed class PlatformSettings
{
    /// <summary>Application number, used to open the store page.</summary>
    public string AppId { get; set; } = "";

    /// <summary>Client id.</summary>
    public string GameIdentifier { get; set; } = "";

    /// <summary>Client token; never logged.</summary>
    public string ClientToken { get; set; } = "";

    /// <summary>The platform's server address.</summary>
    public string ServerUrl { get; set; } = "";

    public override string ToString() =>
        $"PlatformSettings {{ AppId = {AppId}, GameIdentifier = {GameIdentifier}, ClientToken = ***, ServerUrl = {ServerUrl} }}";
}
