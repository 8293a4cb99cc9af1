using Quorvane.Account;
using Quorvane.Core;
using Quorvane.Core.Storage;
using Quorvane.Desktop.Audio;
using Quorvane.Desktop.Cli;
using Quorvane.Desktop.Crash;
using Quorvane.Desktop.Input;
using Quorvane.Desktop.Logging;
using Quorvane.Desktop.Rendering;
using Quorvane.Desktop.Text;
using Quorvane.Desktop.Window;
using Quorvane.Engine;
using Quorvane.Engine.Audio;
using Quorvane.Engine.Content;
using Quorvane.Engine.Diagnostics;
using Quorvane.Engine.Hosting;
using Quorvane.Engine.InputSystem;
using Quorvane.Engine.Storage;
using Quorvane.Engine.Timing;
using Quorvane.Layout;
using Quorvane.UI;
using Quorvane.UI.Views;

namespace Quorvane.Desktop.Hosting;

/// <summary>
/// The composition root: data folder, diagnostics, store, server, engine and game, then the
/// window loop or the headless loop. Whatever happens, the store is flushed on the way out.
/// </summary>
internal static class GameLauncher
{
    /// <param name="crash">Learns how the run quits, so an error on another thread can ask for the quit save.</param>
    /// <param name="started">Sees the run as soon as it exists (a benchmark listens to its log).</param>
    public static int Run(DesktopOptions options, CrashHandler? crash = null, Action<EngineRuntime>? started = null)
    {
        // From here on a stop asked by the system waits for the save instead of cutting the process off.
        using var signals = QuitSignals.Listen();
        crash?.QuitThrough(signals);
        using var dataDirLock = DataDirLock.TryTake(options.DataDir, out var refusal);
        if (dataDirLock is null)
        {
            Console.Error.WriteLine(refusal);
            return ExitCodes.Failure;
        }
        // The run exists before any other thread starts, so the lines those threads log reach it.
        var runtime = EngineRuntime.Start(options.Headless ? new SimulatedClock() : new StopwatchClock());
        started?.Invoke(runtime);
        DiagnosticsSetup.Configure(runtime.Logging, options.Log, options.DataDir);
        using var problems = ProblemLog.Open(runtime.Logging, options.DataDir);
        CrashNotice.MentionLast(options.DataDir, Console.Error);
        if (options.MovesSave)
            return SaveFileCommand.Run(runtime, options);

        var settings = BuildSettings.Load();
        var graphics = GraphicsSettings.From(settings);
        // Before any other thread starts: setting a variable races with native code reading one.
        if (!options.Headless)
        {
            SoftwareRenderer.Prepare(graphics, quietDriver: !options.Log);
            WindowLoop.QuietNativeLog();
        }
        StartupTimeline.Mark("settings");

        // The server, the font search and the window need nothing of each other: the first two run
        // on the pool while the window opens here (it must open on this thread). The server is
        // waited for only when the game first needs it (see ServerJoin).
        var serverStart = Task.Run(async () =>
        {
            var connection = await ServerConnection.OpenAsync(options, BuildSettings.Read, problems.ServerLog).ConfigureAwait(false);
            StartupTimeline.Mark("server");
            return connection;
        });
        var fontSearch = Task.Run(() =>
        {
            var chain = FontChain.LoadForThisMachine(options.Font);
            StartupTimeline.Mark("fonts");
            return chain;
        });
        // The first load of the records would otherwise build the serializer's picture of them on this thread.
        // On the pool from the start: even making the serializer's options takes a while.
        _ = Task.Run(ToolsJson.WarmUpInBackground);
        // The runtime's type-check cache reaches its full size here, not in a game over.
        _ = Task.Run(TypeCheckWarmUp.Run);
        // The art the first frames draw is decoded on the pool meanwhile; the renderer takes it over.
        using var art = options.Headless ? null : ImagePrefetch.Start(Resources.AssetRoot);
        var appInfo = new AppInfoSettings { URL = "" };
        var server = new ServerJoin(serverStart, appInfo);
        var windowOpen = false;
        using var samples = BalanceSampler.FromEnvironment();
        try
        {
            if (!options.Headless)
            {
                WindowLoop.Open(graphics);
                WindowIcon.Apply();
                windowOpen = true;
                StartupTimeline.Mark("window");
            }

            RaylibApplicationHost? windowHost = options.Headless ? null : new RaylibApplicationHost(graphics.VSync);
            if (windowHost is not null)
                runtime.Host = windowHost;
            runtime.ForceLog = options.Log;
            // An early service: the address is in place before the frame's updates can ask for it.
            runtime.AddEarlyService(server);
            if (RequestTimeoutOverride.FromEnvironment() is { } requestTimeout)
                runtime.Http.Timeout = requestTimeout;
            runtime.DataDirectory = options.DataDir;
            runtime.Store = new FilePreferenceStore(options.DataDir);
            // Coalesced by the wall clock even in headless runs, whose frames are simulated.
            runtime.AddLateService(new PreferenceFlushService(new StopwatchClock()));
            var presses = new List<ScriptedPress>();
            if (options.Presses is { } pressText && ScriptedPress.TryParseList(pressText, presses, out _))
                runtime.AddLateService(new PressScript(presses));
            if (ProgressProbe.Requested)
                runtime.AddLateService(new ProgressProbe());
            if (TextProbe.FromEnvironment() is { } textProbe)
                runtime.AddLateService(textProbe);
            if (samples is not null)
                runtime.AddLateService(samples);
            // Without a window nothing draws: the draw list is not built.
            var events = windowHost is null
                ? EventSystem.Install(runtime, new ScriptedInputSource(), collectDraws: false)
                : EventSystem.Install(runtime, new WindowInputSource(new RaylibWindowInput(windowHost.Events.RawButtons), new RaylibClipboard()));
            StartupTimeline.Mark("engine");
            using var fonts = fontSearch.GetAwaiter().GetResult();
            StartupTimeline.Mark("fonts joined");
            var metrics = new DesktopFontMetrics(fonts);
            if (!fonts.IsEmpty)
                runtime.Fonts = metrics;

            var community = BuildSettings.Community(settings);
            appInfo.QQ_1 = community.Number;
            appInfo.QQ_URL_1 = community.Link;
            var game = GameSession.Start(runtime);
            GameBoot.Install(new GameBootOptions
            {
                AutoPlay = options.Autoplay,
                // Without a window nobody can agree or sign in; the start-up bot does it for the run.
                StartUpAutoPlay = options.Headless,
                DeveloperMode = BuildSettings.DeveloperMode(settings),
                AppInfo = appInfo,
                RandomSeed = options.Seed,
            });

            StartupTimeline.Mark("game");
            var crashProbe = CrashProbe.FromEnvironment();
            if (options.OpenPanel is { } panel && !PanelOpener.TryRequest(panel))
            {
                Console.Error.WriteLine($"Quorvane: --open '{panel}' is not a panel; the panels are: {string.Join(", ", SmallGameView.PanelNames())}");
                return ExitCodes.BadUsage;
            }

            if (windowHost is not null)
            {
                var windowExit = RunWindow(runtime, windowHost, options, graphics, events, fonts, metrics, signals, art, crashProbe);
                return server.Failed ? ExitCodes.Failure : windowExit;
            }
            var seconds = options.Seconds ?? double.PositiveInfinity;
            var run = HeadlessLoop.Run(runtime, (float)seconds, signals, crashProbe);
            if (server.Failed)
                return ExitCodes.Failure;
            // Time ran out on the start-up screen: scripts and CI must not take that for a played run.
            if (!run.ReachedPlay && !runtime.QuitRequested)
            {
                Console.Error.WriteLine(NeverPlayedReport.Line(run, seconds, server.BaseUrl, runtime.Scenes.activeScene.name,
                    game.Login?.VersionCheckFailure, game.Control?.TimeRequestFailure));
                return ExitCodes.NeverPlayed;
            }
            return ExitCodes.Ok;
        }
        finally
        {
            runtime.RequestQuit();
            // A run that ended before the server was needed still waits for it, so that it stops cleanly.
            server.Join(null);
            server.Connection?.DisposeAsync().AsTask().GetAwaiter().GetResult();
            if (windowOpen)
                Raylib_cs.Raylib.CloseWindow();
        }
    }

