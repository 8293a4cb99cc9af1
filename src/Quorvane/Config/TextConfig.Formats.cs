using System.Globalization;
using Quorvane.Core.Enums;
using Quorvane.Engine.Diagnostics;

namespace Quorvane.Config;

/// <summary>Texts used as composite formats: "{0}", "{1}", "{2}" take the arguments in their default text form.</summary>
public sealed partial class TextConfig
{
    /// <summary>The text of <paramref name="type"/> with {0} = the text of <paramref name="type2"/>; empty when that text is empty.</summary>
    public string GetText(TextType type, TextType type2)
    {
        var f = GetText(type);
        if (f.Length == 0)
            return f;
        var t2 = GetText(type2);
        return t2.Length == 0 ? t2 : Format(f, t2);
    }

    public string GetText(TextType type, string param1) => FormatText(type, param1);

    public string GetText(TextType type, int param1) => FormatText(type, param1);

    public string GetText(TextType type, float param1) => FormatText(type, param1);

    public string GetText(TextType type, double param1) => FormatText(type, param1);

    public string GetText(TextType type, int param1, int param2) => FormatText(type, param1, param2);

    public string GetText(TextType type, string param1, string param2) => FormatText(type, param1, param2);

    public string GetText(TextType type, string param1, int param2) => FormatText(type, param1, param2);

    public string GetText(TextType type, string param1, double param2) => FormatText(type, param1, param2);

    public string GetText(TextType type, string param1, string param2, string param3) => FormatText(type, param1, param2, param3);

    public string GetText(TextType type, int param1, string param2) => FormatText(type, param1, param2);

    private string FormatText(TextType type, params object?[] args)
    {
        var f = GetText(type);
        return f.Length == 0 ? f : Format(f, args);
    }

    // A format asking for more arguments than the caller gave must not stop the game: the format is shown as it is.
    private static string Format(string format, params object?[] args)
    {
        try
        {
            return string.Format(CultureInfo.InvariantCulture, format, args);
        }
        catch (FormatException)
        {
            Log.Warn($"format:{format}");
            return format;
        }
    }
}
