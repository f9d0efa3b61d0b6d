using Hatchling.Engine.Rendering;

namespace Hatchling;

/// <summary>The base of every breakable world object: health, a hit, breaking and going back to the pool.</summary>
public class Entity : Poolable
{
    /// <summary>The health bar; its value is the current health.</summary>
    public Progress health = null!;

    /// <summary>Full health; obstacles get theirs from the world number.</summary>
    public int healthMax = 1;

    /// <summary>Particle kind of a hit.</summary>
    public EffectType damageEffect;

    /// <summary>Particle kind of the break.</summary>
    public EffectType killEffect;

    /// <summary>Particle budget of hits and breaks.</summary>
    public int particlesCount = 10;

    /// <summary>The visible parts; hidden when the entity breaks.</summary>
    public List<MeshRenderer> models = new();

    /// <summary>Raised when the entity breaks.</summary>
    public event Action<Entity>? onKill;

    /// <summary>Raised when the entity is removed and returned to the pool.</summary>
    public event Action<Entity>? onClear;

    /// <summary>Raised by a character's perception when this entity comes into its head's range.</summary>
    public event Action<Character>? onEnter;

    /// <summary>Raised by a character's perception when this entity leaves its head's range.</summary>
    public event Action<Character>? onExit;

    /// <summary>The heads whose volume lists this entity; they let it go when it breaks or is cleared.</summary>
    internal readonly List<Detect> sensedBy = new(sensorsReserved);

    // Heads of the player and a pack of rivals meeting at one item.
    const int sensorsReserved = 8;

    /// <summary>The first attack breaks the entity at once, without a hit.</summary>
    public bool noTakeDamage;

    /// <summary>True while the health is above 0.</summary>
    public bool alive => health != null && health.value > 0;

    // At creation the bar is full, and the models hold their glow blocks before the first hit glows them.
    protected override void Awake()
    {
        health?.Set(healthMax, healthMax);
        for (int i = 0; i < models.Count; i++) models[i].ReservePropertyBlock();
    }

    /// <summary>One bite by <paramref name="source"/> at the biting organ's hit point.</summary>
    public virtual void TakeDamage(Character source, Vector3 point)
    {
        if (health.value <= 0) return;
        var effect = Effect.active;
        effect.TakeHit(damageEffect, point, particlesCount / 2, source is Player);
        effect.Glow(models, false, 0.15f);
        // A one-hit entity breaks whatever the biter's damage.
        if (healthMax == 1) health.Set(0, 1);
        else
        {
            health.Add(-source.damage);
            if (health.value > 0) return;
        }
        Kill(source);
    }

    /// <summary>Breaks the entity: a burst at the centre of every model, then <see cref="onKill"/>.</summary>
    public virtual void Kill(Character source)
    {
        if (models.Count > 0)
        {
            var effect = Effect.active;
            int count = particlesCount / models.Count;
            bool isPlayer = source is Player;
            // Bounds stay readable on hidden renderers, so the centres hold after the models were switched off.
            for (int i = 0; i < models.Count; i++) effect.Kill(killEffect, models[i].bounds.center, count, isPlayer);
        }
        onKill?.Invoke(this);
        Unsense();
    }

    /// <summary>Removes the entity from the world and returns it to the pool.</summary>
    public virtual void Clear()
    {
        health?.Hide();
        onClear?.Invoke(this);
        Unsense();
        Pool.active.Put(this);
    }

    // Each head removes itself from the list as it lets go.
    void Unsense()
    {
        for (int i = sensedBy.Count - 1; i >= 0; i--)
            if (i < sensedBy.Count) sensedBy[i].Remove(this);
    }

    /// <summary>Raised by perception when a character's head senses this entity.</summary>
    public void RaiseEnter(Character character) => onEnter?.Invoke(character);

    /// <summary>Raised by perception when a character's head stops sensing this entity.</summary>
    public void RaiseExit(Character character) => onExit?.Invoke(character);
}
