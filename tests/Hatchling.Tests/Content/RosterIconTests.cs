using Hatchling.Engine.Rendering;

namespace Hatchling.Tests.Content;

/// <summary>The creature pictures: one shared sprite per creature and stage, drawn from that stage's evolved body.</summary>
public class RosterIconTests
{
    [Fact]
    public void Each_creature_and_stage_has_one_shared_picture_sprite()
    {
        var game = new GameHarness();
        var newt = CreatureTemplates.newt;
        var icons = CreatureIcons.All(newt);
        Assert.Equal(newt.prototype.evolvesCount.Count + 1, icons.Length);
        Assert.All(icons, i => Assert.Equal((SpriteKind.Render, CreatureIcons.size, CreatureIcons.size), (i.kind, i.width, i.height)));
        Assert.Equal(icons.Length, icons.Select(i => i.name).Distinct().Count());
        Assert.Same(icons[2], CreatureIcons.Get(newt, 2));
        Assert.NotSame(CreatureIcons.Get(CreatureTemplates.all[1], 2), icons[2]);
        Assert.Throws<ArgumentOutOfRangeException>(() => CreatureIcons.Get(newt, -1));
    }

    [Theory]
    [InlineData("Newt")]
    [InlineData("Crab")]
    [InlineData("Scorpion")]
    public void A_picture_shows_the_body_evolved_to_its_stage_and_leaves_the_running_scene_alone(string id)
    {
        var game = new GameHarness();
        var template = CreatureTemplates.all.First(t => t.id == id);
        int last = template.prototype.evolvesCount.Count;
        int objectsBefore = game.context.scene.rootCount;

        var hatchling = Parts(template, 0);
        var grown = Parts(template, last);
        Assert.Same(game.context, EngineContext.current);
        Assert.Equal(objectsBefore, game.context.scene.rootCount);

        // The hatchling has no limbs; the last stage has legs, more organs and meshes the hatchling never had.
        Assert.True(grown.Count > hatchling.Count + 4, $"{hatchling.Count} parts at the start, {grown.Count} at the end");
        var first = hatchling.Select(p => p.mesh).ToHashSet();
        Assert.Contains(grown, p => !first.Contains(p.mesh));
        // Everything stands round the origin, on and above the ground.
        Assert.All(grown, p => Assert.InRange(p.matrix.Translation.Y, -0.2f, 3f));
    }

    static List<SpritePart> Parts(Prefab<Creature> template, int stage)
    {
        var parts = new List<SpritePart>();
        CreatureIcons.Get(template, stage).source!.Collect(parts);
        return parts;
    }
}