    private static int RunWindow(EngineRuntime runtime, RaylibApplicationHost host, DesktopOptions options, GraphicsSettings graphics, EventSystem events, FontChain fonts, DesktopFontMetrics metrics, QuitSignals signals, ImagePrefetch? art, CrashProbe? crashProbe)
    {
        var placement = new WindowPlacementKeeper(options.DataDir);
        placement.Restore(host);
        host.Placement = placement;
        // The sound device opens after the window; without one the game stays silent and says so once.
        using var audio = new RaylibAudioBackend();
        runtime.Audio = audio;
        StartupTimeline.Mark("audio");
        try
        {
            using var renderer = new RaylibFrameRenderer(events.scene, new GlyphAtlas(fonts), metrics, art, FillLog.FromEnvironment(),
                repaintChangesOnly: graphics.KeepsPicture);
            StartupTimeline.Mark("renderer");
            // A window may stay open for hours: its memory is kept where it settled.
            using var memory = MemoryTrim.Start();
            return new WindowLoop(runtime, host, signals, crashProbe).Run(renderer, options.ScreenshotPath, (float)options.ScreenshotAfterSeconds, (float)(options.Seconds ?? double.PositiveInfinity), graphics.RenderThread);
        }
        finally
        {
            placement.Save();
            host.Placement = null;
            runtime.Audio = new HeadlessAudioBackend();
        }
    }
}
