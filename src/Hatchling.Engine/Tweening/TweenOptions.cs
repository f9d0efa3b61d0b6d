namespace Hatchling.Engine.Tweening;

/// <summary>The easing curves: linear and the Penner families, each as in, out and in-out.</summary>
public enum Ease
{
    Linear,
    InSine, OutSine, InOutSine,
    InQuad, OutQuad, InOutQuad,
    InCubic, OutCubic, InOutCubic,
    InQuart, OutQuart, InOutQuart,
    InQuint, OutQuint, InOutQuint,
    InExpo, OutExpo, InOutExpo,
    InCirc, OutCirc, InOutCirc,
    InBack, OutBack, InOutBack,
    InElastic, OutElastic, InOutElastic,
    InBounce, OutBounce, InOutBounce,
}

/// <summary>How a looping tween begins its next loop.</summary>
public enum LoopType
{
    /// <summary>Each loop starts again from the start value.</summary>
    Restart,

    /// <summary>Loops alternate forward and backward; each direction counts as one loop.</summary>
    Yoyo,

    /// <summary>Each loop continues from where the last one ended, adding the same change again.</summary>
    Incremental,
}

/// <summary>How a rotation tween reads its Euler angles.</summary>
public enum RotateMode
{
    /// <summary>The shortest way to the target orientation (never more than 180°).</summary>
    Fast,

    /// <summary>The Euler angles are interpolated as numbers, so 720° about y spins twice.</summary>
    FastBeyond360,

    /// <summary>The angles are added to the start rotation about the world (parent) axes.</summary>
    WorldAxisAdd,

    /// <summary>The angles are added to the start rotation about the object's own axes.</summary>
    LocalAxisAdd,
}

/// <summary>The curve through a path's waypoints.</summary>
public enum PathType
{
    /// <summary>Straight segments between the points.</summary>
    Linear,

    /// <summary>A Catmull-Rom spline that passes through every point.</summary>
    CatmullRom,
}
