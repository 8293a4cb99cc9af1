using BenchmarkDotNet.Attributes;
using Quorvane.Config;
using Quorvane.Core;
using Quorvane.Core.Records;
using Quorvane.Protocol;
using Quorvane.UI;

namespace Quorvane.Bench;

/// <summary>The two table rules that run per shattered ball and per shown amount.</summary>
[MemoryDiagnoser]
public class ConfigBenchmarks
{
    private const int Count = 1024;
    private readonly double[] _numbers = new double[Count];
    private BuildingInfo _row = null!;
    private int _next;

    [GlobalSetup]
    public void Setup()
    {
        var session = GameSession.Start(Quorvane.Engine.Hosting.EngineRuntime.Start());
        var config = new GameConfig();
        config.Init();
        session.Config = config;
        var control = new UserControl { m_UData = new UserInfo(), m_SData = new SavedData(), m_CoinData = new CoinData() };
        control.m_SData.Init(control.m_CoinData, config.GetSaveTables(), "bench");
        control.m_SData.SettingsLanguage = 0;
        control.m_SData.AchievementsEXP = 700;
        control.m_SData.AcceleratorDatas[3010].C = 5000;
        control.m_SData.AcceleratorDatas[4010].C = 7;
        control.m_SData.AcceleratorDatas[4020].C = 5;
        control.m_CoinData.GoldenCoin = 1e12;
        // The controller's creation would contact the server, so it is published directly.
        session.Control = control;
        _row = config.m_BuildingsConfig.GetBuildingInfosByID(1001)!;

        // Amounts of every magnitude the game shows, from fractions to 1e60.
        var random = new Random(7);
        for (var i = 0; i < Count; i++)
            _numbers[i] = Math.Pow(10, random.NextDouble() * 60 - 1) * (random.Next(10) == 0 ? -1 : 1);
    }

    [Benchmark]
    public string NumFormat() => ToolsManager.NumFormat(_numbers[_next++ & (Count - 1)]);

    [Benchmark]
    public double KillReward()
    {
        _row.KillReward(1001, out var setn, out var coin);
        return setn + coin;
    }
}
