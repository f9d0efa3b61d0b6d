/*
 * Checks the camera rig: zoom, distance factor, following, boss views, orbit, shake, punch and
 * jolt. Most tests build a bare rig with Rig, others the full one with CameraRig.Build, which also
 * has a dolly between rig and camera. They start a move, advance the harness by a count of steps
 * and compare transforms; a plain step is a sixtieth of a second of real time. Changing timeScale
 * tells moves on real time from those on game time, because the two clocks then drift apart.
 */
using Hatchling.Engine.Rendering;

namespace Hatchling.Tests.Core;

public class ViewTests
{
    static readonly Vector3 offset = new(0, 10, -10);

    /// <summary>
    /// Moves by scaled time, so at a timeScale of 2 it covers twice the ground per step.
    /// </summary>
    sealed class Mover : Behaviour
    {
        public Vector3 velocity;
        protected override void Update() => transform.position += velocity * context.time.deltaTime;
    }

    // A rig whose camera rests at the offset when the rig wakes.
    static View Rig(GameHarness game, Vector3 resting, bool orthographic = false) =>
        game.SpawnConfigured<View>(view =>
        {
            // The camera hangs directly under the rig with no dolly, which the punch and jolt test
            // at the end depends on. It is placed inside the configuring callback because the rig
            // takes its startPosition from it when it wakes.
            var holder = new GameObject("Camera");
            holder.transform.SetParent(view.transform, false);
            holder.transform.localPosition = resting;
            view.cam = holder.AddComponent<Camera>();
            view.cam.orthographic = orthographic;
        }, "Rig");

    static void Near(Vector3 expected, Vector3 actual, float tolerance = 1e-3f) =>
        Assert.True(Vector3.Distance(expected, actual) <= tolerance, $"expected {expected}, got {actual}");

    /// <summary>
    /// The angle in degrees between two rotations. The absolute value is needed because q and -q
    /// are the same rotation, and the clamp because rounding can lift the dot product above 1,
    /// where Acos gives NaN.
    /// </summary>
    static float AngleBetween(Quaternion a, Quaternion b) =>
        2f * MathF.Acos(Math.Clamp(MathF.Abs(Quaternion.Dot(a, b)), 0f, 1f)) * 180f / MathF.PI;

