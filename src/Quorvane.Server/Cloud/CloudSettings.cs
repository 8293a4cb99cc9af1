/*
 * Reads the cloud save's limits from configuration into an immutable record and refuses values
 * outside fixed ranges. FromConfiguration takes each key from the section, falls back to the
 * matching value of Default, and validates the finished record before handing it out. A record
 * built directly or copied with "with" does not pass through those checks.
 */
namespace Quorvane.Server.Cloud;

/// <summary>
/// The "Cloud" section: whether the server keeps saves at all, how big one may be, and how long
/// and how often a transfer code may be tried. Checked at start; a bad value names its setting.
/// </summary>
public sealed record CloudSettings(
    bool Enabled,
    int MaxSaveBytes,
    TimeSpan CodeLifetime,
    int GuessesPerCode,
    int GuessesPerClient,
    TimeSpan ClientGuessWindow)
{
    public const string SectionName = "Cloud";

    public static readonly CloudSettings Default = new(
        Enabled: true,
        MaxSaveBytes: 256 * 1024,
        CodeLifetime: TimeSpan.FromMinutes(10),
        GuessesPerCode: 5,
        GuessesPerClient: 20,
        ClientGuessWindow: TimeSpan.FromMinutes(10));

    /// <summary>Room for the JSON around the blob in an upload's body.</summary>
    public int MaxBodyBytes => MaxSaveBytes + 4096;

    public static CloudSettings FromConfiguration(IConfiguration configuration)
    {
        var section = configuration.GetSection(SectionName);
        // Durations are configured in whole seconds, so a default of 10 minutes goes in as the
        // fallback 600 and comes back as a TimeSpan.
        var settings = new CloudSettings(
            Read(section, "Enabled", Default.Enabled),
            Read(section, "MaxSaveBytes", Default.MaxSaveBytes),
            TimeSpan.FromSeconds(Read(section, "CodeSeconds", (int)Default.CodeLifetime.TotalSeconds)),
            Read(section, "GuessesPerCode", Default.GuessesPerCode),
            Read(section, "GuessesPerClient", Default.GuessesPerClient),
            TimeSpan.FromSeconds(Read(section, "ClientGuessWindowSeconds", (int)Default.ClientGuessWindow.TotalSeconds)));
        settings.Validate();
        return settings;
    }

    private void Validate()
    {
        // Both ends are allowed. The ceiling also keeps MaxBodyBytes well inside an int: 16777216
        // + 4096 = 16781312.
        Require(MaxSaveBytes is >= 1024 and <= 16 * 1024 * 1024, "MaxSaveBytes", "a size from 1024 to 16777216 bytes");
        Require(CodeLifetime >= TimeSpan.FromSeconds(10) && CodeLifetime <= TimeSpan.FromHours(1), "CodeSeconds", "10 to 3600 seconds");
        Require(GuessesPerCode is >= 1 and <= 100, "GuessesPerCode", "1 to 100");
        Require(GuessesPerClient is >= 1 and <= 10000, "GuessesPerClient", "1 to 10000");
        Require(ClientGuessWindow >= TimeSpan.FromSeconds(1) && ClientGuessWindow <= TimeSpan.FromDays(1), "ClientGuessWindowSeconds", "1 to 86400 seconds");
    }

    private static void Require(bool holds, string key, string what)
    {
        if (!holds)
        {
            throw new InvalidOperationException($"Setting {SectionName}:{key} must be {what}.");
        }
    }

    private static T Read<T>(IConfigurationSection section, string key, T fallback)
    {
        // GetValue returns the fallback for a missing key but throws when the text does not
        // convert, such as "abc" for an int; the rethrown message names the setting and the
        // expected type.
        try
        {
            return section.GetValue(key, fallback)!;
        }
        catch (InvalidOperationException)
        {
            throw new InvalidOperationException($"Setting {SectionName}:{key} cannot be read as {typeof(T).Name}.");
        }
    }
}
