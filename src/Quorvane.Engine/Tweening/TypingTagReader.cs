namespace Quorvane.Engine.Tweening;

/// <summary>Recognises rich-text tags such as &lt;b&gt;, &lt;/color&gt; and &lt;color=#FF8800&gt;.</summary>
internal static class TypingTagReader
{
    /// <summary>Length of the tag starting at <paramref name="start"/>, or 0 when no tag starts there.</summary>
    public static int LengthAt(string text, int start)
    {
        if (start >= text.Length || text[start] != '<')
            return 0;
        var i = start + 1;
        var closing = i < text.Length && text[i] == '/';
        if (closing)
            i++;
        var nameStart = i;
        while (i < text.Length && char.IsAsciiLetter(text[i]))
            i++;
        if (i == nameStart || i >= text.Length)
            return 0;
        if (text[i] == '>')
            return i - start + 1;
        if (closing || text[i] != '=')
            return 0;
        for (i++; i < text.Length; i++)
        {
            if (text[i] == '>')
                return i - start + 1;
            if (text[i] == '<' || text[i] == '\n')
                return 0;
        }
        return 0;
    }
}
