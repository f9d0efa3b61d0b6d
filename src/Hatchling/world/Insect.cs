using Hatchling.Engine.Physics;

namespace Hatchling;

/// <summary>Small living food that belongs to an item: flees the player (a spider charges), and is caught on contact.</summary>
public class Insect : Behaviour
{
    /// <summary>The food piece a catcher receives.</summary>
    public Food food = null!;

    /// <summary>The insect's trigger; on only while it can be caught.</summary>
    public Collider? coll;

    /// <summary>The legs swung while a bug or spider runs.</summary>
    public Transform[] legs = [];

    /// <summary>Worm, bug or spider.</summary>
    public InsectType type;

    /// <summary>Running speed in units per second; also speeds up the animation.</summary>
    public float speed = 1f;

    /// <summary>Distance at which the player is noticed.</summary>
    public float detectDistance = 5f;

    /// <summary>The item the insect belongs to.</summary>
    public Item item = null!;

    /// <summary>Swing half-angles of a spider's legs in degrees, by leg index.</summary>
    public float[] legsAngle = [12, 5, 5, 12];
}
