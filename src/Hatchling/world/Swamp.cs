namespace Hatchling;

/// <summary>An item that cannot be hurt and slows a character while its head senses it.</summary>
public class Swamp : Item
{
    /// <summary>The speed factor imposed on a character standing in it.</summary>
    public float slow = 0.5f;
}
