namespace Quorvane.Desktop.Cli;

/// <summary>The text --help prints.</summary>
public static class DesktopUsage
{
    public const string Text = """
        Usage: Quorvane.Desktop [options]

          --data-dir DIR       where saves and settings live (default: the per-user data folder)
          --server-url URL     use this game server instead of the built-in one
          --headless           no window; with --seconds N, run N game seconds as fast as possible
          --seconds N          run N game seconds, then exit
          --screenshot FILE    save a PNG of the window, then exit (needs a window)
          --after N            seconds to run before the screenshot (default 2)
          --log                diagnostics on (to stderr)
          --autoplay           let the built-in player bot play
          --open PANEL         once the battle runs, open that panel (GameDoubleSpeed, GameAccelerators, ...)
          --press "PATH@N;..."  press the button or toggle at PATH (from a scene root) after N seconds
          --seed N             seed every random source, so two runs with the same N play alike
          --export-save FILE   write the save of the data folder to FILE and exit
          --import-save FILE   check the save in FILE, back the present one up, put it in place and exit
          --list-backups       list the backups of the save (in <data dir>/backups) and exit
          --restore-backup NAME  back the present save up, put the listed backup NAME in place and exit
          --font PATH[#INDEX]  put this font (face INDEX of a .ttc) first in the font chain
          --help               show this text

        Without a display, run with --headless, or in a virtual one: xvfb-run dotnet run --project src/Quorvane.Desktop
        """;
}
