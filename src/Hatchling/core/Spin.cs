namespace Hatchling;

/// <summary>
/// A looping rotation of one object, played from a baked table by the game's frame counter at this
/// instance's own random phase. It animates every frame while enabled.
/// </summary>
public sealed class Spin : Behaviour
{
    /// <summary>Authoring: loop length in seconds (read only by the bake).</summary>
    public float duration = 2f;

    /// <summary>Length of the loop in frames.</summary>
    public int frames;

    /// <summary>This instance's random phase, in frames.</summary>
    public int shift;

    /// <summary>The loop: one local rotation per frame, <see cref="frames"/> entries.</summary>
    public Quaternion[] rotations = [];

    GameClock clock = null!;

    protected override void Awake()
    {
        clock = GameClock.Of(context);
        if (frames > 0) shift = context.random.Range(0, frames);
    }

    // After the updates, so the frame counter of this frame is read whatever order the updates ran in.
    protected override void LateUpdate()
    {
        if (frames <= 0) return;
        int k = (clock.frame + shift) % frames;
        transform.localRotation = rotations[k < 0 ? k + frames : k];
    }
}
