/*
 * Builds the help text as one interpolated string from the build label, the program name and the
 * default data folder. The rest is written by hand: nothing ties the option list to the sets in
 * DesktopCommandLine, the "default 2" to DefaultScreenshotAfterSeconds, or the exit codes to
 * ExitCodes. A change to any of those has to be repeated here.
 */
using Quorvane.Protocol;

namespace Quorvane.Desktop.Cli;

/// <summary>The text --help prints, naming the program as it was started and this machine's data folder.</summary>
public static class DesktopUsage
{
    /// <summary>
    /// The program text goes directly before the options, so a name of several words, such as
    /// "dotnet run --project X --", still gives command lines that can be copied. A null folder
    /// prints a hint to give --data-dir instead of a path. The indentation of the closing quotes is
    /// cut from each line, so text may not start to the left of them. Braces mark inserted values,
    /// while "&lt;data dir&gt;" is printed as it stands.
    /// </summary>
    public static string Text(string program, string? defaultDataDir) => $"""
        Quorvane {BuildVersion.Current.Label}
        Usage: {program} [options]

          --data-dir DIR       where saves, logs and settings live
                               (default here: {defaultDataDir ?? "none found; give --data-dir"})
          --server-url URL     use this game server instead of the built-in one
          --headless           no window; with --seconds N, run N game seconds as fast as possible
          --seconds N          run N game seconds, then exit
          --screenshot FILE    save a PNG of the window, then exit (needs a window)
          --after N            seconds to run before the screenshot (default 2)
          --log                developer diagnostics to stderr and a log file (warnings and errors are always logged)
          --autoplay           let the built-in player bot play
          --open PANEL         once the battle runs, open that panel (GameDoubleSpeed, GameAccelerators, ...)
          --press "PATH@N;..."  press the button or toggle at PATH (from a scene root) after N seconds
          --seed N             seed every random source, so two runs with the same N play alike
          --export-save FILE   write the save of the data folder to FILE and exit
          --import-save FILE   check the save in FILE, back the present one up, put it in place and exit
          --list-backups       list the backups of the save (in <data dir>/backups) and exit
          --restore-backup NAME  back the present save up, put the listed backup NAME in place and exit
          --font PATH[#INDEX]  put this font (face INDEX of a .ttc) first in the font chain
          --version            print the version and exit
          --help               show this text

        Example: the bot plays, the offline exit is pressed after 8 s, and its question is saved as a picture
          {program} --autoplay --press "UIControl/TopButtonBarView/ButtonOffline@8" --screenshot offline.png --after 9

        Exit codes: 0 done; 1 cannot run (no display, the data folder is in use, the server cannot start);
          2 bad options; 3 a headless run that never reached play; 4 the last progress did not reach the disk;
          5 the game crashed (a report is in <data dir>/logs/).

        The window needs a display; without one use --headless, or a virtual display: xvfb-run {program}
        """;
}
