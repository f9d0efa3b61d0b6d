namespace Hatchling;

/// <summary>What a creature can reach: the head's trigger volume, with the items and hostile characters inside it in order of entry.</summary>
public class Detect : Behaviour
{
    /// <summary>The character whose head carries the detector.</summary>
    public Character owner = null!;

    /// <summary>Items inside the volume, in order of entry.</summary>
    public List<Entity> entities = new();

    /// <summary>Hostile, living characters inside the volume, in order of entry.</summary>
    public List<Character> creatures = new();

    /// <summary>Forgets everything.</summary>
    public void Clear() { }
}
