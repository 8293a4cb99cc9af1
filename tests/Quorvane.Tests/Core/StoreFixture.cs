using Quorvane.Core;
using Quorvane.Engine.Hosting;
using Quorvane.Engine.Storage;

namespace Quorvane.Tests.Core;

/// <summary>A fresh in-memory store and a capture of the developer log, per test.</summary>
public abstract class StoreFixture : IDisposable
{
    protected StoreFixture()
    {
        Engine = TestRun.Start();
        Engine.Store = Store;
        Engine.Logging.Capture = Lines.Add;
    }

    protected EngineRuntime Engine { get; }

    protected MemoryPreferenceStore Store { get; } = new();

    protected List<string> Lines { get; } = new();

    public void Dispose()
    {
        GameSession.Current.Links = new UserControlLinks();
        GC.SuppressFinalize(this);
    }
}
