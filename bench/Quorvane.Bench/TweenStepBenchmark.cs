using System.Numerics;
using BenchmarkDotNet.Attributes;
using Quorvane.Engine;
using Quorvane.Engine.Hosting;
using Quorvane.Engine.Objects;
using Quorvane.Engine.Tweening;

namespace Quorvane.Bench;

/// <summary>
/// One frame of 5000 tweens running at once (moves, scales, fades in endless yoyo loops),
/// and a frame where short tweens keep finishing and being started again from the pool.
/// Allocated bytes per operation is the figure that matters: it must stay at 0.
/// </summary>
[MemoryDiagnoser]
public class TweenStepBenchmark
{
    private const int TweenCount = 5000;
    private const float FrameTime = 1f / 45f;

    private EngineRuntime _engine = null!;
    private Transform[] _churnTargets = null!;
    private int _next;

    [GlobalSetup]
    public void Setup()
    {
        _engine = EngineRuntime.Start();
        for (var i = 0; i < TweenCount; i++)
        {
            var t = new GameObject("T" + i).transform;
            var tween = (i % 3) switch
            {
                0 => t.DOLocalMove(new Vector3(i, 1f, 0f), 1f + i % 7 * 0.1f),
                1 => t.DOScale(1.5f, 0.5f + i % 5 * 0.1f),
                _ => t.DOLocalRotateZ(360f, 2f),
            };
            tween.SetEase((Ease)(i % 19)).SetLoops(-1, LoopType.Yoyo);
        }
        _churnTargets = new Transform[64];
        for (var i = 0; i < _churnTargets.Length; i++)
            _churnTargets[i] = new GameObject("C" + i).transform;
        // Warm the pools so the measured frames see steady play.
        for (var i = 0; i < 200; i++)
            ChurnFrame();
    }

    [Benchmark(Description = "5000 tweens, one frame")]
    public void StepFrame() => _engine.Tweens.Step(FrameTime, FrameTime);

    [Benchmark(Description = "5000 tweens + 8 started and 8 finished per frame")]
    public void ChurnFrame()
    {
        for (var i = 0; i < 8; i++)
        {
            var t = _churnTargets[_next++ & 63];
            t.DOScale(1.2f, FrameTime * 4f).SetEase(Ease.OutBack);
        }
        _engine.Tweens.Step(FrameTime, FrameTime);
    }
}
