/*
 * Times EngineRuntime.Step on a scene whose size the three parameters set, so the cost of tweens
 * and canvas nodes shows in the difference between combinations. Setup builds the scene, rests the
 * pointer on it and runs some frames. Frame then repeats the same step on that one scene, which
 * keeps advancing between calls.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Quorvane.Engine;
using Quorvane.Engine.Hosting;
using Quorvane.Engine.InputSystem;
using Quorvane.Engine.Objects;
using Quorvane.Engine.Tweening;
using Quorvane.Engine.UI;
using Quorvane.Engine.UI.Widgets;

namespace Quorvane.Bench.Engine;

/// <summary>
/// One engine frame under a busy game's load: thousands of live behaviours, thousands of
/// running tweens and a pointer hit test over a canvas of hundreds of nodes.
/// </summary>
[MemoryDiagnoser]
public class EngineFrameBenchmark
{
    private EngineRuntime _runtime = null!;

    [Params(3000)]
    public int Behaviours;

    [Params(0, 5000)]
    public int Tweens;

    [Params(0, 500)]
    public int CanvasNodes;

    [GlobalSetup]
    public void Setup()
    {
        _runtime = EngineRuntime.Start();
        var input = new ScriptedInputSource();
        EventSystem.Install(_runtime, input);

        var field = new GameObject("Field");
        for (var i = 0; i < Behaviours; i++)
            GameObject.Create("Ball" + i, field.transform).AddComponent<SpinnerBehaviour>();

        var tweened = new GameObject("Tweened");
        for (var i = 0; i < Tweens; i++)
        {
            var t = GameObject.Create("T" + i, tweened.transform).transform;
            // Endless loops keep the number of running tweens constant however long the benchmark
            // lasts. Durations cycle through seven values from 0.5 s to 1.1 s, so the tweens do
            // not all turn round in the same frame.
            t.DOScale(1.2f, 0.5f + i % 7 * 0.1f).SetLoops(-1, LoopType.Yoyo);
        }

        if (CanvasNodes > 0)
            BuildCanvas(CanvasNodes);
        // A pointer resting over the middle of the canvas: every frame hit-tests the whole tree.
        input.MoveTo(new Vector2(640, 360));

        // Work done only in the first frames stays out of the measurement.
        for (var i = 0; i < 20; i++)
            _runtime.Step(1f / 45f);
    }

    private static void BuildCanvas(int nodes)
    {
        var root = GameObject.CreateUI("Canvas", null);
        root.AddComponent<Canvas>();
        root.GetComponent<RectTransform>()!.Stretch();
        const int perRow = 20;
        // Rounds up: 500 nodes give 25 rows, each a row node plus up to 19 cells. Both kinds count
        // towards made, so the total is exact and the last row may be shorter.
        var rows = (nodes + perRow - 1) / perRow;
        var made = 0;
        for (var r = 0; r < rows && made < nodes; r++)
        {
            var row = GameObject.CreateUI("Row" + r, root.transform);
            var rowRect = row.GetComponent<RectTransform>()!;
            rowRect.SetSize(1280, 24);
            // Rows 24 high at steps of 26 do not overlap; 25 of them run from 300 down to -324.
            rowRect.anchoredPosition = new Vector2(0, 300 - r * 26);
            made++;
            for (var c = 0; c < perRow - 1 && made < nodes; c++, made++)
            {
                var cell = GameObject.CreateUI("Cell" + c, row.transform);
                cell.AddComponent<Image>();
                var rect = cell.GetComponent<RectTransform>()!;
                rect.SetSize(60, 22);
                rect.anchoredPosition = new Vector2(-600 + c * 64, 0);
            }
        }
    }

    [Benchmark]
    public void Frame() => _runtime.Step(1f / 45f);
}
