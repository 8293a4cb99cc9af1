using Quorvane.Engine;
using Quorvane.Engine.Objects;
using Quorvane.Engine.Timing;

namespace Quorvane.Bench.Engine;

/// <summary>A behaviour that does a little real work every frame, like a ball on its lane.</summary>
public sealed class SpinnerBehaviour : Behaviour
{
    public float Speed = 90f;

    public override void Update()
    {
        var t = transform;
        var e = t.localEulerAngles;
        e.Z += Speed * Time.deltaTime;
        t.localEulerAngles = e;
    }
}
