using Quorvane.Engine;

namespace Quorvane.battle;

// Stand-in for the engine's particle burst until the world layer is in: it keeps the play clock
// that the game reads (duration, playing); drawing comes with the real one.

/// <summary>A one-shot burst of particles flying out from the object.</summary>
public sealed class ParticleBurst : Behaviour
{
    /// <summary>Main duration in seconds.</summary>
    public float duration = 1f;

    public int count = 16;

    public float lifetime = 0.6f;

    public float speed = 3f;

    public float size = 0.2f;

    public Color startColor = Color.white;

    public Sprite? sprite;

    public int sortingOrder;

    public float time { get; private set; }

    public bool isPlaying { get; private set; }

    public void Play()
    {
        time = 0f;
        isPlaying = true;
    }

    public void Stop() => isPlaying = false;

    public override void Update()
    {
        if (!isPlaying)
            return;
        time += Time.deltaTime;
        if (time >= duration + lifetime)
            isPlaying = false;
    }
}
