using Hatchling.Engine.Physics;

namespace Hatchling;

/// <summary>
/// The rigid body every character template carries: one body on the character's object that the body's
/// chest spheres and the head's trigger join. It never tips over (rotation frozen: the body's pivot turns,
/// not the character), and a little damping stops it soon after the stick is let go.
/// </summary>
public static class CharacterParts
{
    /// <summary>The layer of characters and their organs, kept off "Default" so the feet's ground rays miss the bodies.</summary>
    public const int layer = 8;

    /// <summary>The name of <see cref="layer"/>.</summary>
    public const string layerName = "Creature";

    /// <summary>Mass of a character's body.</summary>
    public const float mass = 1f;

    /// <summary>Linear damping per second; small, so a walk keeps its speed and a release glides briefly.</summary>
    public const float drag = 0.5f;

    /// <summary>Angular damping per second (rotation is frozen; kept for symmetry with a body that is freed).</summary>
    public const float angularDrag = 0.05f;

    /// <summary>Puts the character's object on the creature layer and gives it its rigid body.</summary>
    public static Rigidbody AddBody(GameObject go)
    {
        EngineContext.Require().layers.Define(layer, layerName);
        go.layer = layer;
        var body = go.AddComponent<Rigidbody>();
        body.mass = mass;
        body.drag = drag;
        body.angularDrag = angularDrag;
        body.useGravity = true;
        body.freezeRotation = true;
        return body;
    }
}
