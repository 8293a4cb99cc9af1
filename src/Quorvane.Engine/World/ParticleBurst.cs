using Quorvane.Engine.Content;
using Quorvane.Engine.Hosting;
using Quorvane.Engine.Objects;
using Quorvane.Engine.Timing;

namespace Quorvane.Engine.World;

/// <summary>
/// A simple burst: on <see cref="Play"/>, <see cref="count"/> particles fly out from the
/// object's centre in random directions (seeded through <see cref="GameRandom"/>) at
/// <see cref="speed"/>, live <see cref="lifetime"/> seconds of game time and fade out.
/// The particles sit in a fixed buffer that the renderer reads; playing again reuses it.
/// </summary>
public sealed class ParticleBurst : Behaviour, IWorldRenderer
{
    private Particle[] _particles = Array.Empty<Particle>();
    private int _used;
    private float _elapsed;
    private bool _playing;

    /// <summary>Length of the effect in seconds; callers time follow-ups on it.</summary>
    public float duration = 1f;
    public int count = 20;
    public float lifetime = 1f;
    public float speed = 2f;
    public float size = 0.2f;
    public Color startColor = Color.white;

    /// <summary>Start angle of every particle in degrees (turn the object to turn the whole burst).</summary>
    public float startRotation;
    public bool fadeOut = true;
    public bool playOnEnable = true;

    /// <summary>Destroys the object once the burst is over, for fire-and-forget effects.</summary>
    public bool destroyWhenDone;
    public Sprite? sprite;
    public int sortingOrder
    {
        get => _sortingOrder;
        // The draw order is cached with the hierarchy.
        set => HierarchyVersion.SetSortingOrder(ref _sortingOrder, value);
    }

    private int _sortingOrder;

    public bool isPlaying => _playing;

    /// <summary>Particles of the latest burst; check <see cref="Particle.alive"/>.</summary>
    public ReadOnlySpan<Particle> particles => _particles.AsSpan(0, _used);

    public int aliveCount
    {
        get
        {
            var n = 0;
            for (var i = 0; i < _used; i++)
            {
                if (_particles[i].alive)
                    n++;
            }
            return n;
        }
    }

    public bool HasSomethingToDraw => _playing && _used > 0;

    public override void OnEnable()
    {
        if (playOnEnable)
            Play();
    }

    public void Play()
    {
        var n = Math.Max(0, count);
        if (_particles.Length < n)
        {
            // Handed back when the burst goes, for the next burst of its size (see ParticleBuffers).
            ReturnParticles();
            _particles = EngineRuntime.Current.Particles.Take(n);
        }
        _used = n;
        _elapsed = 0f;
        _playing = true;
        for (var i = 0; i < n; i++)
        {
            var angle = GameRandom.Range(0f, 2f * MathF.PI);
            var (sin, cos) = MathF.SinCos(angle);
            _particles[i] = new Particle
            {
                position = Vector2.Zero,
                velocity = new Vector2(cos, sin) * speed,
                lifetime = MathF.Max(0f, lifetime),
                size = size,
                rotation = startRotation,
                color = startColor,
            };
        }
    }

    public void Stop()
    {
        _playing = false;
        _used = 0;
    }

    public override void Update() => Simulate(Time.deltaTime);

    /// <summary>Advances the burst by dt seconds.</summary>
    public void Simulate(float dt)
    {
        if (!_playing)
            return;
        _elapsed += dt;
        var anyAlive = false;
        for (var i = 0; i < _used; i++)
        {
            ref var p = ref _particles[i];
            if (!p.alive)
                continue;
            p.age += dt;
            p.position += p.velocity * dt;
            if (fadeOut)
                p.color.a = startColor.a * (1f - p.normalizedAge);
            anyAlive |= p.alive;
        }
        if (anyAlive || _elapsed < duration)
            return;
        _playing = false;
        if (destroyWhenDone)
            GameObject.Destroy(gameObject);
    }

    public override void OnDestroy() => ReturnParticles();

    private void ReturnParticles()
    {
        EngineRuntime.Current.Particles.Give(_particles);
        _particles = Array.Empty<Particle>();
        _used = 0;
    }

    protected internal override void OnCloned()
    {
        base.OnCloned();
        // The original's buffer stays the original's.
        _particles = Array.Empty<Particle>();
        _used = 0;
        _elapsed = 0f;
        _playing = false;
    }
}
