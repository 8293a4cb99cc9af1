using Quorvane.Engine.Objects;

namespace Quorvane.Engine.Tweening;

/// <summary>The character sets a typing text scrambles with.</summary>
public static class ScrambleCharacters
{
    public const string Uppercase = "ABCDEFGHIJKLMNOPQRSTUVWXYZ";
    public const string Lowercase = "abcdefghijklmnopqrstuvwxyz";
    public const string Numerals = "0123456789";
    public const string All = Uppercase + Lowercase + Numerals;

    // Everyday characters every CJK font carries, so scrambled places never show missing glyphs.
    public const string Cjk = "的一是不了人我在有他这中大来上国个到说们为子和你地出道也时年得就那要下以生会自着去之过家学对可里后小么心多天而能好都然没日于起还发成事只作当想看文无开手十用主行方又如前所本见经头面公同三已老从动两长知民样现分将外但身些与高意进把法此实回二理美点月明其种声全工己话儿者向情部正";

    /// <summary>A random character of the same kind as <paramref name="c"/>; any other character stands as it is.</summary>
    public static char SameScriptAs(char c)
    {
        if (c >= '\u4E00' && c <= '\u9FFF')
            return Pick(Cjk);
        if (c is >= 'A' and <= 'Z')
            return Pick(Uppercase);
        if (c is >= 'a' and <= 'z')
            return Pick(Lowercase);
        if (c is >= '0' and <= '9')
            return Pick(Numerals);
        return c;
    }

    private static char Pick(string set) => set[GameRandom.Range(0, set.Length)];

    /// <summary>The set for a mode; <paramref name="custom"/> for <see cref="ScrambleMode.Custom"/>; empty for none.</summary>
    public static string For(ScrambleMode mode, string? custom) => mode switch
    {
        ScrambleMode.All => All,
        ScrambleMode.Uppercase => Uppercase,
        ScrambleMode.Lowercase => Lowercase,
        ScrambleMode.Numerals => Numerals,
        ScrambleMode.Cjk => Cjk,
        ScrambleMode.Custom => custom ?? string.Empty,
        _ => string.Empty,
    };
}
