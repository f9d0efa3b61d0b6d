/*
 * Exercises a camera's mappings between world, screen and viewport space, its frustum, the choice
 * of main camera and lens values set through an interface. The geometry tests create an
 * EngineHarness with a pixel size, take a camera from MakeCamera, and compare its answers with
 * hand-worked numbers or with the inverse mapping. The harness comes first, because cameras are
 * spawned through it and the expected pixels follow from its width and height. The remaining tests
 * use a default harness, as screen size plays no part in them.
 */
using System.Numerics;
using Hatchling.Engine.Rendering;
using Hatchling.Engine.Testing;

namespace Hatchling.Engine.Tests.Rendering;

public class CameraTests
{
    /// <summary>
    /// Sets both lens values whichever projection is chosen, so perspective and orthographic cases
    /// share one helper. Angles are in degrees, and the 40 degree field of view is vertical: the
    /// frustum and edge tests rely on its half, 20 degrees.
    /// </summary>
    static Camera MakeCamera(EngineHarness harness, bool orthographic, Vector3 euler, Vector3 position)
    {
        var camera = harness.Spawn<Camera>("Camera");
        camera.orthographic = orthographic;
        camera.fieldOfView = 40f;
        camera.orthographicSize = 6f;
        camera.transform.localEulerAngles = euler;
        camera.transform.position = position;
        return camera;
    }

