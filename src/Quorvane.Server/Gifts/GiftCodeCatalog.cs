/*
 * Turns the gift code section of the settings into a lookup that is filled once and not changed
 * afterwards. FromConfiguration passes each child entry to Read, which either returns a checked
 * GiftCode or throws, so one bad entry stops the whole catalog from being built. Codes are stored
 * under their Canonical form and Find puts its argument through the same method, which is what
 * makes the lookup ignore case.
 */
using System.Globalization;

namespace Quorvane.Server.Gifts;

/// <summary>
/// The gift codes of setting section "GiftCodes" (code → Type, Value, optional Expires and
/// MaxRedemptions). Codes are letters and digits, matched without regard to case.
/// </summary>
internal sealed class GiftCodeCatalog
{
    public const string SectionName = "GiftCodes";
    /// <summary>
    /// Equals QueryRules.MaxValueLength, the limit on the request parameter that carries the code;
    /// raised alone, it would admit codes whose requests are refused before the lookup.
    /// </summary>
    public const int MaxCodeLength = 32;

    // Keeps a bottle grant far from the integer column's limit.
    private const double MaxBottles = 1_000_000;

    private readonly Dictionary<string, GiftCode> _codes;

    private GiftCodeCatalog(Dictionary<string, GiftCode> codes)
    {
        _codes = codes;
    }

    public int Count => _codes.Count;

    /// <summary>The code as it is stored and matched.</summary>
    public static string Canonical(string code) => code.ToUpperInvariant();

    public GiftCode? Find(string code) => _codes.GetValueOrDefault(Canonical(code));

    /// <summary>Reads the section; throws naming the first code whose entry is unusable.</summary>
    public static GiftCodeCatalog FromConfiguration(IConfiguration configuration)
    {
        // Ordinal comparison is enough because Read has already upper-cased the code.
        var codes = new Dictionary<string, GiftCode>(StringComparer.Ordinal);
        foreach (var entry in configuration.GetSection(SectionName).GetChildren())
        {
            var code = Read(entry);
            if (!codes.TryAdd(code.Code, code))
            {
                throw new InvalidOperationException($"Setting {SectionName}:{entry.Key} names a code given twice.");
            }
        }

        return new GiftCodeCatalog(codes);
    }

    private static GiftCode Read(IConfigurationSection entry)
    {
        var name = $"{SectionName}:{entry.Key}";
        if (entry.Key.Length is 0 or > MaxCodeLength || !entry.Key.All(char.IsAsciiLetterOrDigit))
        {
            throw new InvalidOperationException($"Setting {name}: a code is 1 … {MaxCodeLength} letters and digits.");
        }

        // TryParse also accepts numeric text, so "7" parses and IsDefined is what turns it away; a
        // missing Type fails the parse.
        if (!Enum.TryParse<GiftKind>(entry["Type"], ignoreCase: false, out var kind) || !Enum.IsDefined(kind))
        {
            throw new InvalidOperationException($"Setting {name}:Type must be {GiftKind.Coin} or {GiftKind.MagicBottle}.");
        }

        // The Float style takes exponents, so "1e3" is 1000, and TryParse lets "NaN" through to
        // the IsFinite test. A value of 2.5 passes for Coin but not for MagicBottle, where Floor
        // gives 2.
        if (!double.TryParse(entry["Value"], NumberStyles.Float, CultureInfo.InvariantCulture, out var value)
            || !double.IsFinite(value) || value <= 0
            || (kind == GiftKind.MagicBottle && (value != Math.Floor(value) || value > MaxBottles)))
        {
            throw new InvalidOperationException(kind == GiftKind.MagicBottle
                ? $"Setting {name}:Value must be a whole number of bottles, 1 … {MaxBottles.ToString(CultureInfo.InvariantCulture)}."
                : $"Setting {name}:Value must be a positive number.");
        }

        DateTimeOffset? expires = null;
        if (entry["Expires"] is { Length: > 0 } expiresText)
        {
            // Text without an offset is read as UTC, not as the host's local time.
            if (!DateTimeOffset.TryParse(expiresText, CultureInfo.InvariantCulture, DateTimeStyles.AssumeUniversal, out var end))
            {
                throw new InvalidOperationException($"Setting {name}:Expires must be a date and time, e.g. 2026-12-31T23:59:59Z.");
            }

            expires = end;
        }

        int? maxRedemptions = null;
        if (entry["MaxRedemptions"] is { Length: > 0 } maxText)
        {
            // NumberStyles.None refuses signs, spaces and separators, so "+5" fails; "0" parses
            // and is stopped by the lower bound.
            if (!int.TryParse(maxText, NumberStyles.None, CultureInfo.InvariantCulture, out var max) || max < 1)
            {
                throw new InvalidOperationException($"Setting {name}:MaxRedemptions must be a whole number of at least 1.");
            }

            maxRedemptions = max;
        }

        return new GiftCode(Canonical(entry.Key), kind, value, expires, maxRedemptions);
    }
}
