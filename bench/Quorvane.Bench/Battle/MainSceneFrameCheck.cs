using System.Diagnostics;
using Quorvane.Bench.Core;
using Quorvane.Boosts;
using Quorvane.Boosts.Layout;
using Quorvane.Core;
using Quorvane.Core.Enums;
using Quorvane.Engine;
using Quorvane.Engine.Objects;
using Quorvane.Engine.UI.Widgets;
using Quorvane.Layout;
using Quorvane.Panels;
using Quorvane.Panels.Layout;
using Quorvane.UI.Tutorial;
using Quorvane.UI.Tutorial.Layout;
using Quorvane.UI.Views;

namespace Quorvane.Bench.Battle;

/// <summary>
/// The battle scene as a player sees it at its busiest: the loaded field, all nine production rows
/// live with their dials turning, the function bar with three boosts counting down, and a panel open over it (the opening page, or the host's panel
/// named by the second argument, with the tab at the path of the third switched on, or with its
/// list scrolling up and down all the time when the third is "scroll"). Prints the median and 95th
/// percentile CPU time per frame and the bytes allocated per frame.
/// </summary>
internal static class MainSceneFrameCheck
{
    public static int Run(string[] args)
    {
        var frames = args.Length > 1 && int.TryParse(args[1], out var n) ? n : 4000;
        var busy = Build(args);
        var (scene, list, gains) = (busy.Scene, busy.List, busy.Gains);
        var madeBefore = scene.Field.Manager.Pool!.MadeCount + scene.Field.Trails.CreatedCount;
        var ticks = new long[frames];
        var bytes = new long[frames];
        for (var i = 0; i < frames; i++)
        {
            if (list != null)
                Scroll(list);
            if (gains && i % 30 == 0)
                ThrowGains();
            var b0 = GC.GetAllocatedBytesForCurrentThread();
            var t0 = Stopwatch.GetTimestamp();
            scene.Runtime.Step(BattleFieldScene.Frame);
            ticks[i] = Stopwatch.GetTimestamp() - t0;
            bytes[i] = GC.GetAllocatedBytesForCurrentThread() - b0;
            TopUp(scene);
        }
        Array.Sort(ticks);
        var ms = 1000.0 / Stopwatch.Frequency;
        var zero = bytes.Count(b => b == 0);
        Array.Sort(bytes);
        Console.WriteLine(busy.Describe(frames));
        Console.WriteLine($"cpu per frame: median {ticks[frames / 2] * ms:F3} ms, p95 {ticks[frames * 95 / 100] * ms:F3} ms");
        var made = scene.Field.Manager.Pool!.MadeCount + scene.Field.Trails.CreatedCount;
        Console.WriteLine($"pools: {scene.Field.Manager.Pool!.MadeCount} field copies made, {scene.Field.Trails.CreatedCount} trail images, {made - madeBefore} made during the timed frames");
        Console.WriteLine($"allocated per frame: median {bytes[frames / 2]} B, p95 {bytes[frames * 95 / 100]} B, max {bytes[^1]} B, frames with 0 B {zero}/{frames}");
        return 0;
    }

    /// <summary>The busy scene, built and stepped until the runtime stopped compiling; the arguments after the first as <see cref="Run"/> takes them.</summary>
    internal static BusyScene Build(string[] args)
    {
        var panel = args.Length > 2 && Enum.TryParse<FunType>(args[2], out var named) ? named : FunType.GameNoviceView;
        var scene = new BattleFieldScene(500);
        var control = UserControl.Instance!;
        control.m_CoinData!.GoldenCoin = 5e6;
        foreach (var pair in control.GetBuildingDatas())
        {
            pair.Value.S = InfoState.U;
            pair.Value.CN = 1;
            pair.Value.N = 5e5;
        }
        control.m_SData!.BuildingNum = 9;
        // Past the tutorial, so the whole function bar is up, with every boost running and counting down.
        control.m_SData.Novice = NoviceType.End;
        control.m_SmallGameManager = new SmallGameManager(GameSession.Current);
        control.m_SData.DoubleSpeedTimer = control.GetTime() + 3725;
        control.m_SData.DoubleAttTimer = control.GetTime() + 3725;
        control.m_SData.StartWaveTimer = control.GetTime() + 3725;
        var anchor = new GameObject("GameControl");
        anchor.AddComponent<GameControl>().m_MainSceneManager = scene.Field.Manager.gameObject;
        GameNoviceViewTemplate.Register();
        GameAcceleratorsTemplate.Register();
        GamePrestigeTemplate.Register();
        GameFireViewTemplate.Register();
        GameAchievementsViewTemplate.Register();
        GameStatisticsViewTemplate.Register();
        BoostPanelTemplate.Register();
        GameSession.Current.BuildCraftingView = go => CraftingViewLayout.Fill(go);
        InterfaceRootLayout.Build(anchor);
        for (var i = 0; i < 10; i++)
            Step(scene);
        var host = UIControl.Instance!.GetView<SmallGameView>(ViewType.SmallGameView)!;
        host.ShowView(panel);
        var scrolling = args.Length > 3 && args[3] == "scroll";
        // "gains": a spend, a purchase and a claim every 30 frames, so the timed frames carry floats and crystals in the air.
        var gains = args.Length > 3 && args[3] == "gains";
        var tab = args.Length > 3 && !scrolling && !gains ? host.GetSmallGameViewDic(panel)?.transform.Find(args[3])?.gameObject.GetComponent<Toggle>() : null;
        if (tab != null)
            tab.isOn = true;
        var list = scrolling ? host.GetSmallGameViewDic(panel)?.GetComponentInChildren<ScrollRect>() : null;
        // Past the opening page's typing and every pool's first growth (a scrolled list included).
        for (var i = 0; i < 45 * 12; i++)
        {
            if (gains && i % 30 == 0)
                ThrowGains();
            if (list != null)
                Scroll(list);
            Step(scene);
        }

        var settled = JitSettle.Run(() =>
        {
            if (list != null)
                Scroll(list);
            Step(scene);
        });
        var shown = $"{panel}{(tab != null ? "/" + args[3] : "")}{(list != null ? " scrolling" : "")}{(gains ? " with gains in the air" : "")}";
        return new BusyScene(scene, list, gains, shown, settled);
    }