    [Theory]
    [InlineData(false, 1080, 1920)]
    [InlineData(true, 1080, 1920)]
    [InlineData(false, 1600, 900)]
    [InlineData(true, 1600, 900)]
    public void World_to_screen_and_back_round_trips_and_rays_pass_through_the_point(bool orthographic, int width, int height)
    {
        var harness = new EngineHarness(width, height);
        var camera = MakeCamera(harness, orthographic, new Vector3(50, 30, 0), new Vector3(2, 12, -9));
        // The fixed seed makes a failing point come back on the next run.
        var random = new Random(3);
        for (int i = 0; i < 50; i++)
        {
            // Points inside the view: a screen position and a distance in front.
            var screen = new Vector3((float)random.NextDouble() * width, (float)random.NextDouble() * height, 2f + (float)random.NextDouble() * 30f);
            // The Z of a screen point is depth along the camera's forward axis, here 2 to 32
            // units, not distance along the slanted ray. The dot product with forward below pins
            // that down.
            var world = camera.ScreenToWorldPoint(screen);
            var back = camera.WorldToScreenPoint(world);
            Assert.Equal(screen.X, back.X, 0.02f);
            Assert.Equal(screen.Y, back.Y, 0.02f);
            Assert.Equal(screen.Z, back.Z, 3);
            Assert.Equal(screen.Z, Vector3.Dot(world - camera.transform.position, camera.transform.forward), 3);

            var ray = camera.ScreenPointToRay(new Vector2(screen.X, screen.Y));
            var toPoint = world - ray.origin;
            // Taking away the part of toPoint that runs along the ray leaves its perpendicular
            // offset, provided direction has unit length. For toPoint (3, 0, 4) and direction (0,
            // 0, 1) that leaves (3, 0, 0), a miss by 3.
            var offRay = toPoint - ray.direction * Vector3.Dot(toPoint, ray.direction);
            Assert.True(offRay.Length() < 1e-3f, $"{offRay.Length()} from the ray");
            // The offset alone would also accept a point behind the origin, on the ray's backward
            // extension.
            Assert.True(Vector3.Dot(toPoint, ray.direction) > 0);
            // The ray starts on the near plane.
            Assert.Equal(camera.nearClipPlane, Vector3.Dot(ray.origin - camera.transform.position, camera.transform.forward), 3);
        }
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Ahead_lands_in_the_centre_right_lands_right_and_up_lands_above(bool orthographic)
    {
        var harness = new EngineHarness(1080, 1920);
        var camera = MakeCamera(harness, orthographic, Vector3.Zero, Vector3.Zero);
        // An unrotated camera looks along +z, so a point straight ahead lands at half of 1080 by
        // 1920, with its depth of 10 kept in Z.
        var ahead = camera.WorldToScreenPoint(new Vector3(0, 0, 10));
        Assert.Equal(540f, ahead.X, 3);
        Assert.Equal(960f, ahead.Y, 3);
        Assert.Equal(10f, ahead.Z, 4);
        Assert.True(camera.WorldToScreenPoint(new Vector3(1, 0, 10)).X > 540f);
        // Screen Y grows upwards, so a higher point has a larger Y.
        Assert.True(camera.WorldToScreenPoint(new Vector3(0, 1, 10)).Y > 960f);
        // The viewport corners of the screen.
        var corner = camera.WorldToViewportPoint(camera.ViewportToWorldPoint(new Vector3(1, 1, 10)));
        Assert.Equal(1f, corner.X, 4);
        Assert.Equal(1f, corner.Y, 4);
    }

    [Fact]
    public void The_vertical_field_of_view_spans_the_screen_height_and_a_turned_camera_sees_along_its_forward_axis()
    {
        var harness = new EngineHarness(1080, 1920);
        var camera = MakeCamera(harness, false, new Vector3(0, 90, 0), Vector3.Zero);
        // Yaw 90 looks along +x; the top edge of the view is half the field of view above the axis.
        float top = MathF.Tan(20f * MathF.PI / 180f) * 10f;
        // At depth 10 the half height is 10 · tan 20° ≈ 3.64, which must land on row 1920 while X
        // stays in the middle.
        var edge = camera.WorldToScreenPoint(new Vector3(10, top, 0));
        Assert.Equal(1920f, edge.Y, 1);
        Assert.Equal(540f, edge.X, 1);
        Assert.True(camera.WorldToScreenPoint(new Vector3(10, 0, -1)).X > 540f, "with +x ahead, −z is on the right");
    }

    [Fact]
    public void Frustum_keeps_boxes_in_view_and_culls_those_outside()
    {
        var harness = new EngineHarness(1080, 1920);
        // Pitch 90 looks straight down from height 20, so depth runs along −y and the ground plane
        // lies at depth 20.
        var camera = MakeCamera(harness, false, new Vector3(90, 0, 0), new Vector3(0, 20, 0));
        camera.farClipPlane = 50f;
        var frustum = camera.frustum;
        Assert.True(frustum.Intersects(new Bounds(Vector3.Zero, Vector3.One)));
        // The centre at z = 30 is far outside the view, so testing centres alone would wrongly
        // cull this box.
        Assert.True(frustum.Intersects(new Bounds(new Vector3(0, 0, 30), new Vector3(1, 1, 50))), "reaching into view");
        Assert.False(frustum.Intersects(new Bounds(new Vector3(0, 30, 0), Vector3.One)), "behind");
        // With the far plane at 50, the view ends at y = 20 − 50 = −30.
        Assert.False(frustum.Intersects(new Bounds(new Vector3(0, -40, 0), Vector3.One)), "beyond the far plane");
        // The portrait view is narrower than tall: 5 units aside is outside, 5 units ahead is inside.
        Assert.False(frustum.Intersects(new Bounds(new Vector3(5, 0, 0), new Vector3(0.2f))));
        // At depth 20 the half height is 20 · tan 20° ≈ 7.28 and the half width 7.28 · 1080 / 1920
        // ≈ 4.09, so an offset of 5 fits along z but not along x.
        Assert.True(frustum.Intersects(new Bounds(new Vector3(0, 0, 5), new Vector3(0.2f))));
    }

    [Fact]
    public void Main_is_the_enabled_tagged_camera_else_the_first_enabled_one()
    {
        var harness = new EngineHarness();
        Assert.Null(Camera.main);
        var first = harness.Spawn<Camera>("First");
        var tagged = harness.Spawn<Camera>("Tagged");
        tagged.tag = Camera.mainCameraTag;
        Assert.Same(tagged, Camera.main);
        tagged.enabled = false;
        Assert.Same(first, Camera.main);
        tagged.gameObject.SetActive(true);
        tagged.enabled = true;
        first.gameObject.SetActive(false);
        Assert.Same(tagged, Camera.main);
        // The first camera is still enabled, but its game object is inactive, so it does not count
        // either and main falls back to null.
        tagged.enabled = false;
        Assert.Null(Camera.main);
    }

    [Fact]
    public void Lens_values_tween_through_the_lens_interface()
    {
        var harness = new EngineHarness();
        // Writing through the interface and reading through the class shows that both reach the
        // same values.
        Hatchling.Engine.Tweening.ILensTweenTarget lens = harness.Spawn<Camera>();
        lens.fieldOfView = 22f;
        lens.orthographicSize = 18f;
        var camera = (Camera)lens;
        Assert.Equal(22f, camera.fieldOfView);
        Assert.Equal(18f, camera.orthographicSize);
    }
}