    [Theory]
    [InlineData(0, 18f)]
    [InlineData(1, 20f)]
    [InlineData(2, 22f)]
    [InlineData(7, 22f)] // a stored index past the levels takes the widest
    public void The_stored_zoom_level_applies_at_creation(int stored, float fieldOfView)
    {
        var game = new GameHarness();
        // Stored before the rig is built, because the level is applied as the rig is created.
        Data.zoom = stored;
        var view = Rig(game, offset);
        Assert.Equal(fieldOfView, view.cam.fieldOfView);
        Assert.Equal(offset, view.startPosition);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Zoom_jumps_when_instant_and_otherwise_tweens_on_real_time(bool orthographic)
    {
        var game = new GameHarness();
        var view = Rig(game, offset, orthographic);
        var cam = view.cam;
        float Lens() => orthographic ? cam.orthographicSize : cam.fieldOfView;
        // The lens value the current projection does not use; zooming must leave it alone, which
        // is checked after the tween.
        float untouched = orthographic ? cam.fieldOfView : cam.orthographicSize;

        view.SetZoom(0, 0f);
        Assert.Equal(18f, Lens());
        view.SetZoom(1, 0f);
        Assert.Equal(20f, Lens());

        game.context.time.timeScale = 2f;
        view.SetZoom(2, 0.5f);
        // A 0.5 s tween on game time would be over by now, so a value still short of 22 shows that
        // it runs on real time.
        game.Step(24); // 0.4 s of real time, 0.8 s of game time
        Assert.InRange(Lens(), 20.5f, 21.95f);
        game.Step(6);
        Assert.Equal(22f, Lens(), 3);
        Assert.Equal(untouched, orthographic ? cam.fieldOfView : cam.orthographicSize);

        // A new zoom replaces a running one.
        view.SetZoom(0, 0.5f);
        game.Step(6);
        // The 60 steps that follow outlast the replaced 0.5 s tween. Had it kept running, the lens
        // would end at 18 and not at 20.
        view.SetZoom(1, 0f);
        game.Step(60);
        Assert.Equal(20f, Lens());
    }

    [Fact]
    public void Factor_scales_the_resting_offset_in_sine_on_real_time_and_calls_back_at_the_end()
    {
        var game = new GameHarness();
        var view = Rig(game, offset);
        game.context.time.timeScale = 0f; // camera moves keep going while the game stands still
        int calls = 0;

        view.SetFactor(0.4f, 1f, () => calls++);
        game.Step(15); // a quarter of the way: in-out-sine has covered 1 - cos(45°) halved
        // With numbers: cos 45° is 0.707, so eased is about 0.146 and the factor has gone from 1
        // to 1 - 0.6 × 0.146 = 0.912, which puts the camera at a height of about 9.12.
        float eased = (1f - MathF.Cos(MathF.PI * 0.25f)) * 0.5f;
        Near(offset * (1f - 0.6f * eased), view.cam.transform.localPosition);
        Assert.Equal(0, calls);
        // Makes 61 steps in all, one more than the 60 of the move, so that rounding in the summed
        // time cannot leave it just short of its end.
        game.Step(46);
        Near(offset * 0.4f, view.cam.transform.localPosition);
        Assert.Equal(1, calls);

        // The factor is taken of the resting offset, not of the current position: 1 leads back to
        // the full offset from 0.4. No callback is given, so the count stays at 1.
        view.SetFactor(1f, 0.5f, null);
        game.Step(40);
        Near(offset, view.cam.transform.localPosition);
        Assert.Equal(1, calls);
    }

    [Fact]
    public void Following_chases_the_target_with_its_smoothing_time_on_game_time()
    {
        var game = new GameHarness();
        var view = Rig(game, offset);
        var target = game.Spawn<Mover>("Target");
        target.transform.position = new Vector3(3, 0, 4);

        view.SetTarget(target.transform);
        // No step has run yet: setting a target puts the rig on it at once, and the smoothing only
        // concerns later movement.
        Near(new Vector3(3, 0, 4), view.transform.position);

        // A critically damped chase of a steady target trails it by speed × smoothing time (4 × 0.25),
        // measured in game time: at double speed the gap in space stays the same.
        game.context.time.timeScale = 2f;
        target.velocity = new Vector3(4, 0, 0);
        // 90 steps at double speed are 3 s of game time, twelve smoothing times, enough for the
        // gap to settle. A chase on real time would see the target move at 8 units a second and
        // trail it by 2, outside the range.
        game.Step(90);
        float gap = target.transform.position.X - view.transform.position.X;
        Assert.InRange(gap, 0.93f, 1.07f);

        target.velocity = Vector3.Zero;
        game.Step(60);
        Near(target.transform.position, view.transform.position);
    }

    [Fact]
    public void Boss_fight_brings_the_camera_in_and_turns_the_rig_to_the_boss()
    {
        var game = new GameHarness();
        var view = Rig(game, offset);
        var boss = new GameObject("Boss").transform;
        boss.position = new Vector3(6, 0, 6);

        view.BossFight(boss, 5f, 0.5f);
        game.Step(30);
        // After the 0.5 s move the camera has three quarters of its resting height but is much
        // nearer along z, at -1.5 in place of -10.
        Near(new Vector3(0, 7.5f, -1.5f), view.cam.transform.localPosition);
        game.Step(150);
        // The turn to the boss takes longer than the camera move, hence the extra 2.5 s. A dot
        // product above 0.999 means within about 2.6 degrees.
        Assert.True(Vector3.Dot(view.transform.forward, Vector3.Normalize(boss.position)) > 0.999f, $"rig faces {view.transform.forward}");
    }

    [Fact]
    public void Boss_died_levels_the_rig_keeping_its_heading_and_settles_the_camera()
    {
        var game = new GameHarness();
        var view = Rig(game, offset);
        var boss = new GameObject("Boss").transform;
        boss.position = new Vector3(5, 5, 5); // above: the rig pitches up to face it
        view.BossFight(boss, 5f, 0.5f);
        game.Step(180);
        // The direction to the boss has a Y of 1/√3, about 0.577, so passing 0.5 shows that the
        // rig really has pitched up before it is levelled.
        Assert.True(view.transform.forward.Y > 0.5f);

        view.BossDied(0.5f);
        // Moved to another side after the death: a rig still looking at the boss would turn away
        // from its heading and fail the checks below.
        boss.position = new Vector3(-5, 0, 0);
        game.Step(30);
        // The height stays at 7.5 while z goes back from -1.5 to -7.5.
        Near(offset * 0.75f, view.cam.transform.localPosition);
        // The boss stood at equal x and z, so the heading to keep is 45 degrees; pitch and roll
        // must be gone.
        Assert.True(AngleBetween(EulerAngles.ToQuaternion(new Vector3(0, 45, 0)), view.transform.localRotation) < 0.1f,
            $"rig at {view.transform.localEulerAngles}");
        game.Step(60);
        Assert.True(AngleBetween(EulerAngles.ToQuaternion(new Vector3(0, 45, 0)), view.transform.localRotation) < 0.1f);
    }

    [Fact]
    public void Boss_win_only_stops_the_look()
    {
        var game = new GameHarness();
        var view = Rig(game, offset);
        var boss = new GameObject("Boss").transform;
        boss.position = new Vector3(6, 0, 6);
        view.BossFight(boss, 5f, 0.5f);
        game.Step(60);
        var rotation = view.transform.rotation;
        var camera = view.cam.transform.localPosition;

        view.BossWin(0.5f);
        // Put on the opposite side, so that a look still running would swing the rig round. Exact
        // equality below means that neither the rig nor the camera moves at all, so the camera is
        // not settled as it is after BossDied.
        boss.position = new Vector3(-6, 0, -6);
        game.Step(60);
        Assert.Equal(rotation, view.transform.rotation);
        Assert.Equal(camera, view.cam.transform.localPosition);
    }

    [Fact]
    public void Orbit_turns_once_per_period_without_end_until_look_forward()
    {
        var game = new GameHarness();
        var view = Rig(game, offset);
        game.context.time.timeScale = 0f;

        view.Orbit(12f);
        game.Step(180); // 3 s: a quarter turn clockwise seen from above
        // Three of twelve seconds is 90 degrees, which takes forward from +Z to +X. The next 720
        // steps add one whole turn and must give the same heading.
        Near(Vector3.UnitX, view.transform.forward);
        game.Step(720); // 15 s: past one period, still turning
        Near(Vector3.UnitX, view.transform.forward);

        view.LookForward(0.5f);
        game.Step(30);
        Assert.True(AngleBetween(Quaternion.Identity, view.transform.localRotation) < 0.01f);
        // An orbit left running would add 60 degrees in these two seconds.
        game.Step(120);
        Assert.True(AngleBetween(Quaternion.Identity, view.transform.localRotation) < 0.01f);
    }

    [Fact]
    public void Shake_lands_running_moves_first_then_shakes_briefly_on_game_time()
    {
        var game = new GameHarness();
        var view = Rig(game, offset);
        var cam = view.cam.transform;
        var rest = cam.localRotation;
        int calls = 0;
        view.SetFactor(0.4f, 1f, () => calls++);
        game.Step(10);

        view.Shake();
        // No step lies between the shake and this check: Shake itself carries the factor move to
        // its end and fires its callback, 10 steps into a move of 60.
        Assert.Equal(offset * 0.4f, cam.localPosition);
        Assert.Equal(1, calls);

        // 0.25 s of game time at half speed is 0.5 s of real time.
        game.context.time.timeScale = 0.5f;
        float largest = 0f;
        // 18 steps are 0.3 s of real time but only 0.15 s of game time. A shake timed on real time
        // would have ended after 0.25 s, and the check after the loop would find no tilt.
        for (int i = 0; i < 18; i++)
        {
            game.Step();
            largest = MathF.Max(largest, AngleBetween(rest, cam.localRotation));
        }
        Assert.InRange(largest, 0.3f, 2.7f);
        Assert.True(AngleBetween(rest, cam.localRotation) > 0f, "still shaking after 0.3 s of real time");

        // A second shake mid-way returns the first to rest before it starts, so no tilt is left over.
        view.Shake();
        game.Step(5);
        view.Shake();
        game.Step(60);
        Assert.Equal(rest, cam.localRotation);
    }

    [Fact]
    public void The_built_rig_is_the_scene_view_with_the_main_camera_aimed_at_the_rig()
    {
        var game = new GameHarness();
        var view = CameraRig.Build();
        game.Step();

        Assert.Same(view, View.active);
        Assert.Same(view.cam, Camera.main);
        Assert.False(view.cam.orthographic);
        Assert.Equal(20f, view.cam.fieldOfView);
        Assert.Equal(CameraRig.restingOffset, view.startPosition);
        // The rig's own position has to be drawn at (540, 960), the middle of a 1080 by 1920
        // screen.
        var centre = view.cam.WorldToScreenPoint(view.transform.position);
        Assert.Equal(540f, centre.X, 0.5f);
        Assert.Equal(960f, centre.Y, 0.5f);
    }
    // The camera's distance from the rig, as drawn: its world position, dolly included.
    static float Distance(View view) => Vector3.Distance(view.cam.transform.position, view.transform.position);

    [Fact]
    public void A_punch_pulls_the_camera_in_and_back_through_the_dolly_while_a_factor_move_and_a_zoom_run_on()
    {
        var game = new GameHarness();
        var view = CameraRig.Build();
        game.Step();
        game.context.time.timeScale = 0f; // on real time, like the camera's own moves
        int calls = 0;
        view.SetFactor(1.5f, 1f, () => calls++);
        view.SetZoom(2, 1f);

        view.Punch(0.2f, 0.4f);
        float closest = float.MaxValue, ratio = 1f;
        for (int i = 0; i < 24; i++)
        {
            game.Step();
            float d = Distance(view);
            // The local position ignores the dolly, so its length is the distance without a punch,
            // even while the factor move changes it. Dividing by it leaves the punch's share
            // alone: 0.8 when the camera is a fifth of the way in.
            float unpunched = view.cam.transform.localPosition.Length();
            if (d / unpunched < ratio) (ratio, closest) = (d / unpunched, d);
        }
        Assert.InRange(ratio, 0.78f, 0.85f); // a fifth of the way in at the punch's peak
        Assert.True(closest > 0f);
        // The loop's 24 steps are exactly the punch's 0.4 s, so the dolly must be back at full
        // scale here while the factor move and the zoom still run.
        Assert.Equal(Vector3.One, view.dolly!.localScale);

        // A punch again in the middle of one, and a zoom change: the first gives way from rest, the move lands.
        view.Punch(0.2f, 0.4f);
        game.Step(6);
        view.Punch(0.1f, 0.4f);
        view.SetZoom(1, 0.2f);
        // Brings the total to 90 steps, past the end of the 1 s factor move. Its callback must
        // have come just once, although two more punches fell within its run.
        game.Step(60);
        Near(CameraRig.restingOffset * 1.5f, view.cam.transform.localPosition);
        Assert.Equal(1, calls);
        Assert.Equal(20f, view.cam.fieldOfView);
        Assert.Equal(Vector3.One, view.dolly.localScale);
        Near(view.transform.position + Vector3.Transform(CameraRig.restingOffset * 1.5f, view.transform.rotation), view.cam.transform.position);
    }

    [Fact]
    public void A_jolt_shakes_the_camera_by_a_share_of_its_distance_and_leaves_it_where_it_was_even_with_a_shake_and_a_punch()
    {
        var game = new GameHarness();
        var view = CameraRig.Build();
        game.Step();
        var cam = view.cam.transform;
        var rest = cam.position;
        float distance = Distance(view);

        view.Jolt(0.02f, 0.45f);
        float widest = 0f;
        for (int i = 0; i < 12; i++)
        {
            game.Step();
            // Only the first six steps are measured, because the punch that starts later moves the
            // camera as well and would be counted as part of the jolt.
            if (i < 6) widest = MathF.Max(widest, Vector3.Distance(rest, cam.position));
            if (i == 3) view.Shake();          // the camera's own shake turns it; the jolt moves the dolly
            if (i == 6) view.Punch(0.1f, 0.3f);
        }
        // At a distance of 10, a jolt of 0.02 may move the camera by at most about 0.2, and has to
        // reach at least 0.08.
        Assert.InRange(widest, 0.4f * 0.02f * distance, 1.05f * 0.02f * distance);
        // At 42 steps, 0.7 s, both the 0.45 s jolt and the punch begun after step 7 are over.
        game.Step(30);
        Near(rest, cam.position);
        Assert.Equal(Vector3.Zero, view.dolly!.localPosition);
    }

    [Fact]
    public void A_rig_without_a_dolly_takes_punches_and_jolts_without_moving()
    {
        var game = new GameHarness();
        var view = Rig(game, offset);
        view.Punch(0.2f, 0.4f);
        view.Jolt(0.02f, 0.4f);
        game.Step(3);
        Assert.Equal(offset, view.cam.transform.localPosition);
        // The rig stands at the origin unturned, so the world position equals the local one as
        // long as nothing has moved or scaled the rig itself.
        Assert.Equal(offset, view.cam.transform.position);
    }
}
