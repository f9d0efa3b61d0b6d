using Hatchling.Engine.Physics;
using Hatchling.Engine.Rendering;

namespace Hatchling;

/// <summary>The enemy character: a body of the player's own kind, a badge tinted by rank, on the enemy side, evolving when it eats.</summary>
public static class EnemyTemplate
{
    /// <summary>Instantiated by the world for every enemy of every wave.</summary>
    public static readonly Prefab<Enemy> enemy = new("Enemy", Build);

    // Tuning: start speeds spread by a tenth within a wave; a speed-up every half minute.
    const float speedUp = 0.1f, speedUpTime = 30f;

    static readonly Color badgeInk = Color.FromHex("#3A1C14");

    static Enemy Build()
    {
        var go = new GameObject("Enemy");
        var enemy = go.AddComponent<Enemy>();
        enemy.type = Team.Enemy;
        enemy.canEvolve = true;
        enemy.speedUp = speedUp;
        enemy.speedUpTime = speedUpTime;

        // The same body as the player's: off "Default", so no foot's ground ray lands on it; the chest
        // spheres of the creature join it as its colliders.
        enemy.body = CharacterParts.AddBody(go);

        var badge = new GameObject("Level");
        badge.transform.SetParent(go.transform, false);
        badge.transform.localPosition = new Vector3(0, 2.5f, 0);
        var level = badge.AddComponent<Level>();
        var plate = new GameObject("Plate");
        plate.transform.SetParent(badge.transform, false);
        level.back = plate.AddComponent<SpriteRenderer>();
        level.back.sprite = Sprite.Plate("Plate", 120, 80, 14);
        level.back.drawMode = SpriteDrawMode.Sliced;
        level.back.size = new Vector2(0.9f, 0.58f);
        level.back.color = level.greater;
        var number = new GameObject("Number");
        number.transform.SetParent(badge.transform, false);
        level.valueLabel = number.AddComponent<WorldLabel>();
        level.valueLabel.fontSize = 0.48f;
        level.valueLabel.sortingOrder = 1;
        level.valueLabel.outlineColor = badgeInk;
        level.valueLabel.outlineWidth = 0.02f;

        var delta = new GameObject("LevelDelta");
        delta.transform.SetParent(badge.transform, false);
        delta.transform.localPosition = new Vector3(0.9f, 0.1f, 0);
        level.deltaLabel = delta.AddComponent<DeltaText>();
        level.deltaLabel.label = delta.AddComponent<WorldLabel>();
        level.deltaLabel.label.fontSize = 0.5f;
        level.deltaLabel.label.sortingOrder = 2;
        level.deltaLabel.label.outlineColor = Palette.ink;
        level.deltaLabel.label.outlineWidth = 0.025f;
        enemy.level = level;
        return enemy;
    }
}
