using Hatchling.Engine.Physics;
using Hatchling.Engine.Rendering;
using Hatchling.Engine.Tweening;

namespace Hatchling;

/// <summary>A hole in the ground that can sink away with a puff of dirt.</summary>
public class Burrow : Entity
{
    /// <summary>The burrow's collider; off once dug.</summary>
    public Collider? coll;

    /// <summary>Dirt thrown up while digging.</summary>
    public ParticleSystem? dirt;

    /// <summary>The hole's rim.</summary>
    public Transform? circle;

    /// <summary>A food piece the burrow carries; not driven here.</summary>
    public Food? food;

    /// <summary>Sinks the burrow and its rim into the ground and throws up dirt.</summary>
    public void Dig()
    {
        if (coll != null) coll.enabled = false;
        transform.TweenMoveY(0, 0.75f).SetEase(Ease.Linear);
        circle?.TweenLocalMoveY(0, 2f).SetEase(Ease.Linear);
        dirt?.Play();
    }
}
