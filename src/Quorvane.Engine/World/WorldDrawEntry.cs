using Quorvane.Engine.Objects;

namespace Quorvane.Engine.World;

/// <summary>
/// One renderer of the world draw list with what drawing it reads first: its object, transform
/// and kind are held here, so neither the frame's check nor a painter has to go through the renderer to reach them.
/// </summary>
public readonly struct WorldDrawEntry
{
    public readonly IWorldRenderer Renderer;
    public readonly Behaviour Behaviour;
    public readonly GameObject GameObject;
    public readonly Transform Transform;
    public readonly WorldRendererKind Kind;
    internal readonly int Order;
    internal readonly int Sequence;

    internal WorldDrawEntry(IWorldRenderer renderer, Behaviour behaviour, WorldRendererKind kind, int sequence)
    {
        Renderer = renderer;
        Behaviour = behaviour;
        GameObject = behaviour.gameObject;
        Transform = behaviour.transform;
        Kind = kind;
        Order = renderer.sortingOrder;
        Sequence = sequence;
    }

    /// <summary>Whether it draws this frame: active, enabled, and with something to show.</summary>
    public bool IsShown => GameObject.activeInHierarchy && Behaviour.isActiveAndEnabled && Renderer.HasSomethingToDraw;
}
