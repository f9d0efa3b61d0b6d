/*
 * Checks how a chest divides its money into coins and what happens from the player's hit to the
 * payout. Chest builds one by hand under a loaded world, and the long test hits it, then steps
 * frames while the lid opens, the coins pay and the chest shrinks.
 */
namespace Hatchling.Tests.Worlds;

public class TreasureTests
{
    /// <summary>
    /// The share is rounded down and the remainder is not paid: 59 in 3 coins gives 19 each, 57 in
    /// all. With 2 money there are still three coins, each worth 0.
    /// </summary>
    [Theory]
    [InlineData(59, 3, 19)]
    [InlineData(1000, 20, 50)]
    [InlineData(10000, 20, 500)]
    [InlineData(2, 3, 0)]
    public void A_chest_splits_its_money_into_three_to_twenty_equal_coins(int money, int count, int share) =>
        Assert.Equal((count, share), Treasure.SplitMoney(money));

    static readonly Prefab<Coin> coin = new("TestCoin", () => new GameObject("Coin").AddComponent<Coin>());

    static Treasure Chest(WorldRig rig, Hatchling.World world)
    {
        var go = new GameObject("Chest");
        go.SetActive(false);
        go.transform.SetParent(world.transform, false);
        var chest = go.AddComponent<Treasure>();
        WorldRig.Dress(chest, ItemType.Treasure, 0, 1, 0);
        var door = new GameObject("Door");
        door.transform.SetParent(go.transform, false);
        chest.door = door.transform;
        chest.coinPrefab = coin;
        go.SetActive(true);
        // Moved off centre on purpose, so the test can see Randomize bring it back to its parent's
        // origin.
        chest.transform.localPosition = new Vector3(3, 0, 3);
        chest.Randomize();
        _ = rig;
        return chest;
    }

    [Fact]
    public void The_player_opens_a_chest_that_pays_its_coins_shrinks_away_and_counts_for_the_task()
    {
        var rig = new WorldRig();
        var world = rig.Load(WorldRig.WorldTemplate(1, WorldRig.TileTemplate(1)));
        // The money is half the last wave's level, 118 / 2.
        world.enemyLevels = [1, 1, 118]; // 59 money
        var chest = Chest(rig, world);
        Assert.Equal(Vector3.Zero, chest.transform.localPosition);
        int opened = 0;
        TreasureEvents.Of(rig.h.context).opened += () => opened++;
        int money = Data.money;

        var enemy = WorldRig.Character<TestEnemy>("Enemy", rig.game.creaturePrefabs[0]);
        chest.Kill(enemy);
        Assert.True(chest.alive);
        chest.Kill(rig.player);
        Assert.True(chest.opening);
        // A second hit while the chest is opening must change nothing: there are still three coins
        // and one opened event.
        chest.Kill(rig.player);
        rig.h.Step(40); // the lid is open
        Assert.Equal(3, world.GetComponentsInChildren<Coin>().Length);

        rig.h.StepSeconds(3f);
        Assert.Equal(money + 57, Data.money);
        // Paid coins return to the pool under their template's name.
        Assert.Equal(3, Pool.active.data!["TestCoin"].Count);
        Assert.Equal(Vector3.Zero, chest.transform.localScale);
        Assert.False(chest.opening);
        Assert.Equal(1, opened);
    }
}
