using System.Globalization;
using Quorvane.Battle;
using Quorvane.Core;
using Quorvane.Desktop.Cli;
using Quorvane.Desktop.Hosting;
using Quorvane.Engine;
using Quorvane.Engine.Hosting;
using Quorvane.Engine.Objects;
using Quorvane.Layout;
using Quorvane.UI;

namespace Quorvane.Bench.Core;

/// <summary>
/// Bytes the main thread allocates for each game over of a headless autoplay run, from the frame the
/// field ends to <see cref="FramesAfterLoad"/> frames into the new round (the fade out and the new
/// round's first frames included):
/// <c>dotnet run --project bench/Quorvane.Bench -c Release -- reload [seconds] [seed] [frames]</c>.
/// Each reload is listed with why the field ended and what its reset frame took; "frames" adds the
/// frames of each that allocated a kilobyte or more. The bot's own turns (what it looks up, and what
/// its presses open: a panel's first showing) are counted apart, since a player's clicks are not the
/// game over's.
/// </summary>
internal static class ReloadAllocation
{
    /// <summary>About 1.3 s at 45 fps: past the fade out and the first lanes of the new round.</summary>
    public const int FramesAfterLoad = 60;

    private static readonly List<long> Reloads = new();
    private static readonly List<long> Game = new();
    private static readonly List<string> Lines = new();
    private static long _lastFrameBytes;
    private static long _resetBytes;
    private static long _startBot;
    private static bool _frames;
    private static int _framesSinceEnd;
    private static readonly System.Text.StringBuilder FrameLine = new();
    private static long _startBytes = -1;
    private static int _framesSinceLoad = -1;
    private static MainSceneManager? _endedField;

    public static int Run(string[] args)
    {
        var seconds = args.Length > 1 && double.TryParse(args[1], NumberStyles.Float, CultureInfo.InvariantCulture, out var s) && s > 0 ? s : 1800;
        var seed = args.Length > 2 && int.TryParse(args[2], NumberStyles.Integer, CultureInfo.InvariantCulture, out var n) ? n : 7;
        var dataDir = Directory.CreateTempSubdirectory("qv-reload-").FullName;
        // With "frames": each reload's frames that allocated 1 KB or more, counted from the field's end.
        _frames = args.Contains("frames");
        try
        {
            // The probe rides on every build of the battle scene, after its other parts: it goes in at the
            // run's first frame, once the game's session holds them.
            var exit = GameLauncher.Run(new DesktopOptions { DataDir = dataDir, Headless = true, Autoplay = true, Seconds = seconds, Seed = seed },
                started: runtime => runtime.AddLateService(new ProbeInstaller()));
            foreach (var line in Lines)
                Console.WriteLine(line);
            var sorted = Reloads.Order().ToList();
            if (sorted.Count == 0)
            {
                Console.WriteLine("no game over measured");
                return exit == 0 ? 1 : exit;
            }
            var game = Game.Order().ToList();
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"game-over reloads, {seconds:0} game seconds, seed {seed}: {sorted.Count} measured, allocated per reload median {sorted[sorted.Count / 2] / 1024.0:0.0} KB, min {sorted[0] / 1024.0:0.0} KB, max {sorted[^1] / 1024.0:0.0} KB"));
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"  without the bot's turns: median {game[game.Count / 2] / 1024.0:0.0} KB, min {game[0] / 1024.0:0.0} KB, max {game[^1] / 1024.0:0.0} KB"));
            return exit;
        }
        finally
        {
            Directory.Delete(dataDir, recursive: true);
        }
    }

    private sealed class ProbeInstaller : IFrameService
    {
        private bool _installed;

        public void OnFrame(EngineRuntime runtime)
        {
            if (_installed || runtime.Game is null)
                return;
            MainScene.AddPart(AddProbe);
            _installed = true;
        }

        public void Flush()
        {
        }
    }

    private static readonly Action<GameObject> AddProbe = anchor =>
    {
        GameObject.Create(nameof(ReloadProbe), anchor.transform).AddComponent<ReloadProbe>();
        if (_endedField != null)
            _framesSinceLoad = 0;
    };

    private static AutoPlayer? _bot;
    private static long _botSeen;
    private static long _botTotal;

    // Every round's anchor carries a bot of its own; their turns add up over the run.
    private static long BotBytes()
    {
        var bot = GameControl.Instance?.transform.Find(nameof(AutoPlayer))?.gameObject.GetComponent<AutoPlayer>();
        if (bot != _bot)
        {
            _bot = bot;
            _botSeen = 0;
        }
        if (bot != null)
        {
            _botTotal += bot.TurnBytes - _botSeen;
            _botSeen = bot.TurnBytes;
        }
        return _botTotal;
    }

    private sealed class ReloadProbe : Behaviour
    {
        // The reset itself: from the end of the last frame's updates to the new round built, woken and started.
        public override void Start()
        {
            if (_framesSinceLoad == 0)
                _resetBytes = GC.GetAllocatedBytesForCurrentThread() - _lastFrameBytes;
        }

        public override void LateUpdate()
        {
            var now = GC.GetAllocatedBytesForCurrentThread();
            BotBytes();
            var field = MainSceneManager.Current;
            if (_startBytes < 0 && field is { IsGameOver: true })
            {
                // From the start of the frame the field ended in.
                _startBytes = _lastFrameBytes;
                _startBot = BotBytes();
                _endedField = field;
                _framesSinceEnd = 0;
                FrameLine.Clear();
            }
            if (_frames && _startBytes >= 0)
            {
                var frame = now - _lastFrameBytes;
                if (frame >= 1024)
                    FrameLine.Append(CultureInfo.InvariantCulture, $" {_framesSinceEnd}{(_framesSinceLoad == 0 ? "*" : "")}:{frame / 1024.0:0.0}");
                _framesSinceEnd++;
            }
            if (_framesSinceLoad >= 0 && ++_framesSinceLoad > FramesAfterLoad)
            {
                var bot = BotBytes() - _startBot;
                Reloads.Add(now - _startBytes);
                Game.Add(now - _startBytes - bot);
                Lines.Add(string.Create(CultureInfo.InvariantCulture,
                    $"  {Reloads.Count,2}: {_endedField!.EndReason,-16} {(now - _startBytes) / 1024.0,7:0.0} KB, of which the reset frame {_resetBytes / 1024.0,6:0.0} KB and the bot's turns {bot / 1024.0,6:0.0} KB"));
                if (_frames)
                    Lines.Add("     frames (KB):" + FrameLine);
                _startBytes = -1;
                _framesSinceLoad = -1;
                _endedField = null;
            }
            // Read again after the probe's own work (its lines, its look-ups), so that none of it counts.
            _lastFrameBytes = GC.GetAllocatedBytesForCurrentThread();
        }
    }
}
