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
    // The pop-in of an evolution step and the scale it returns to.
    TweenHandle popping;
    Vector3 popRest;
    Action<float>? writePop;
    Action? punch, endPop;

    // The delegates and the renderers' glow blocks are made as the organ wakes (behind the load curtain for the
    // pool's spares), not at its first evolution or glow in play.
    protected override void Awake()
    {
        glow = new MaterialPropertyBlock();
        for (int i = 0; i < models.Length; i++) models[i].ReservePropertyBlock();
        writeGlow = WriteGlow;
        writePop = WritePop;
        punch = Punch;
        endPop = EndPop;
    }

    /// <summary>Attaches the organ to an owner and gives its renderers the owner's outline (organs move between sides through the pool).</summary>
    public virtual void Use(Character character)
    {
        this.character = character;
        OutlineParts.Apply(models, character.type);
    }

    protected internal override void OnPooled() => character = null!;

    /// <summary>Inserts the organ's strike into the character's attack sequence.</summary>
    public virtual void Attack(Sequence attacking, Transform target, float duration) =>
        context.log.Error("Organ " + name + " has no attack aniamtion");

    /// <summary>Swaps this organ for a pooled copy of <paramref name="other"/>; returns the new organ.</summary>
    public virtual Organ? Replace(Prefab<Organ> other)
    {
        context.log.Error("Organ " + name + " has no replace");
        return null;
    }

    /// <summary>Share of its resting scale an evolved organ pops in from.</summary>
    public const float popFrom = 0.3f;

    /// <summary>Seconds of the pop-in, overshooting past the resting scale and settling on it.</summary>
    public const float popTime = 0.35f;

    /// <summary>
    /// The evolve effect: the organ pops in from <see cref="popFrom"/> of its scale, then its scale is punched;
    /// it glows all the while. The pop is a tween of the organ, not of its transform, so a head turning to look
    /// (which stops its transform's tweens) cannot leave it small: whenever the pop ends the resting scale is back.
    /// </summary>
    public void Evolve()
    {
        popping.Kill();
        context.tweens.Kill(transform, true);
        popRest = transform.localScale;
        transform.localScale = popRest * popFrom;
        popping = context.tweens.Virtual(popFrom, 1f, popTime, writePop ??= WritePop)
            .SetEase(Ease.OutBack, 3f)
            .OnComplete(punch ??= Punch)
            .OnKill(endPop ??= EndPop)
            .SetTarget(this);
        Glow(4, 1.5f);
    }

    void WritePop(float share) => transform.localScale = popRest * share;

    void EndPop() => transform.localScale = popRest;

    void Punch() => transform.TweenPunchScale(new Vector3(0.25f, 0.25f, 0.25f), 1.5f, 3, 1f);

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
