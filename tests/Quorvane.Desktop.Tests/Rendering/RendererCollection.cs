namespace Quorvane.Desktop.Tests.Rendering;

/// <summary>
/// The renderer's tests take turns: the window's GL objects, the batch's recording and the texture
/// revision it hashes are the process's own, one each, as the one window needs them.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class RendererCollection
{
    public const string Name = "Renderer";
}
