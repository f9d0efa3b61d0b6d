using Hatchling.Engine.Input;
using Hatchling.Engine.Services.Doubles;
using Hatchling.Engine.Storage;

namespace Hatchling.Tests.Screens;

using World = global::Hatchling.World;

/// <summary>
/// The real main scene for the flows around a load: the store can be seeded before the scene is built (or
/// shared with an earlier rig, standing for a restart), the scene configured before its first load, and
/// loads waited for until the new world stands on the upgrade screen.
/// </summary>
public sealed class GameRig
{
    public readonly GameHarness h;
    public readonly Game game;

    public GameRig(Action? seed = null, Action<Game>? configure = null, MemoryPreferenceStore? store = null, bool dev = false)
    {
        h = new GameHarness(store);
        h.Use();
        h.platform.isDevelopmentBuild = dev;
        seed?.Invoke();
        game = MainScene.Build(h.context);
        configure?.Invoke(game);
        Assert.True(h.engine.StepUntil(() => game.world != null && game.upgrade.isShown, 600), "the first world never stood");
    }

    public FakeReviewService review => (FakeReviewService)h.context.services.review;
    public World world => game.world!;

    /// <summary>Runs <paramref name="act"/>, then frames until a new world stands (or, with <paramref name="expectNew"/> off, a second).</summary>
    public void Reload(Action act, bool expectNew = true)
    {
        var old = game.world;
        act();
        bool stood = h.engine.StepUntil(() => game.world != null && game.world != old && game.upgrade.isShown, 240);
        if (expectNew) Assert.True(stood, "no new world stood");
        else Assert.False(stood, "a new world was loaded");
    }

    /// <summary>A key tap: down in one frame, up in the next, with Ctrl held through both when asked.</summary>
    public void PressKey(Key key, bool ctrl)
    {
        var input = h.context.input;
        if (ctrl) input.SetKey(Key.LeftControl, true);
        input.SetKey(key, true);
        h.Step();
        input.SetKey(key, false);
        h.Step();
        input.SetKey(Key.LeftControl, false);
        h.Step();
    }

    /// <summary>True while the player takes the joystick and the world's characters move.</summary>
    public bool running => game.player is { } p && p.enabled && world.allEnemies.Where(e => e.alive && e.gameObject.activeSelf).All(e => e.enabled);
}
