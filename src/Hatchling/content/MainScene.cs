namespace Hatchling;

/// <summary>
/// The game's one scene: the single instances (game, joystick, camera rig, effects, pool, advertising,
/// analytics, localisation), every panel, the HUD, the light and the loading curtain, with the template
/// lists. Every root is built asleep and wired, then all wake in a fixed order (analytics before
/// advertising, the game last), as a scene file loads.
/// </summary>
public static partial class MainScene
{
    /// <summary>Builds the scene in <paramref name="context"/> and returns its game; the first frame then loads the stored world.</summary>
    public static Game Build(EngineContext context)
    {
        context.MakeCurrent();
        var wake = new List<Action>();
        GameObject Root(string name)
        {
            var go = SceneParts.Asleep(name);
            wake.Add(() => go.SetActive(true));
            return go;
        }

        Root("Analytics").AddComponent<Analytics>();
        Root("Ad").AddComponent<Ad>();
        // The pool's object stays inactive for good: its spares wait under it.
        SceneParts.Asleep("Pool").AddComponent<Pool>();
        Root("Localization").AddComponent<Localization>();
        BuildJoystick(Root("Joystick"));
        wake.Add(() => CameraRig.Build());
        wake.Add(() => EffectsContent.Build());
        var light = BuildLight(Root("Sun"));
        var info = BuildHud(Root("HUD"));

        var holder = SceneParts.Asleep("Game");
        var game = holder.AddComponent<Game>();
        game.info = info;
        BuildPanels(game, Root, light);
        game.loading = BuildCurtain(Root("Loading"));
        game.worldPrefabs.AddRange(WorldTemplates.regular);
        game.dailyWorldPrefabs.AddRange(WorldTemplates.bonus);
        game.creaturePrefabs.AddRange(CreatureTemplates.all);
        game.playerPrefab = PlayerTemplate.player;

        // The game wakes after everything it reaches at creation and start.
        foreach (var step in wake) step();
        holder.SetActive(true);
        return game;
    }
}
