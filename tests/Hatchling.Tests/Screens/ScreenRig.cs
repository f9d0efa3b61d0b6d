using Hatchling.Engine.Storage;
using Hatchling.Engine.UI;

namespace Hatchling.Tests.Screens;

using World = global::Hatchling.World;

/// <summary>
/// The real main scene with a hatched player, for the screens that end a world: taps as real presses, the
/// duel opened against the world's boss, and the player eaten by a hunter.
/// </summary>
public sealed class ScreenRig
{
    public readonly GameHarness h;
    public readonly Game game;

    static readonly Vector2 tapPoint = new(540, 700);

    /// <param name="before">Runs before the scene is built (stored values of a returning player).</param>
    /// <param name="store">The preference store, for a restart on what an earlier run stored.</param>
    /// <param name="built">Runs after the scene is built and before its first frame.</param>
    public ScreenRig(Action? before = null, MemoryPreferenceStore? store = null, Action<Game>? built = null)
    {
        h = new GameHarness(store);
        h.Use();
        before?.Invoke();
        game = MainScene.Build(h.context);
        built?.Invoke(game);
        h.Step();
        Assert.True(h.engine.StepUntil(() => game.world != null && game.upgrade.enabled && game.upgrade.isShown, 600), "the upgrade screen never took taps");
    }

    public Player player => game.player!;
    public World world => game.world!;
    public Enemy boss => world.boss!;
    public float realTime => h.context.time.unscaledTime;

    /// <summary>The play button, then frames until the player is on the joystick.</summary>
    public ScreenRig Hatched()
    {
        game.upgrade.play!.onClick.Invoke();
        Assert.True(h.engine.StepUntil(() => player.isActiveAndEnabled && world.allEnemies.Count > 0, 600), "the player was never switched on");
        return this;
    }

    /// <summary>The first wave stands still and the boss comes up to the player; the duel opens as their meeting would open it.</summary>
    public void MeetBoss(int playerLevel, int bossLevel, int damage)
    {
        Hatched();
        world.Toggle(false);
        boss.Chase();
        player.level.Set(playerLevel);
        player.damage = damage;
        boss.level.Set(bossLevel);
        game.BossFight();
    }

    /// <summary>Frames until the duel takes taps.</summary>
    public void DuelReady() =>
        Assert.True(h.engine.StepUntil(() => game.bossFight.enabled, 120), "the duel never took taps");

    /// <summary>One press and release, each in its own frame.</summary>
    public void Tap()
    {
        h.engine.PressMouse(tapPoint);
        h.Step();
        h.engine.ReleaseMouse(tapPoint);
        h.Step();
    }

    /// <summary>A hunter far above the player's level closes in and eats it; the fail screen opens after the moment's delay.</summary>
    public void EatenByHunter()
    {
        Hatched();
        var hunter = world.allEnemies[0];
        hunter.level.Set(player.level.value + 50);
        Assert.True(h.engine.StepUntil(() => !player.alive, 60 * 60), "the hunter never ate the player");
        Assert.True(h.engine.StepUntil(() => game.fail.isShown, (int)(Player.failDelay * 60) + 2), "the fail screen never opened");
    }

    /// <summary>Wins the duel with one tap (a strong player against a weak boss), then frames until the win screen offers its factors.</summary>
    public void WonDuel(int finalLevel)
    {
        MeetBoss(100, 1, 1);
        DuelReady();
        Tap();
        // The boss is swallowed whole (its level joins the player's) before the count reads the level.
        Assert.True(StepUntil(() => game.win.isShown && !boss.alive, 5f), "the win screen never showed");
        Assert.True(game.win.reward!.text == "<sprite=0>0", "the count started before the boss was swallowed");
        player.level.Set(finalLevel);
    }

    /// <summary>The screen point of an element's centre, as a press would hit it.</summary>
    public Vector2 ScreenPointOf(Canvas canvas, Transform element)
    {
        canvas.UpdateLayout();
        var rt = element.GetComponent<RectTransform>()!;
        var centre = Vector2.Transform(rt.layoutRect.center, rt.layoutMatrix);
        return canvas.CanvasToScreen(centre);
    }

    /// <summary>Presses and releases on an element of a canvas.</summary>
    public void Click(Canvas canvas, Transform element)
    {
        var at = ScreenPointOf(canvas, element);
        h.engine.PressMouse(at);
        h.Step();
        h.engine.ReleaseMouse(at);
        h.Step();
    }

    public bool StepUntil(Func<bool> condition, float seconds) => h.engine.StepUntil(condition, (int)(seconds * 60));
}
