namespace Quorvane.Engine.Hosting;

/// <summary>What the host (window or headless runner) does for the application.</summary>
public interface IApplicationHost
{
    void Quit();

    void OpenUrl(string url);

    void SetFullscreen(bool fullscreen);

    bool IsFullscreen { get; }

    /// <summary>Target frame rate and vsync changed (the window host applies them).</summary>
    void ApplyFrameSettings(int targetFrameRate, int vSyncCount);
}

/// <summary>A host that only remembers what was asked of it.</summary>
public sealed class HeadlessApplicationHost : IApplicationHost
{
    public bool QuitRequested { get; private set; }

    public List<string> OpenedUrls { get; } = new();

    public bool IsFullscreen { get; private set; }

    public void Quit() => QuitRequested = true;

    public void OpenUrl(string url) => OpenedUrls.Add(url);

    public void SetFullscreen(bool fullscreen) => IsFullscreen = fullscreen;

    public void ApplyFrameSettings(int targetFrameRate, int vSyncCount)
    {
    }
}
