/*
 * Turns the raw argument list into a ParsedCommandLine in two passes. Parse answers help and
 * version requests, then splits the arguments into a dictionary from option name to value; Build
 * reads that dictionary, checks values and combinations, and fills DesktopOptions. The first
 * problem met ends the work with a single Failed line, so later ones go unreported. A new option
 * must be listed in Flags or Valued, or Parse refuses it before Build can see it.
 */
using System.Globalization;
using Quorvane.Desktop.Text;

namespace Quorvane.Desktop.Cli;

/// <summary>
/// Reads the desktop command line. Options take "--name VALUE" or "--name=VALUE"; anything
/// unknown, repeated, missing its value or out of range is refused with one clear line,
/// since tests and tools drive the game through these and a silently ignored typo would
/// make a run do something else than asked.
/// </summary>
public static class DesktopCommandLine
{
    // The options that each run a save command and exit: only one of them at a time.
    private static readonly string[] SaveCommands = ["--export-save", "--import-save", "--list-backups", "--restore-backup"];

    /// <summary>
    /// Matching is case-sensitive, so "--Headless" is unknown. The help and version names are
    /// absent because Parse answers them before it looks here.
    /// </summary>
    private static readonly HashSet<string> Flags = ["--headless", "--log", "--autoplay", "--list-backups"];
    private static readonly HashSet<string> Valued = ["--data-dir", "--server-url", "--seconds", "--screenshot", "--after", "--font", "--open", "--press", "--seed", "--export-save", "--import-save", "--restore-backup"];

    public static ParsedCommandLine Parse(IReadOnlyList<string> args, string? defaultDataDir)
    {
        // The whole list is searched before any parsing, so help wins over bad options and even
        // over a value: "--open -h" shows the help. With both requests present, help comes before
        // version.
        if (args.Any(a => a is "--help" or "-h"))
            return ParsedCommandLine.Help();
        if (args.Any(a => a == "--version"))
            return ParsedCommandLine.Version();

        // A flag is stored with a null value, which GetValueOrDefault cannot tell from an absent
        // option. Flags must therefore be tested with ContainsKey.
        var given = new Dictionary<string, string?>(StringComparer.Ordinal);
        for (var i = 0; i < args.Count; i++)
        {
            var arg = args[i];
            if (!arg.StartsWith("--", StringComparison.Ordinal))
            {
                return ParsedCommandLine.Failed(arg.Length > 1 && arg[0] == '-'
                    ? $"unknown option '{arg}'"
                    : $"unexpected argument '{arg}'");
            }

            // Only the first '=' splits, so "--press=A=B@3" gives "--press" and "A=B@3". "--log="
            // yields an empty value rather than null, and is refused as a flag with a value.
            var equals = arg.IndexOf('=');
            var name = equals < 0 ? arg : arg[..equals];
            string? value = equals < 0 ? null : arg[(equals + 1)..];
            if (Flags.Contains(name))
            {
                if (value != null)
                    return ParsedCommandLine.Failed($"{name} takes no value");
            }
            else if (Valued.Contains(name))
            {
                // The next argument is taken only if it does not start with two dashes:
                // "--data-dir --headless" reports a missing value, while "--seed -5" works. A
                // value that itself starts with "--" needs the '=' form. The extra increment keeps
                // the loop from reading the value as an option.
                if (value == null && i + 1 < args.Count && !args[i + 1].StartsWith("--", StringComparison.Ordinal))
                    value = args[++i];
                if (string.IsNullOrWhiteSpace(value))
                    return ParsedCommandLine.Failed($"{name} needs a value");
            }
            else
            {
                return ParsedCommandLine.Failed($"unknown option '{name}'");
            }

            if (!given.TryAdd(name, value))
                return ParsedCommandLine.Failed($"{name} is given more than once");
        }

        return Build(given, defaultDataDir);
    }

