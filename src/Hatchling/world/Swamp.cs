namespace Hatchling;

/// <summary>An item that cannot be hurt and slows a character while its head senses it.</summary>
public class Swamp : Item
{
    /// <summary>The speed factor imposed on a character standing in it.</summary>
    public float slow = 0.5f;

    protected override void Awake()
    {
        onEnter += Enter;
        onExit += Exit;
        base.Awake();
    }

    /// <summary>A swamp is never hurt.</summary>
    public override void TakeDamage(Character source, Vector3 point) { }

    /// <summary>A swamp never breaks.</summary>
    public override void Kill(Character source) { }

    // Overlapping swamps slow once and free the character only when it has left the last of them.
    void Enter(Character character)
    {
        if (CountSensed(character) == 1) character.slowFactor = slow;
    }

    void Exit(Character character)
    {
        if (CountSensed(character) == 0) character.slowFactor = 1f;
    }

    static int CountSensed(Character character)
    {
        var entities = character.creature?.head?.detect?.entities;
        if (entities == null) return 0;
        int count = 0;
        for (int i = 0; i < entities.Count; i++)
        {
            if (entities[i] is Swamp) count++;
        }
        return count;
    }
}
