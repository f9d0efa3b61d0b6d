namespace Hatchling.Engine.Physics;

/// <summary>A solid contact as delivered to <see cref="Behaviour.OnCollisionEnter"/>.</summary>
public sealed class Collision
{
}
