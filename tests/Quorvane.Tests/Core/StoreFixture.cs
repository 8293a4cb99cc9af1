/*
 * Swaps the static preference store and log capture for per-test ones in the constructor and puts
 * the earlier values back in Dispose, so derived tests can inspect stored text and logged lines.
 */
using Quorvane.Core;
using Quorvane.Engine.Diagnostics;
using Quorvane.Engine.Storage;

namespace Quorvane.Tests.Core;

/// <summary>A fresh in-memory store and a capture of the developer log, per test.</summary>
public abstract class StoreFixture : IDisposable
{
    private readonly IPreferenceStore _previousStore;
    private readonly Action<string>? _previousCapture;

    protected StoreFixture()
    {
        _previousStore = PlayerPrefs.Store;
        _previousCapture = Log.Capture;
        // Property initialisers run before this body, so Store and Lines already exist here.
        PlayerPrefs.Store = Store;
        Log.Capture = Lines.Add;
    }

    protected MemoryPreferenceStore Store { get; } = new();

    protected List<string> Lines { get; } = new();

    public void Dispose()
    {
        PlayerPrefs.Store = _previousStore;
        Log.Capture = _previousCapture;
        UserControl.Links = new UserControlLinks();
        GC.SuppressFinalize(this);
    }
}
