using Hatchling.Engine.Rendering;

namespace Hatchling;

/// <summary>A food piece inside an item or insect: hops into the eater's mouth, feeds it and fades.</summary>
public class Food : Poolable
{
    /// <summary>Drawn only while the piece is flying.</summary>
    public TrailRenderer? trail;

    /// <summary>Food value; a negative value is bad food.</summary>
    public int value = 1;

    /// <summary>Bound of the random tilt in degrees; negative keeps the rest angles.</summary>
    public int rotationRate = 5;

    /// <summary>Particle kind shown when the piece is eaten.</summary>
    public EffectType eatEffect;

    /// <summary>True while the piece is flying into a mouth.</summary>
    public bool isCollecting;

    /// <summary>Puts the piece back in its rest pose with a fresh random size and tilt.</summary>
    public void Randomize() { }

    /// <summary>Flies the piece into the character's mouth and feeds it.</summary>
    public void Collect(Character character) { }
}
