using Quorvane.Engine.Hosting;
using Quorvane.Engine.Objects;

namespace Quorvane.Engine.Content;

/// <summary>Static access to the running game's resources (<see cref="EngineRuntime.Content"/>).</summary>
public static class Resources
{
    private static ResourceLibrary Library => EngineRuntime.Current.Content;

    /// <summary>The folder resource paths are relative to.</summary>
    public static string AssetRoot => Library.AssetRoot;

    /// <inheritdoc cref="ResourceLibrary.Load{T}"/>
    public static T? Load<T>(string path) where T : class => Library.Load<T>(path);

    /// <inheritdoc cref="ResourceLibrary.RegisterTemplate"/>
    public static void RegisterTemplate(string path, Func<GameObject> build) => Library.RegisterTemplate(path, build);

    public static bool IsTemplateRegistered(string path) => Library.IsTemplateRegistered(path);

    /// <inheritdoc cref="ResourceLibrary.SetSpriteBorder"/>
    public static void SetSpriteBorder(string path, Vector4 border) => Library.SetSpriteBorder(path, border);
}
