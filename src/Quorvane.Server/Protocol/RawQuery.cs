namespace Quorvane.Server.Protocol;

/// <summary>
/// Query string read the way the game writes it. The client puts its values in unescaped,
/// so a "+" in an account id is a plus, not a space, and an "=" inside a value belongs to
/// the value. Percent escapes added by the HTTP stack on the way are undone.
/// </summary>
internal sealed class RawQuery
{
    private readonly Dictionary<string, string> _values;

    private RawQuery(Dictionary<string, string> values)
    {
        _values = values;
    }

    /// <summary>Parses the raw query ("?a=1&amp;b=2" or without "?"); null when a key appears twice.</summary>
    public static RawQuery? Parse(string? rawQuery)
    {
        var values = new Dictionary<string, string>(StringComparer.Ordinal);
        if (string.IsNullOrEmpty(rawQuery))
        {
            return new RawQuery(values);
        }

        var text = rawQuery[0] == '?' ? rawQuery[1..] : rawQuery;
        foreach (var pair in text.Split('&'))
        {
            if (pair.Length == 0)
            {
                continue;
            }

            var equals = pair.IndexOf('=');
            var key = Uri.UnescapeDataString(equals < 0 ? pair : pair[..equals]);
            var value = equals < 0 ? "" : Uri.UnescapeDataString(pair[(equals + 1)..]);
            if (!values.TryAdd(key, value))
            {
                // Two different values for one key: refuse rather than guess which one was signed.
                return null;
            }
        }

        return new RawQuery(values);
    }

    public string? Get(string key) => _values.TryGetValue(key, out var value) ? value : null;
}
