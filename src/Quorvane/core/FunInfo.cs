using Quorvane.Engine;

namespace Quorvane.core;

/// <summary>One function of the function bar: its button object and whether it is available.</summary>
public sealed class FunInfo
{
    public FunType Type { get; set; }

    public GameObject? Go { get; set; }

    public bool Active { get; set; }
}
