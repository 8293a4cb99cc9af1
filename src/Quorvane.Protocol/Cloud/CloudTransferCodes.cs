namespace Quorvane.Protocol.Cloud;

/// <summary>
/// The shape of a transfer code: eight characters from an alphabet without look-alikes
/// (no 0/O, 1/I/L), so a code read off one screen types right on another.
/// </summary>
public static class CloudTransferCodes
{
    public const string Alphabet = "ABCDEFGHJKMNPQRSTUVWXYZ23456789";
    public const int Length = 8;

    /// <summary>The code as the server compares it: spaces and dashes dropped, upper case; null when it cannot be a code.</summary>
    public static string? Normalize(string? typed)
    {
        if (typed is null || typed.Length > 32)
        {
            return null;
        }

        Span<char> kept = stackalloc char[Length];
        var count = 0;
        foreach (var c in typed)
        {
            if (c is ' ' or '-')
            {
                continue;
            }

            var upper = char.ToUpperInvariant(c);
            if (count == Length || !Alphabet.Contains(upper, StringComparison.Ordinal))
            {
                return null;
            }

            kept[count++] = upper;
        }

        return count == Length ? new string(kept) : null;
    }
}
