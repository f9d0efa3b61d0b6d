using Hatchling.Engine.Rendering;

namespace Hatchling.Tests.Screens;

public class MarkTests
{
    [Theory]
    [InlineData(100f, 0f, 30f, 0f)]
    [InlineData(0f, -60f, 0f, -30f)]
    [InlineData(12f, 5f, 12f, 5f)]
    public void A_far_enemy_is_aimed_at_as_if_it_stood_thirty_units_away(float x, float z, float ax, float az)
    {
        var player = new Vector3(4, 0, 7);
        var aim = Mark.AimPoint(player, player + new Vector3(x, 0, z));
        Assert.Equal(ax, aim.X - player.X, 3);
        Assert.Equal(az, aim.Z - player.Z, 3);
    }

    [Theory]
    [InlineData(0f, 100f, 0f)]
    [InlineData(100f, 0f, -90f)]
    [InlineData(-100f, 0f, 90f)]
    [InlineData(0f, -100f, 180f)]
    [InlineData(0f, 0f, 0f)]
    public void The_arrow_angle_is_measured_from_up_counter_clockwise(float x, float y, float angle)
    {
        Assert.Equal(angle, Math.Abs(angle) == 180f ? Math.Abs(Mark.ScreenAngle(new Vector3(x, y, 0))) : Mark.ScreenAngle(new Vector3(x, y, 0)), 3);
    }

    /// <summary>The scene with a player at the origin and a chasing enemy to place.</summary>
    sealed class Scene
    {
        public readonly GameHarness h = new();
        public readonly Game game;
        public readonly Enemy enemy;
        public readonly Mark mark;

        public Scene(bool chase = true)
        {
            h.Use();
            game = MainScene.Build(h.context);
            h.Step();
            Assert.True(h.engine.StepUntil(() => game.upgrade.isShown, 600));
            var wave = Worlds.EnemyRig.Wave(game, 2);
            enemy = wave[0];
            game.info.SetEnemies(wave);
            mark = game.info.enemyUIs[0].mark;
            if (chase) enemy.Chase();
        }

        public Vector3 player => game.player!.transform.position;

        /// <summary>Where the marker stands: on which border of its rectangle, or inside it.</summary>
        public string Border() => BorderOf(mark.screenRect, mark.screenPoint);
    }

    // The arrow points at the border within 45 degrees (angles from up, counter-clockwise).
    static void AssertPointsAt(string border, float angle)
    {
        float towards = border switch { "top" => 0f, "left" => 90f, "bottom" => 180f, _ => 270f };
        float off = Math.Abs(MathUtil360(angle - towards + 180f) - 180f);
        Assert.True(off <= 45f, $"the arrow at {angle} does not point {border}");
    }

    // On which border of `rect` a point lies, or "inside".
    static string BorderOf(Hatchling.Engine.UI.Rect r, Vector3 p)
    {
        Assert.InRange(p.X, r.xMin - 0.01f, r.xMax + 0.01f);
        Assert.InRange(p.Y, r.yMin - 0.01f, r.yMax + 0.01f);
        if (Math.Abs(p.Y - r.yMin) < 0.5f) return "bottom";
        if (Math.Abs(p.Y - r.yMax) < 0.5f) return "top";
        if (Math.Abs(p.X - r.xMin) < 0.5f) return "left";
        if (Math.Abs(p.X - r.xMax) < 0.5f) return "right";
        return "inside";
    }

    // Points in the camera's own frame (x right, y up, z forward): behind the eye a plain projection mirrors
    // them (the ones below come out on the top edge) and in the eye's plane it puts them on the centre.
    [Theory]
    [InlineData(0f, -5f, -10f, "bottom")]  // behind and below, the way enemies come from the player's back
    [InlineData(0f, 0f, -10f, "bottom")]   // straight behind the eye
    [InlineData(-8f, 1f, -3f, "left")]     // behind, to the left
    [InlineData(6f, 0f, -0.5f, "right")]   // just behind, to the right
    [InlineData(0f, -2f, 0f, "bottom")]    // in the eye's plane
    [InlineData(0f, -3f, 0.001f, "bottom")] // a hair in front of it: the projection is far off
    [InlineData(25f, 0f, 40f, "right")]    // beside, in front
    [InlineData(-25f, 0f, 40f, "left")]
    [InlineData(0f, 30f, 40f, "top")]
    [InlineData(0f, -30f, 40f, "bottom")]
    [InlineData(0f, 0f, 40f, "in view")]
    public void A_point_off_screen_is_marked_on_the_border_it_lies_beyond_also_behind_the_camera(float x, float y, float z, string border)
    {
        var s = new Scene(chase: false);
        var camera = Camera.main!;
        var t = camera.transform;
        var world = t.position + t.right * x + t.up * y + t.forward * z;
        bool shown = Mark.EdgePoint(camera, world, 0f, s.mark.screenRect, out var point, out var toward);
        if (border == "in view")
        {
            Assert.False(shown);
            return;
        }
        Assert.True(shown);
        Assert.Equal(border, BorderOf(s.mark.screenRect, point));
        AssertPointsAt(border, Mark.ScreenAngle(toward));
    }

