using Hatchling.Engine.Rendering;
using Hatchling.Engine.Tweening;

namespace Hatchling;

/// <summary>A part of a creature body: a pooled object that a body adds, replaces and animates.</summary>
public class Organ : Poolable
{
    /// <summary>The organ's renderers.</summary>
    public MeshRenderer[] models = [];

    /// <summary>The strike point: hit effects appear there; for the head it is the mouth.</summary>
    public Transform hit = null!;

    /// <summary>The organ's kind.</summary>
    public OrganType type;

    /// <summary>The owner, set by <see cref="Use"/>.</summary>
    public Character character = null!;

    // One block for all renderers, so a glow never touches the shared materials.
    MaterialPropertyBlock glow = null!;
    TweenHandle glowing;
    Action<float>? writeGlow;

    protected override void Awake()
    {
        glow = new MaterialPropertyBlock();
        writeGlow = WriteGlow;
    }

    /// <summary>Attaches the organ to an owner and gives its renderers the owner's outline (organs move between sides through the pool).</summary>
    public virtual void Use(Character character)
    {
        this.character = character;
        OutlineParts.Apply(models, character.type);
    }

    /// <summary>Inserts the organ's strike into the character's attack sequence.</summary>
    public virtual void Attack(Sequence attacking, Transform target, float duration) =>
        context.log.Error("Organ " + name + " has no attack aniamtion");

    /// <summary>Swaps this organ for a pooled copy of <paramref name="other"/>; returns the new organ.</summary>
    public virtual Organ? Replace(Prefab<Organ> other)
    {
        context.log.Error("Organ " + name + " has no replace");
        return null;
    }

    /// <summary>The evolve effect: a punch of the scale and a glow.</summary>
    public void Evolve()
    {
        context.tweens.Kill(transform, true);
        transform.TweenPunchScale(new Vector3(0.25f, 0.25f, 0.25f), 1.5f, 3, 1f);
        Glow(4, 1.5f);
    }

    /// <summary>Pulses the glow <paramref name="loops"/> times over <paramref name="duration"/> seconds.</summary>
    public void Glow(int loops, float duration)
    {
        glowing.Kill();
        glowing = context.tweens.Virtual(0f, 1f, duration / loops, writeGlow!)
            .SetEase(Ease.InOutSine)
            .SetLoops(loops, LoopType.Yoyo)
            .SetTarget(this);
    }

    void WriteGlow(float value)
    {
        glow.SetFloat(MaterialPropertyBlock.glowName, value);
        for (int i = 0; i < models.Length; i++) models[i].SetPropertyBlock(glow);
    }
}
