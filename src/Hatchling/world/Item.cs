using Hatchling.Engine.Physics;
using Hatchling.Engine.Tweening;

namespace Hatchling;

/// <summary>A breakable, interactive object that tiles scatter: plants, stones, mushrooms, stumps, chests, traps, swamps.</summary>
public partial class Item : Entity
{
    /// <summary>Every item kind, in ascending order.</summary>
    public static readonly ItemType[] types =
    [
        ItemType.Decoration, ItemType.Food, ItemType.FoodObstacle, ItemType.Trap,
        ItemType.FoodBigObstacle, ItemType.Treasure, ItemType.Obstacle,
    ];

    /// <summary>Health step per world grade of the obstacle formula.</summary>
    public const int biomStep = 6;

    /// <summary>Health step per obstacle grade of the obstacle formula.</summary>
    public const int obstacleStep = 4;

    /// <summary>The item's single kind flag.</summary>
    public ItemType type = ItemType.Decoration;

    /// <summary>The item's solid body; off while broken.</summary>
    public Collider? coll;

    /// <summary>The visual root that is turned, scaled and shaken.</summary>
    public Transform model = null!;

    /// <summary>The food pieces the item holds, in their rest positions.</summary>
    public Food[] foods = [];

    /// <summary>The item hides insects and releases no food of its own.</summary>
    public bool hasInsects;

    /// <summary>Levels taken from the biter on every hit.</summary>
    public int damage;

    /// <summary>The obstacle's grade in the health formula.</summary>
    public int obstacleIndex;

    /// <summary>True for the three kinds whose health grows with the world number.</summary>
    public static bool IsObstacle(ItemType type) =>
        type is ItemType.FoodObstacle or ItemType.FoodBigObstacle or ItemType.Obstacle;

    /// <summary>Full health of an obstacle in world <paramref name="world"/> (0-based); halved, at least 1, in a bonus world.</summary>
    public static int ObstacleHealth(int world, int obstacleIndex, bool isBig, bool isBonus)
    {
        int b = Math.Min(world / 3, 15);
        int health = biomStep * b + obstacleStep * obstacleIndex * (b / 2 + 1) + 4;
        if (isBig) health *= 2;
        if (isBonus) health = Math.Max(1, health / 2);
        return health;
    }

    /// <summary>Prepares a pooled item for a new place: shown, whole, turned and sized afresh, its food laid out.</summary>
    public virtual void Randomize()
    {
        for (int i = 0; i < models.Count; i++) models[i].enabled = true;
        if (coll != null) coll.enabled = true;
        for (int i = 0; i < foods.Length; i++) foods[i].gameObject.SetActive(false);
        if (IsObstacle(type))
        {
            bool isBonus = SingleInstance<Game>.Find()?.world?.isBonus ?? GetComponentInParent<World>()?.isBonus ?? false;
            healthMax = ObstacleHealth(Data.world, obstacleIndex, type == ItemType.FoodBigObstacle, isBonus);
        }
        health.Set(healthMax, healthMax);

        var random = context.random;
        model.localRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, random.Range(0f, 360f) * MathF.PI / 180f);
        model.localScale = new Vector3(random.Range(0.9f, 1.1f));

        int n = foods.Length;
        if (n >= 2) n -= random.Range(0, 2);
        for (int i = 0; i < foods.Length; i++)
        {
            foods[i].gameObject.SetActive(i < n);
            foods[i].Randomize();
        }
    }

    /// <summary>A bite: the entity rule, then a shake and the item's own damage to the biter, also on a broken item.</summary>
    public override void TakeDamage(Character source, Vector3 point)
    {
        base.TakeDamage(source, point);
        Punch(8f, 3);
        source.level?.Add(-damage);
    }

    /// <summary>Breaks the item: collider off, its food flies to <paramref name="source"/> (unless insects hold it), models hidden, bursts.</summary>
    public override void Kill(Character source)
    {
        if (coll != null) coll.enabled = false;
        if (!hasInsects) ReleaseFood(source);
        for (int i = 0; i < models.Count; i++) models[i].enabled = false;
        base.Kill(source);
    }

    protected override void OnCollisionEnter(Collision collision)
    {
        if (alive) Punch(4f, 1);
    }

    void Punch(float strength, int vibrato)
    {
        if (model == null) return;
        context.tweens.Kill(model, true);
        model.TweenPunchRotation(context.random.onUnitSphere * strength, 0.25f, vibrato, 1f);
    }
}
