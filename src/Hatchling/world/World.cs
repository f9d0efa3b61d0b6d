namespace Hatchling;

/// <summary>One level of the game: the root of a world template, owner of everything it creates.</summary>
public sealed partial class World : Behaviour
{
    /// <summary>The world's biome.</summary>
    public WorldBiom biom;

    /// <summary>The ground plane under the tiles.</summary>
    public Transform? land;

    /// <summary>Number of tiles along x and along z.</summary>
    public Vector2 tileCount = new(5, 5);

    /// <summary>Template of the tile laid at the grid centre at start.</summary>
    public Prefab<Tile>? centerPrefab;

    /// <summary>Templates drawn by weight for every other tile and for every moved tile.</summary>
    public Prefab<Tile>[] tilePrefabs = [];

    /// <summary>The item templates of this world.</summary>
    public Prefab<Item>[] items = [];

    /// <summary>Multiplier of every wave level.</summary>
    public float enemyDifficulty = 1f;

    /// <summary>Base distance from the player at which enemies appear.</summary>
    public float enemyDistance = 30f;

    /// <summary>Template of an enemy character.</summary>
    public Prefab<Enemy>? enemyPrefab;

    /// <summary>The world is a daily bonus world.</summary>
    public bool isBonus;

    /// <summary>Per wave, the level of its strongest (last) enemy; rebuilt by <see cref="AutoLevel"/>.</summary>
    public int[] enemyLevels = [1, 1, 1];

    /// <summary>Per wave, the number of enemies; rebuilt by <see cref="AutoLevel"/>.</summary>
    public int[] enemyCounts = [0, 0, 1];

    /// <summary>The level a taken boost adds to the newly hatched player: the first wave's level.</summary>
    public int boostLevel => enemyLevels[0];

    /// <summary>The money in a chest.</summary>
    public int treasureMoney => enemyLevels[^1] / 2;

    /// <summary>The level at which a character is fully grown.</summary>
    public int maxLevel => enemyLevels[^1] * 2;

    /// <summary>
    /// Destroys the world's scene object and everything under it (at the end of the frame). The tiles' items go
    /// back to the pool first, so a world played again takes them back instead of making them anew.
    /// </summary>
    public void Destroy()
    {
        for (int i = 0; i < tiles.Count; i++) tiles[i].ClearItems();
        Destroy(gameObject);
    }
}
