namespace Hatchling.Tests.Worlds;

/// <summary>Real enemies of the game's own template, with the player's creature as body, waiting hidden as the world leaves them.</summary>
static class EnemyRig
{
    /// <summary>
    /// <paramref name="count"/> enemies of wave 0 under the loaded world, the last one the boss, each one level
    /// apart from level 1 up.
    /// </summary>
    public static List<Enemy> Wave(Game game, int count)
    {
        var list = new List<Enemy>();
        var parent = game.world != null ? game.world.transform : null;
        for (int i = 0; i < count; i++)
        {
            var enemy = EnemyTemplate.enemy.Instantiate(parent);
            enemy.Initialize(game.creaturePrefabs[0], 0, i + 1, i + 1, 8f, i * 360f / count, i == count - 1, i);
            list.Add(enemy);
        }
        return list;
    }
}
