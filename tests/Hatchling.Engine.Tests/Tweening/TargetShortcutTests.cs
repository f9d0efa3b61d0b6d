/*
 * Checks the tween shortcuts for components with a colour, fill or lens, and the generic To and
 * Virtual for vectors, rotations and colours. Widget holds the plain properties that the shortcuts
 * read and write through the tween target interfaces. The tests step to the halfway point or the
 * end and compare, and one destroys the target to see its tweens end with it.
 */
using System.Numerics;
using Hatchling.Engine.Tweening;

namespace Hatchling.Engine.Tests.Tweening;

public class TargetShortcutTests : TweenFixture
{
    /// <summary>
    /// Has only state, no drawing. The initial values are the starts the tweens capture, such as 60
    /// for the field of view and 5 for the orthographic size.
    /// </summary>
    sealed class Widget : Component, IColorTweenTarget, IFillTweenTarget, ILensTweenTarget
    {
        public Color color { get; set; } = Color.white;
        public float fillAmount { get; set; }
        public float fieldOfView { get; set; } = 60f;
        public float orthographicSize { get; set; } = 5f;
    }

    [Fact]
    public void ColourFadeFillAndLensShortcutsDriveTheirTargets()
    {
        var tinted = new GameObject("Tinted").AddComponent<Widget>();
        var faded = new GameObject("Faded").AddComponent<Widget>();
        var lens = new GameObject("Lens").AddComponent<Widget>();
        tinted.TweenColor(new Color(1, 0, 0, 0), 1f);
        faded.TweenFade(0f, 1f);
        faded.TweenFill(1f, 1f);
        lens.TweenFieldOfView(30f, 1f);
        lens.TweenOrthoSize(10f, 1f);

        Seconds(0.5f);
        Assert.Equal(new Color(1, 0.5f, 0.5f, 0.5f), tinted.color);
        // Replaces red and blue in mid-fade and keeps the alpha reached. A fade that wrote back a
        // whole captured colour would undo this and fail the check at the end.
        faded.color = new Color(0, 1, 0, faded.color.a); // a fade changes nothing but alpha
        Seconds(0.5f);

        Assert.Equal(new Color(0, 1, 0, 0), faded.color);
        Assert.Equal(1f, faded.fillAmount);
        Assert.Equal((30f, 10f), (lens.fieldOfView, lens.orthographicSize));
        Assert.Equal(0, tweens.activeCount);
    }

    [Fact]
    public void TargetTweensAreFoundByTheirTargetAndDieWithIt()
    {
        var widget = new GameObject("Widget").AddComponent<Widget>();
        var fade = widget.TweenFade(0f, 1f);
        var fill = widget.TweenFill(1f, 1f);
        Frames(1);
        Assert.True(tweens.IsTweening(widget));

        EngineObject.Destroy(widget); // at the end of the next frame, which still fades it
        Frames(2);

        Assert.False(fade.isActive || fill.isActive);
        // Two frames faded it, the one before Destroy and the one after, so alpha is 1 − 2/16 =
        // 0.875. The third frame must not write to it any more.
        Assert.Equal(1f - 2 * step, widget.color.a);
    }

    [Fact]
    public void GenericTweensCoverVectorsRotationsAndColours()
    {
        var v2 = Vector2.Zero;
        var v3 = Vector3.One;
        var q = Quaternion.Identity;
        var c = Color.black;
        // The getters and setters capture locals, so these tweens have no engine object as target.
        tweens.To(() => v2, x => v2 = x, new Vector2(2, 4), 1f);
        tweens.To(() => v3, x => v3 = x, new Vector3(3, 1, -1), 1f);
        tweens.To(() => q, x => q = x, EulerAngles.ToQuaternion(0, 270, 0), 1f); // the short way is −90°
        tweens.To(() => c, x => c = x, Color.white, 1f);
        float virtualValue = 0;
        tweens.Virtual(10f, 20f, 1f, x => virtualValue = x);

        Seconds(0.5f);

        Assert.Equal(new Vector2(1, 2), v2);
        Assert.Equal(new Vector3(2, 1, 0), v3);
        // Compares a turned axis rather than the quaternion, since q and −q are the same rotation.
        // Half of −90° is −45°, which takes +z to (−√½, 0, √½).
        var forward = Vector3.Transform(Vector3.UnitZ, q);
        Assert.True(Vector3.Distance(new Vector3(-MathF.Sqrt(0.5f), 0, MathF.Sqrt(0.5f)), forward) < 1e-4f, $"{forward}");
        Assert.Equal(new Color(0.5f, 0.5f, 0.5f, 1f), c);
        Assert.Equal(15f, virtualValue);
    }
}
