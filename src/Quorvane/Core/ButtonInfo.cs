namespace Quorvane.Core;

/// <summary>How many ticks a key of the click limiter stays blocked.</summary>
public sealed class ButtonInfo
{
    public int timer;
}
