namespace Hatchling.Tests.Screens;

/// <summary>The markers' margins are reference pixels: they scale with the window and follow a resize.</summary>
public class MarkMarginTests
{
    [Theory]
    [InlineData(540, 960, 0.5f)]
    [InlineData(1280, 720, 0.375f)]
    public void The_margins_scale_with_the_canvas_and_follow_a_resized_window(int width, int height, float k)
    {
        var h = new GameHarness().Use();
        h.SetScreen(540, 960);
        var game = MainScene.Build(h.context);
        h.Step();
        Assert.True(h.engine.StepUntil(() => game.upgrade.isShown, 600));
        var enemy = h.Spawn<Enemy>("Rival");
        game.info.SetEnemies([enemy, h.Spawn<Enemy>("Boss")]);
        var mark = game.info.enemyUIs[0].mark;
        enemy.transform.position = game.player!.transform.position + new Vector3(100f, 0, 0);
        mark.Show(enemy);

        h.SetScreen(width, height);
        h.Step();
        var r = mark.screenRect;
        Assert.Equal(mark.paddingLeft * k, r.xMin, 2);
        Assert.Equal(mark.paddingBottom * k, r.yMin, 2);
        Assert.Equal(width - mark.paddingRight * k, r.xMax, 2);
        Assert.Equal(height - mark.paddingTop * k, r.yMax, 2);
        Assert.Equal(r.xMax, mark.screenPoint.X, 2); // the far enemy to the right is marked at the new right margin
    }
}
