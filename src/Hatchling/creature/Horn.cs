namespace Hatchling;

/// <summary>A horn on a horn place of a head; it strikes by lowering the head.</summary>
public class Horn : Organ
{
    /// <summary>The head the horn sits on.</summary>
    public Head head = null!;
}
