/*
 * Creates a uniquely named folder under the system temp path, so tests running side by side do not
 * share files, and deletes it on Dispose.
 */
namespace Quorvane.Engine.Tests.Storage;

/// <summary>A throw-away data directory, removed when the test ends.</summary>
public sealed class TempDataDir : IDisposable
{
    public TempDataDir()
    {
        Path = System.IO.Path.Combine(System.IO.Path.GetTempPath(), "quorvane-test-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Path);
    }

    public string Path { get; }

    public string Prefs => System.IO.Path.Combine(Path, "prefs");

    /// <summary>
    /// Sorted ordinally because the file system promises no order; throws if the prefs folder does
    /// not exist yet.
    /// </summary>
    public string[] PrefsFileNames() =>
        Directory.GetFiles(Prefs).Select(System.IO.Path.GetFileName).Order(StringComparer.Ordinal).ToArray()!;

    public void Dispose()
    {
        try
        {
            Directory.Delete(Path, recursive: true);
        }
        catch (IOException)
        {
        }
    }
}
