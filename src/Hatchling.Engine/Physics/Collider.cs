namespace Hatchling.Engine.Physics;

/// <summary>Base of the colliders.</summary>
public abstract class Collider : Behaviour
{
}