    /// <summary>The scene of <see cref="Build"/>: what it shows, and what its frames keep doing.</summary>
    internal sealed record BusyScene(BattleFieldScene Scene, ScrollRect? List, bool Gains, string Shown, int Settled)
    {
        /// <summary>One frame of play, as the timed frames of <see cref="Run"/> go: the drag, the gains, the step and the top-up.</summary>
        public void Frame(int index)
        {
            if (List != null)
                Scroll(List);
            if (Gains && index % 30 == 0)
                ThrowGains();
            Step(Scene);
        }

        public string Describe(int frames)
        {
            var rows = UIControl.Instance!.GetView<CraftingView>(ViewType.CraftingView)!.m_DicObj.Values.Count(r => r.activeInHierarchy);
            return $"main scene: {Scene.InFlight} balls in flight, {rows} production rows, {Shown} open, {frames} frames after {Settled} settling frames";
        }
    }

    private static float _scrollStep = 9f;

    // A steady drag through the whole list and back, as a player reading it would, a few pixels a frame.
    private static void Scroll(ScrollRect list)
    {
        var content = list.content!;
        var range = MathF.Max(0f, content.rect.height - list.viewport!.rect.height);
        var p = content.anchoredPosition;
        p.Y += _scrollStep;
        if (p.Y >= range || p.Y <= 0f)
        {
            p.Y = Math.Clamp(p.Y, 0f, range);
            _scrollStep = -_scrollStep;
        }
        content.anchoredPosition = p;
    }

    // Outside the timing, as a press would: the balance spends, a figure is bought up, crystals are claimed.
    private static void ThrowGains()
    {
        var views = UIControl.Instance!;
        var crafting = views.GetView<CraftingView>(ViewType.CraftingView)!;
        var points = crafting.m_Title?.transform.Find("BG/Num")?.gameObject.GetComponent<Text>();
        views.Feedback!.Spent(1234.5);
        views.Feedback.Bought(points, 1, "+{0}");
        views.Feedback.Claimed(points?.transform, 999);
    }

    private static void Step(BattleFieldScene scene)
    {
        scene.Runtime.Step(BattleFieldScene.Frame);
        TopUp(scene);
    }

    // Outside the timing: the dials' balls get the same endless journeys as the field's, then the field is filled back up.
    private static int _frames;

    private static void TopUp(BattleFieldScene scene)
    {

        foreach (var lane in scene.Field.Manager.lanes!)
        {
            var container = lane.EnemyContainer!;
            for (var i = 0; i < container.childCount; i++)
            {
                var ball = container.GetChild(i).gameObject.GetComponent<Quorvane.Battle.EnemyController>();
                if (ball != null && ball.totalMoveTime < 1e5f)
                    ball.totalMoveTime = 1e6f;
            }
        }
        scene.Step();
        // The controller is not a scene object here: its one-second tick is kept by hand (two frames per call),
        // turning just before a timed frame so the once-a-tick refreshes land in the figures.
        _frames += 2;
        if (_frames >= 45)
        {
            _frames -= 45;
            UserControl.Instance!.m_CurrentTimer += 1;
        }
    }
}
