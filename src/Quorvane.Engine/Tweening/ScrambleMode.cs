namespace Quorvane.Engine.Tweening;

/// <summary>What a typing text shows in the places it has not revealed yet.</summary>
public enum ScrambleMode
{
    /// <summary>Nothing: the text simply grows.</summary>
    None,

    /// <summary>Random letters of both cases and digits.</summary>
    All,
    Uppercase,
    Lowercase,
    Numerals,

    /// <summary>Random common Han characters, for Chinese and Japanese texts.</summary>
    Cjk,

    /// <summary>Random characters from a set the caller gives.</summary>
    Custom,

    /// <summary>
    /// Each place flickers through characters of its own kind (Han for Han, digits for digits,
    /// punctuation stays), so a line keeps the width it will end with and nothing reflows.
    /// </summary>
    SameScript,
}
