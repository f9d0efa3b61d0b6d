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

        public Scene()
        {
            h.Use();
            game = MainScene.Build(h.context);
            h.Step();
            Assert.True(h.engine.StepUntil(() => game.upgrade.isShown, 600));
            var wave = Worlds.EnemyRig.Wave(game, 2);
            enemy = wave[0];
            game.info.SetEnemies(wave);
            mark = game.info.enemyUIs[0].mark;
            enemy.Chase();
        }

        public Vector3 player => game.player!.transform.position;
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
