using BenchmarkDotNet.Attributes;

namespace Quorvane.Bench.Battle;

/// <summary>Headless frame update of the battle field: six lanes, 500 balls in flight with their trails.</summary>
[MemoryDiagnoser]
[MedianColumn]
public class BattleFieldFrameBenchmark
{
    private BattleFieldScene _scene = null!;

    [Params(500)]
    public int Balls;

    [GlobalSetup]
    public void Setup()
    {
        _scene = new BattleFieldScene(Balls);
        Console.WriteLine($"// field: {_scene.InFlight} balls in flight, {_scene.Field.Trails.CreatedCount} trail images");
    }

    [Benchmark]
    public void Frame() => _scene.Step();
}
