using Hatchling.Engine.Physics;

namespace Hatchling;

/// <summary>
/// What a creature can reach: the head's trigger volume, with the items and hostile characters inside it in
/// order of entry. A listed item or character keeps this detector in its own list and drops itself from it
/// when it breaks, is cleared or dies: an event would make a combined delegate at every entry and exit.
/// </summary>
public class Detect : Behaviour
{
    /// <summary>The character whose head carries the detector.</summary>
    public Character owner = null!;

    /// <summary>Items inside the volume, in order of entry.</summary>
    public List<Entity> entities = new(entitiesReserved);

    /// <summary>Hostile, living characters inside the volume, in order of entry.</summary>
    public List<Character> creatures = new(creaturesReserved);

    // For each listed character, the collider that admitted it: only that one leaving removes it.
    readonly Dictionary<Character, Collider> colliders = new(creaturesReserved);

    // Room made with the head, so the first item or rival it senses in play does not grow the lists.
    const int entitiesReserved = 16, creaturesReserved = 8;

    protected override void OnTriggerEnter(Collider other) => Enter(other);

    protected override void OnTriggerExit(Collider other) => Exit(other);

    /// <summary>Forgets everything.</summary>
    public void Clear()
    {
        for (int i = 0; i < creatures.Count; i++) creatures[i].sensedBy.Remove(this);
        creatures.Clear();
        for (int i = 0; i < entities.Count; i++) entities[i].sensedBy.Remove(this);
        entities.Clear();
        colliders.Clear();
    }

    internal void Enter(Collider c)
    {
        var entity = c.GetComponent<Entity>();
        if (entity != null && !entities.Contains(entity))
        {
            entities.Add(entity);
            entity.sensedBy.Add(this);
            entity.RaiseEnter(owner);
            return;
        }
        var character = c.GetComponentInParent<Character>();
        if (character == null || character == owner || creatures.Contains(character)) return;
        if (owner != null && character.type == owner.type) return;
        if (!character.alive) return;
        colliders[character] = c;
        creatures.Add(character);
        character.sensedBy.Add(this);
    }

    internal void Exit(Collider c)
    {
        var entity = c.GetComponent<Entity>();
        if (entity != null && entities.Contains(entity))
        {
            Remove(entity);
            entity.RaiseExit(owner);
            return;
        }
        var character = c.GetComponentInParent<Character>();
        if (character == null || !creatures.Contains(character)) return;
        if (owner != null && character.type == owner.type) return;
        if (colliders.TryGetValue(character, out var admitted) && admitted == c) RemoveCreature(character);
    }

    /// <summary>Drops an item that broke or was cleared.</summary>
    internal void Remove(Entity entity)
    {
        entity.sensedBy.Remove(this);
        entities.Remove(entity);
    }

    /// <summary>Drops a character that died.</summary>
    internal void RemoveCreature(Character character)
    {
        character.sensedBy.Remove(this);
        creatures.Remove(character);
        colliders.Remove(character);
    }
}
