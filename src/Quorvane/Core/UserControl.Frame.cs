using Quorvane.Engine.Timing;

namespace Quorvane.Core;

/// <summary>The frame update: the crystal record's write and the one-second tick, run by the controller's <see cref="FrameTick"/>.</summary>
public partial class UserControl
{
    public override void Update() => _frameTick.Run(Time.deltaTime);
}
