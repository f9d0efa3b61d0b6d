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

    /// <summary>Attaches the organ to an owner.</summary>
    public virtual void Use(Character character) => this.character = character;

    /// <summary>Inserts the organ's strike into the character's attack sequence.</summary>
    public virtual void Attack(Sequence attacking, Transform target, float duration) { }

    /// <summary>Swaps this organ for a pooled copy of <paramref name="other"/>; returns the new organ.</summary>
    public virtual Organ? Replace(Prefab<Organ> other) => null;

    /// <summary>The evolve effect: a punch of the scale and a glow.</summary>
    public void Evolve() { }

    /// <summary>Pulses the glow <paramref name="loops"/> times over <paramref name="duration"/> seconds.</summary>
    public void Glow(int loops, float duration) { }
}
