namespace Hatchling.Bench;

/// <summary>Prints one "name: value unit" line per figure. Pass names (scene, tween, physics, frame, ui, widgets, effects, render, render_play, worldpreview, outline, load, body, character, world, play, cycle, startup, collection, achievements, monkey) to run a subset.</summary>
public static class Program
{
    public static void Main(string[] args)
    {
        bool Want(string name) => args.Length == 0 || args.Contains(name);
        if (Want("scene")) SceneBench.Run();
        if (Want("tween")) TweenBench.Run();
        if (Want("physics")) PhysicsBench.Run();
        if (Want("frame")) FrameBench.Run();
        if (Want("ui")) UiBench.Run();
        if (Want("widgets")) WidgetsBench.Run();
        if (Want("effects")) EffectsBench.Run();
        if (Want("render")) RenderBench.Run();
        if (Want("render_play")) RenderPlayBench.Run();
        if (Want("worldpreview")) WorldPreviewBench.Run();
        if (Want("outline")) OutlineBench.Run();
        if (Want("load")) LoadWorldBench.Run();
        if (Want("body")) BodyBench.Run();
        if (Want("character")) CharacterBench.Run();
        if (Want("world")) WorldBench.Run();
        if (Want("play")) PlayBench.Run();
        if (Want("cycle")) WorldCycleBench.Run();
        if (Want("collection")) CollectionBench.Run();
        if (Want("monkey")) MonkeyBench.Run();
        if (Want("achievements")) AchievementsBench.Run();
        if (Want("startup")) StartupBench.Run();
    }
}
