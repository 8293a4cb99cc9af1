namespace Quorvane.Engine.World;

/// <summary>
/// The particle buffers of bursts that have gone, kept by length for the next burst of that size: a
/// field built anew every round plays its bursts in the buffers the last field's bursts left. It
/// holds at most as many as were ever playing at once.
/// </summary>
internal sealed class ParticleBuffers
{
    private readonly Dictionary<int, Stack<Particle[]>> _free = new();

    public Particle[] Take(int length) =>
        _free.TryGetValue(length, out var free) && free.Count > 0 ? free.Pop() : new Particle[length];

    public void Give(Particle[] buffer)
    {
        if (buffer.Length == 0)
            return;
        if (!_free.TryGetValue(buffer.Length, out var free))
            _free[buffer.Length] = free = new Stack<Particle[]>();
        free.Push(buffer);
    }
}