    private static ParsedCommandLine Build(Dictionary<string, string?> given, string? defaultDataDir)
    {
        // Parse has already refused blank values, so null here means the option was not given.
        var dataDirText = given.GetValueOrDefault("--data-dir") ?? defaultDataDir;
        if (dataDirText == null)
            return ParsedCommandLine.Failed("no per-user data folder on this machine; give one with --data-dir DIR");
        if (FullPath(dataDirText) is not { } dataDir)
            return ParsedCommandLine.Failed($"--data-dir '{dataDirText}' is not a usable path");

        Uri? serverUrl = null;
        // Without the option the condition stops before TryCreate and serverUrl stays null. The
        // scheme test is needed because an absolute URI may also be of another kind, such as ftp.
        if (given.GetValueOrDefault("--server-url") is { } urlText
            && (!Uri.TryCreate(urlText, UriKind.Absolute, out serverUrl) || serverUrl.Scheme is not ("http" or "https")))
            return ParsedCommandLine.Failed($"--server-url '{urlText}' is not an http:// or https:// URL");

        double? seconds = null;
        if (given.GetValueOrDefault("--seconds") is { } secondsText)
        {
            // The pattern fails both for unreadable text (null) and for zero or less: "0" is
            // refused, "0.5" passes.
            if (Seconds(secondsText) is not ({ } s and > 0))
                return ParsedCommandLine.Failed($"--seconds '{secondsText}' is not a number of seconds above 0");
            seconds = s;
        }

        var headless = given.ContainsKey("--headless");
        string? screenshot = null;
        if (given.GetValueOrDefault("--screenshot") is { } screenshotText)
        {
            if (headless)
                return ParsedCommandLine.Failed("--screenshot needs a window; drop --headless (use xvfb-run where there is no display)");
            screenshot = FullPath(screenshotText);
            if (screenshot == null)
                return ParsedCommandLine.Failed($"--screenshot '{screenshotText}' is not a usable path");
        }

        var after = DesktopOptions.DefaultScreenshotAfterSeconds;
        if (given.GetValueOrDefault("--after") is { } afterText)
        {
            // Relies on the screenshot path having been settled above. Zero is allowed here,
            // unlike for --seconds.
            if (screenshot == null)
                return ParsedCommandLine.Failed("--after only goes with --screenshot FILE");
            if (Seconds(afterText) is not ({ } a and >= 0))
                return ParsedCommandLine.Failed($"--after '{afterText}' is not a number of seconds, 0 or more");
            after = a;
        }

        FontFace? font = null;
        if (given.GetValueOrDefault("--font") is { } fontText && !FontFace.TryParse(fontText, out font))
            return ParsedCommandLine.Failed($"--font '{fontText}' is not a font path");

        int? seed = null;
        if (given.GetValueOrDefault("--seed") is { } seedText)
        {
            // A leading sign is accepted. A number beyond the int range, such as 2147483648, gets
            // the same error as text that is no number.
            if (!int.TryParse(seedText, NumberStyles.Integer, CultureInfo.InvariantCulture, out var n))
                return ParsedCommandLine.Failed($"--seed '{seedText}' is not a whole number");
            seed = n;
        }

        var presses = given.GetValueOrDefault("--press");
        // Parsed into a throwaway list just to report errors early; the options carry the text
        // itself.
        if (presses != null && !ScriptedPress.TryParseList(presses, [], out var pressError))
            return ParsedCommandLine.Failed($"--press: {pressError}");

        var exportSave = given.GetValueOrDefault("--export-save");
        var importSave = given.GetValueOrDefault("--import-save");
        var restoreBackup = given.GetValueOrDefault("--restore-backup");
        // Filtering SaveCommands keeps that array's order, so the message names the options in it,
        // however they were typed.
        var saveCommands = SaveCommands.Where(given.ContainsKey).ToList();
        if (saveCommands.Count > 1)
            return ParsedCommandLine.Failed($"{string.Join(" and ", saveCommands)} go one at a time");
        if (exportSave != null && FullPath(exportSave) == null)
            return ParsedCommandLine.Failed($"--export-save '{exportSave}' is not a usable path");
        if (importSave != null && FullPath(importSave) == null)
            return ParsedCommandLine.Failed($"--import-save '{importSave}' is not a usable path");

        return ParsedCommandLine.Run(new DesktopOptions
        {
            DataDir = dataDir,
            ServerUrl = serverUrl,
            Headless = headless,
            Seconds = seconds,
            ScreenshotPath = screenshot,
            ScreenshotAfterSeconds = after,
            Log = given.ContainsKey("--log"),
            Autoplay = given.ContainsKey("--autoplay"),
            Font = font,
            OpenPanel = given.GetValueOrDefault("--open"),
            Presses = presses,
            Seed = seed,
            ExportSave = exportSave == null ? null : FullPath(exportSave),
            ImportSave = importSave == null ? null : FullPath(importSave),
            ListBackups = given.ContainsKey("--list-backups"),
            RestoreBackup = restoreBackup,
        });
    }

    /// <summary>
    /// Invariant culture makes "1.5" read the same on every machine, and "1,5" fails. The finite
    /// test turns away "NaN", "Infinity" and overflow such as "1e999". Null means unreadable; the
    /// callers check the range.
    /// </summary>
    private static double? Seconds(string text) =>
        double.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var value) && double.IsFinite(value) ? value : null;

    /// <summary>
    /// Resolves a relative path against the current directory, without asking whether anything
    /// exists there. Null stands for text that cannot form a path, so each caller can name its own
    /// option in the error.
    /// </summary>
    private static string? FullPath(string text)
    {
        try
        {
            return Path.GetFullPath(text);
        }
        catch (Exception e) when (e is ArgumentException or NotSupportedException or PathTooLongException or System.Security.SecurityException)
        {
            return null;
        }
    }
}
