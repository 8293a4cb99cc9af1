using System.Diagnostics;
using System.Globalization;
using Quorvane.Core;
using Quorvane.Core.Records;
using Quorvane.Core.Storage;
using Quorvane.Engine.Hosting;
using Quorvane.Engine.Storage;
using Quorvane.Protocol;

namespace Quorvane.Bench.Core;

/// <summary>
/// "backup SAVE_DIR [--runs 5]": times one backup of the save in SAVE_DIR (a data folder a real run
/// left): what the frame pays (the texts made and queued) and the whole backup until the worker has
/// it synced on disk, in a scratch folder beside the save. Medians of the runs, after one warm-up.
/// </summary>
internal static class BackupTiming
{
    private const double FrameBudgetMs = 1000.0 / 45;

    public static int Run(string[] args)
    {
        if (args.Length < 2)
        {
            Console.Error.WriteLine("usage: backup SAVE_DIR [--runs N]");
            return 2;
        }
        var runs = args.Length >= 4 && args[2] == "--runs" ? int.Parse(args[3], CultureInfo.InvariantCulture) : 5;
        var store = new FilePreferenceStore(args[1]);
        var scratch = Path.Combine(Path.GetDirectoryName(Path.GetFullPath(args[1]))!, "qv-bench-backup-" + Guid.NewGuid().ToString("N"));
        var runtime = EngineRuntime.Start();
        runtime.Store = store;
        runtime.DataDirectory = scratch;
        var control = new UserControl
        {
            m_UData = ToolsJson.LoadJsonFile<UserInfo>(UserControl.UserInfoKey),
            m_CoinData = ToolsJson.LoadJsonFile<CoinData>(UserControl.CoinDataKey),
            m_SData = ToolsJson.LoadJsonFile<SavedData>(UserControl.SavedDataKey),
        };
        if (control.m_SData == null)
        {
            Console.Error.WriteLine($"no whole save in {args[1]}");
            return 1;
        }
        var onFrame = new List<double>();
        var whole = new List<double>();
        try
        {
            for (var i = 0; i <= runs; i++)
            {
                var clock = Stopwatch.StartNew();
                control.BackUpLater(BackupReason.Hour);
                var queued = clock.Elapsed.TotalMilliseconds;
                control.Backups.WaitForWrites();
                var done = clock.Elapsed.TotalMilliseconds;
                // The first run builds the serializer's picture of the records.
                if (i == 0)
                    continue;
                onFrame.Add(queued);
                whole.Add(done);
                control.m_SData.KillNum++;
            }
            var size = new FileInfo(Directory.GetFiles(Path.Combine(scratch, SaveBackups.FolderName))[0]).Length;
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"backup of {size} bytes, {runs} runs: on the frame median {Median(onFrame):F3} ms (max {onFrame.Max():F3}, budget {FrameBudgetMs:F1}); whole backup median {Median(whole):F3} ms (max {whole.Max():F3})"));
            Console.WriteLine("on the frame, ms: " + string.Join(" ", onFrame.Select(v => v.ToString("F3", CultureInfo.InvariantCulture))));
            Console.WriteLine("whole, ms: " + string.Join(" ", whole.Select(v => v.ToString("F3", CultureInfo.InvariantCulture))));
            return 0;
        }
        finally
        {
            Directory.Delete(scratch, recursive: true);
        }
    }

    private static double Median(List<double> values)
    {
        var sorted = values.Order().ToList();
        return sorted.Count % 2 == 1 ? sorted[sorted.Count / 2] : (sorted[sorted.Count / 2 - 1] + sorted[sorted.Count / 2]) / 2;
    }
}
