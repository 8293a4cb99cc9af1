using Quorvane.Core.Enums;
using Quorvane.Engine;
using Quorvane.Engine.Objects;

namespace Quorvane.Core;

/// <summary>One function of the function bar: its button object and whether it is available.</summary>
public sealed class FunInfo
{
    public FunType Type { get; set; }

    public GameObject? Go { get; set; }

    public bool Active { get; set; }
}