    [Theory]
    [InlineData("below the view", "bottom")]
    [InlineData("far beyond the top", "top")]
    [InlineData("far off to the right", "right")]
    [InlineData("far off to the left", "left")]
    public void An_enemy_off_screen_is_marked_on_its_border_from_the_moment_the_marker_shows(string where, string border)
    {
        var s = new Scene(chase: false);
        var f = Camera.main!.transform.forward;
        var ahead = Vector3.Normalize(new Vector3(f.X, 0, f.Z));
        var right = new Vector3(ahead.Z, 0, -ahead.X);
        s.enemy.transform.position = s.player + where switch
        {
            "below the view" => -ahead * 25f,
            "far beyond the top" => ahead * 100f,
            "far off to the right" => right * 100f,
            _ => -right * 100f,
        };

        // Placed when shown (as the chase begins): a canvas switched on before the marker's first update would
        // draw it where it last stood, the screen's centre, over the player.
        s.mark.Show(s.enemy);
        Assert.True(s.mark.canvas.enabled);
        Assert.Equal(border, s.Border());
        Assert.Equal(Control.ScreenToCanvas(s.mark.screenPoint), s.mark.transform.localPosition);
        AssertPointsAt(border, s.mark.arrow.localEulerAngles.Z);

        s.h.Step(2);
        Assert.True(s.mark.canvas.enabled);
        Assert.Equal(border, s.Border());
    }

    [Fact]
    public void Wherever_the_enemy_stands_a_shown_marker_is_never_inside_the_inner_rectangle()
    {
        var s = new Scene();
        int shown = 0, hidden = 0;
        foreach (float radius in new[] { 3f, 8f, 15f, 25f, Mark.farDistance, 80f })
        for (int i = 0; i < 36; i++)
        {
            float a = i * MathF.PI / 18f;
            s.enemy.transform.position = s.player + radius * new Vector3(MathF.Sin(a), 0, MathF.Cos(a));
            s.h.Step();
            if (!s.mark.canvas.enabled)
            {
                hidden++;
                continue;
            }
            shown++;
            Assert.NotEqual("inside", s.Border());
        }
        // Both sides of the test were exercised: enemies in view and off screen.
        Assert.True(shown > 50 && hidden > 10, $"shown {shown}, hidden {hidden}");
    }

    [Fact]
    public void In_view_there_is_no_arrow_and_off_screen_the_marker_sits_clamped_at_the_edge()
    {
        var s = new Scene();
        s.enemy.transform.position = s.player + new Vector3(0.5f, 0, 0.5f);
        s.h.Step(2);
        Assert.True(s.mark.enabled);
        Assert.False(s.mark.canvas.enabled);
        Assert.Equal(180f, s.mark.aimAngle);

        s.enemy.transform.position = s.player + new Vector3(100f, 0, 0);
        s.h.Step(2);
        Assert.True(s.mark.canvas.enabled);
        var r = s.mark.screenRect;
        Assert.Equal(r.xMax, s.mark.screenPoint.X, 2); // clamped to the right margin
        Assert.InRange(s.mark.screenPoint.Y, r.yMin, r.yMax);
        Assert.InRange(s.mark.aimAngle, -135f, -45f); // pointing right
        float first = s.mark.arrow.localEulerAngles.Z;
        s.h.StepSeconds(1f);
        float settled = MathUtil360(s.mark.arrow.localEulerAngles.Z);
        Assert.NotEqual(MathUtil360(first), settled); // turning smoothly, not jumping
        Assert.Equal(MathUtil360(s.mark.aimAngle), settled, 0);
    }

    static float MathUtil360(float a) => ((a % 360f) + 360f) % 360f;

    [Fact]
    public void The_marker_rect_keeps_the_margins_of_the_screen_read_at_creation()
    {
        var s = new Scene();
        var r = s.mark.screenRect;
        // The scene keeps the top margin clear of the HUD's top row.
        Assert.Equal((100f, 300f, 1080f - 200f, 1920f - 300f - MainScene.markTopMargin), (r.x, r.y, r.width, r.height));
        Assert.NotNull(Camera.main);
    }
}
