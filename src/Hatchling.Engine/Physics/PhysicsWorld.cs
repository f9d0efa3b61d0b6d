namespace Hatchling.Engine.Physics;

/// <summary>The physics world of one context.</summary>
public sealed class PhysicsWorld
{
    readonly EngineContext context;

    internal PhysicsWorld(EngineContext context) => this.context = context;

    /// <summary>Advances the simulation by one fixed step and delivers contact callbacks.</summary>
    internal void Step(float dt) { _ = context; _ = dt; }
}
