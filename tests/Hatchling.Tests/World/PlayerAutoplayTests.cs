using Hatchling.Autoplay;

namespace Hatchling.Tests.Worlds;

/// <summary>The autoplayer's steering: what it goes for and what it runs from.</summary>
public class PlayerAutoplayTests
{
    static Sighting Food(float x, float z) => new(new Vector3(x, 0, z), 0, true);
    static Sighting Enemy(float x, float z, int level) => new(new Vector3(x, 0, z), level, false);

    [Theory]
    [InlineData(4, 1)]     // the weaker enemy is nearer than the food
    [InlineData(5, 1)]     // an equal may be bitten
    [InlineData(9, 0)]     // the enemy outranks the player: the farther food it is
    public void The_target_is_the_nearest_food_or_enemy_the_player_can_eat(int enemyLevel, int expected)
    {
        Sighting[] seen = [Food(0, 20), Enemy(3, 3, enemyLevel)];
        Assert.Equal(expected, Policy.ChooseTarget(Vector3.Zero, 5, seen));
    }

    [Fact]
    public void Height_does_not_count_and_nothing_edible_gives_no_target()
    {
        Sighting[] seen = [new(new Vector3(0, 50, 2), 0, true), Food(0, 5)];
        Assert.Equal(0, Policy.ChooseTarget(Vector3.Zero, 1, seen));
        Assert.Equal(-1, Policy.ChooseTarget(Vector3.Zero, 1, [Enemy(1, 1, 2)]));
        Assert.Equal(Vector2.Zero, Policy.Steer(Vector3.Zero, 1, []));
    }

    [Fact]
    public void A_close_stronger_enemy_turns_the_player_away_from_food_behind_it_and_a_far_one_does_not()
    {
        var toward = Policy.Steer(Vector3.Zero, 5, [Food(0, 20)]);
        Assert.Equal(new Vector2(0, 1), toward);

        var blocked = Policy.Steer(Vector3.Zero, 5, [Food(0, 20), Enemy(0, 2, 50)]);
        Assert.True(blocked.Y < 0, $"still heading into the threat: {blocked}");
        Assert.True(blocked.Length() <= 1.0001f);

        var far = Policy.Steer(Vector3.Zero, 5, [Food(0, 20), Enemy(0, Policy.dangerRadius + 1, 50)]);
        Assert.Equal(new Vector2(0, 1), far);
    }

    [Fact]
    public void Two_threats_on_either_side_leave_the_way_between_them_open()
    {
        var stick = Policy.Steer(Vector3.Zero, 1, [Enemy(-4, 0, 9), Enemy(4, 0, 9), Food(0, 30)]);
        Assert.Equal(0f, stick.X, 4);
        Assert.True(stick.Y > 0.99f);
    }

    [Theory]
    [InlineData(40, 60, 2, 4)]   // five exchanges of 2 meet at 50 each: an equal level wins
    [InlineData(40, 61, 2, 5)]   // one level more needs one tap more
    [InlineData(60, 40, 2, 0)]   // already above: no race at all
    [InlineData(59, 60, 5, 1)]   // the closing lunge alone would do, but the duel needs its first tap
    public void The_duel_needs_as_many_taps_as_close_the_gap_with_the_closing_lunge(int level, int boss, int damage, int taps)
    {
        Assert.Equal(taps, WorldRun.TapsNeeded(level, boss, damage));
    }
}
