using System.Numerics;
using Quorvane.Engine;

namespace Quorvane.Engine.Tests.Tweening;

/// <summary>A tinted component for colour tweens that does not need the canvas.</summary>
internal sealed class Tint : Component, ITintable
{
    public Color color { get; set; } = Color.white;
}
