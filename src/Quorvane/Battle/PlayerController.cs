using Quorvane.Engine;
using Quorvane.Engine.Objects;
using Quorvane.Engine.World;

namespace Quorvane.Battle;

/// <summary>The avatar at the centre of the field.</summary>
public sealed class PlayerController : Behaviour
{
    /// <summary>Played when the field ends; may be absent.</summary>
    public ParticleBurst? deathParticles;

    /// <summary>The sprite that shows the avatar.</summary>
    public SpriteRenderer? m_Sprite;

    public override void Awake() => m_Sprite ??= GetComponentInChildren<SpriteRenderer>(includeInactive: true);

    /// <summary>Hides the avatar and starts its death effect; returns the effect's duration in seconds.</summary>
    public float Die()
    {
        if (m_Sprite != null)
            m_Sprite.enabled = false;
        if (deathParticles == null)
            return 0f;
        var duration = deathParticles.duration;
        deathParticles.gameObject.SetActive(true);
        deathParticles.Play();
        return duration;
    }
}
