using Quorvane.Core;
using Quorvane.Engine.Hosting;

namespace Quorvane.Tests;

/// <summary>A fresh engine run with a fresh game on it, current for the test that starts it.</summary>
internal static class TestRun
{
    public static EngineRuntime Start()
    {
        var engine = EngineRuntime.Start();
        GameSession.Start(engine);
        return engine;
    }
}
