using System.Numerics;
using Quorvane.Engine;
using Quorvane.Engine.Objects;
using Quorvane.Engine.Tweening;

namespace Quorvane.Engine.Tests.Tweening;

/// <summary>A tinted component for colour tweens that does not need the canvas.</summary>
internal sealed class Tint : Component, ITintable
{
    public Color color { get; set; } = Color.white;
}
