/*
 * Checks the stage counters kept for a body, the enemy count they select, and the speed and size
 * set by progress. The current stage is stored under the body's id and the highest one under the
 * id plus "Max", so reading a counter depends on what was stored before.
 */
using Hatchling.Tests.Creatures.Fixtures;
using static Hatchling.Tests.Creatures.Fixtures.BodyTemplates;

namespace Hatchling.Tests.Creatures;

public class CreatureStageTests
{
    /// <summary>
    /// The list 3, 2, 4 gives three stages, so 3 is the stage reached once all are done.
    /// </summary>
    static BodyRig Rig() => new(Body("Stages", [OrganType.Leg], [], [3, 2, 4]));

    [Theory]
    [InlineData(0, 0)]
    [InlineData(1, 1)]
    [InlineData(2, 3)]
    [InlineData(3, 3)]
    public void The_highest_stage_with_nothing_stored_reads_three_at_stage_two_and_the_stage_otherwise(int stage, int expected)
    {
        var rig = Rig().WithStage(stage);
        Assert.Equal(expected, rig.creature.stageMax);
    }

    [Fact]
    public void Next_stage_moves_both_counters_and_stops_at_the_last_stage_while_max_stage_always_applies()
    {
        var c = Rig().creature;
        c.stageMax = 3;
        c.NextStage();
        Assert.Equal((1, 4), (c.stage, c.stageMax));
        Assert.Equal(1, Data.Get("Stages", -1));
        Assert.Equal(4, Data.Get("StagesMax", -1));

        // At stage 3, NextStage changes neither counter, whereas MaxStage writes 3 over the stored
        // 4.
        c.stage = 3;
        c.NextStage();
        Assert.Equal((3, 4), (c.stage, c.stageMax));
        c.MaxStage();
        Assert.Equal((3, 3), (c.stage, c.stageMax));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Next_stage_from_an_unset_highest_stage_counts_only_stages_reached_whatever_was_read_before(bool readFirst)
    {
        var c = Rig().WithStage(1).creature;
        if (readFirst) Assert.Equal(1, c.stageMax);
        c.NextStage();
        // Read after the stage moved to 2, the unset maximum would default to 3 and become 4.
        Assert.Equal((2, 2), (c.stage, c.stageMax));
        Assert.Equal(2, Data.Get("StagesMax", -1));
    }

    [Theory]
    [InlineData(0, 3)]
    [InlineData(2, 4)]
    [InlineData(3, 4)]
    [InlineData(7, 4)]
    public void Enemies_count_is_the_stage_count_or_the_last_one_past_the_end(int stage, int expected) =>
        Assert.Equal(expected, Rig().WithStage(stage).creature.enemiesCount);

    /// <summary>
    /// Progress is clamped to 0..1. Speed is 4 + 4p; scale runs from 0.5 to 1.5, or to 3 for
    /// survivors, so p = 0.5 gives 1.75 there.
    /// </summary>
    [Theory]
    [InlineData(false, 1f, 8f, 1.5f)]
    [InlineData(true, 1f, 8f, 3f)]
    [InlineData(false, 0.5f, 6f, 1f)]
    [InlineData(true, 0.5f, 6f, 1.75f)]
    [InlineData(false, 1.7f, 8f, 1.5f)]
    [InlineData(false, -1f, 4f, 0.5f)]
    public void Progress_sets_speed_and_size_and_survivor_mode_doubles_the_top_size(bool survivor, float progress, float speed, float scale)
    {
        var rig = Rig();
        var holder = new GameObject("Game");
        // Deactivated before Game is added, because only its isSurvivor flag is needed.
        holder.SetActive(false);
        var game = holder.AddComponent<Game>();
        game.isSurvivor = survivor;
        SingleInstance<Game>.Keep(game);

        rig.creature.SetProgress(progress);
        Assert.Equal((speed, scale), (rig.creature.speed, rig.creature.scale));
        rig.Seconds(0.25f);
        // Targets of 1 or less pass unchecked.
        Assert.True(rig.creature.transform.localScale.X > scale * 1.0001f || scale <= 1f, "out-back overshoots on the way up");
        rig.Seconds(0.3f);
        BodyRig.Near(new Vector3(scale), rig.creature.transform.localScale);
    }
}
