using System.Numerics;
using Quorvane.Engine;

namespace Quorvane.battle;

// Stand-in for the engine's line renderer until the world layer is in.

/// <summary>A polyline in world space with a fixed number of points, a width and a tint colour.</summary>
public sealed class LineRenderer : Behaviour, ITintable
{
    private Vector3[] _positions = new Vector3[2];

    public float width = 0.1f;

    public int sortingOrder;

    /// <summary>The line material's tint; its alpha makes the line translucent.</summary>
    public Color color { get; set; } = Color.white;

    public int positionCount
    {
        get => _positions.Length;
        set => Array.Resize(ref _positions, Math.Max(0, value));
    }

    public void SetPosition(int index, Vector3 position) => _positions[index] = position;

    public Vector3 GetPosition(int index) => _positions[index];

    protected override void OnCloned()
    {
        base.OnCloned();
        _positions = (Vector3[])_positions.Clone();
    }
}
