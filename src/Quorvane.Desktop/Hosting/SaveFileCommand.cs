using Quorvane.Core;
using Quorvane.Core.Storage;
using Quorvane.Desktop.Cli;
using Quorvane.Engine.Hosting;
using Quorvane.Engine.Storage;

namespace Quorvane.Desktop.Hosting;

/// <summary>
/// "--export-save FILE" and "--import-save FILE": a save moved through a file with no game
/// running (the data folder's lock is held meanwhile). Exit 0 on success, 1 with one line otherwise.
/// </summary>
internal static class SaveFileCommand
{
    public static int Run(EngineRuntime runtime, DesktopOptions options)
    {
        runtime.Store = new FilePreferenceStore(options.DataDir);
        return options.ExportSave != null ? Export(options.ExportSave) : Import(options.ImportSave!);
    }

    private static int Export(string file)
    {
        var texts = new[] { UserControl.UserInfoKey, UserControl.CoinDataKey, UserControl.SavedDataKey }
            .Select(k => PlayerPrefs.GetString(k, "")).ToArray();
        if (texts.Any(t => t.Length == 0))
            return Fail("there is no save in this data folder to export");
        try
        {
            var folder = Path.GetDirectoryName(file);
            if (!string.IsNullOrEmpty(folder))
                Directory.CreateDirectory(folder);
            File.WriteAllText(file, SaveTransfer.Export(texts[0], texts[1], texts[2]));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return Fail($"could not write {file}: {e.Message}");
        }
        Console.Out.WriteLine($"Quorvane: save exported to {file}");
        return ExitCodes.Ok;
    }

    private static int Import(string file)
    {
        string text;
        try
        {
            var info = new FileInfo(file);
            if (!info.Exists)
                return Fail($"no file at {file}");
            if (info.Length > SaveTransfer.MaxTextLength)
                return Fail($"{file} is too large to be a save");
            text = File.ReadAllText(file);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return Fail($"could not read {file}: {e.Message}");
        }
        if (!SaveTransfer.TryRead(text, out var bundle, out var tip))
            return Fail($"{file} was not imported: {tip}");
        UserControl.ReplaceStoredRecords(bundle!);
        Console.Out.WriteLine($"Quorvane: save imported from {file}; the previous one is kept aside in prefs/");
        return ExitCodes.Ok;
    }

    private static int Fail(string why)
    {
        Console.Error.WriteLine("Quorvane: " + why);
        return ExitCodes.Failure;
    }
}
