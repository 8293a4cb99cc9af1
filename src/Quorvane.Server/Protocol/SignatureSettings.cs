using Quorvane.Protocol;

namespace Quorvane.Server.Protocol;

/// <summary>
/// The three constants the game and the server share for signing the user-record request
/// (settings "Signature:Tag", "Signature:Number", "Signature:Key").
/// </summary>
public sealed record SignatureSettings(string Tag, string Number, string Key)
{
    public const string SectionName = "Signature";

    /// <summary>The constants as the shared signing rule takes them.</summary>
    public SignatureConstants Constants => new(Tag, Number, Key);

    /// <summary>Reads the section; throws naming the missing setting (never its value).</summary>
    public static SignatureSettings FromConfiguration(IConfiguration configuration)
    {
        var section = configuration.GetSection(SectionName);
        var settings = new SignatureSettings(
            section["Tag"] ?? "",
            section["Number"] ?? "",
            section["Key"] ?? "");
        settings.Validate();
        return settings;
    }

    public void Validate()
    {
        if (Tag.Length == 0)
        {
            throw new InvalidOperationException("Setting Signature:Tag is empty.");
        }

        if (Number.Length == 0 || !Number.All(char.IsAsciiDigit))
        {
            throw new InvalidOperationException("Setting Signature:Number must be a decimal number.");
        }

        if (Key.Length == 0)
        {
            throw new InvalidOperationException("Setting Signature:Key is empty.");
        }
    }

    // Keep the key out of anything that prints the record (logs, exception messages, debugger).
    public override string ToString() => $"SignatureSettings {{ Tag = {Tag}, Number = {Number}, Key = *** }}";
}
