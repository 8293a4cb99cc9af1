namespace Quorvane.Engine.World;

/// <summary>Something the world pass draws: sprites, lines and particle bursts.</summary>
public interface IWorldRenderer
{
    /// <summary>Higher orders draw later, on top; equal orders keep hierarchy order.</summary>
    int sortingOrder { get; }

    /// <summary>False when there is nothing to draw this frame (no sprite, no points, no live particles).</summary>
    bool HasSomethingToDraw { get; }
}
