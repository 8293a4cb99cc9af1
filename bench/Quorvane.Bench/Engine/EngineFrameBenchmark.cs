using BenchmarkDotNet.Attributes;
using Quorvane.Engine;

namespace Quorvane.Bench.Engine;

/// <summary>One engine frame with thousands of live behaviours.</summary>
[MemoryDiagnoser]
public class EngineFrameBenchmark
{
    private EngineRuntime _runtime = null!;

    [Params(3000)]
    public int Behaviours;

    [GlobalSetup]
    public void Setup()
    {
        _runtime = EngineRuntime.Start();
        var root = new GameObject("Field");
        for (var i = 0; i < Behaviours; i++)
            GameObject.Create("Ball" + i, root.transform).AddComponent<SpinnerBehaviour>();
        // Let every Start run and the lists settle before measuring steady frames.
        for (var i = 0; i < 10; i++)
            _runtime.Step(1f / 45f);
    }

    [Benchmark]
    public void Frame() => _runtime.Step(1f / 45f);
}
