using Hatchling.Engine.Physics;
using Hatchling.Engine.Rendering;

namespace Hatchling;

/// <summary>The enemy character: a body of the player's own kind, a badge tinted by rank, on the enemy side, evolving when it eats.</summary>
public static class EnemyTemplate
{
    /// <summary>Instantiated by the world for every enemy of every wave.</summary>
    public static readonly Prefab<Enemy> enemy = new("Enemy", Build);

    // Tuning: a chase starts at 0.7 of the body's speed, so a fresh hatchling can outrun its first hunter;
    // start speeds spread by a tenth within a wave; a speed-up every half minute.
    const float startSpeed = 0.55f, speedUp = 0.1f, speedUpTime = 30f;

    static readonly Color badgeInk = Color.FromHex("#3A1C14");

    static Enemy Build()
    {
        var go = new GameObject("Enemy");
        var enemy = go.AddComponent<Enemy>();
        enemy.type = Team.Enemy;
        enemy.canEvolve = true;
        enemy.speedFactor = startSpeed;
        enemy.speedUp = speedUp;
        enemy.speedUpTime = speedUpTime;

        // The same body as the player's: off "Default", so no foot's ground ray lands on it; the chest
        // spheres of the creature join it as its colliders.
        enemy.body = CharacterParts.AddBody(go);

        enemy.level = LevelBadgeParts.Add(go.transform, Color.white, badgeInk);
        // The plate starts in the outranking tint; the colour handler sets it at set-up.
        enemy.level.back!.color = enemy.level.greater;
        return enemy;
    }
}
