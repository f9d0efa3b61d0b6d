using Hatchling.Engine.Rendering;

namespace Hatchling;

/// <summary>What an item template is made of: one row of a biome's item table.</summary>
internal sealed class ItemRecipe
{
    public required string id;
    public required ItemType type;
    public required Func<Mesh> mesh;
    public EffectType hit, kill;
    /// <summary>Full health of a non-obstacle; obstacles get theirs from the world number.</summary>
    public int healthMax = 1;
    public int particles = 10;
    /// <summary>Levels a bite costs the biter.</summary>
    public int damage;
    public int obstacleIndex;
    public bool noTakeDamage;
    /// <summary>Collider radius and height (also where the bar floats).</summary>
    public float radius = 0.5f, height = 1f;
    public FoodKind? food;
    public int foodCount;
    /// <summary>Height of the ring the food pieces rest on; below zero, two thirds of the height.</summary>
    public float foodHeight = -1;
    public InsectKind? insect;
    /// <summary>A swamp: cannot be hurt, slows whoever wades in.</summary>
    public float swampSlow;
    /// <summary>Grows the model with its collider, bar and food ring, so a shape can be reused at another size.</summary>
    public float scale = 1f;
}

/// <summary>A kind of food piece: its value, its eat effect and its look.</summary>
internal sealed class FoodKind
{
    public required string name;
    public required int value;
    public required EffectType eat;
    public required Func<Mesh> mesh;
    public int rotationRate = 5;
    public Color trail = Color.white;
    Lazy<Mesh>? _built;
    public Mesh built => (_built ??= new Lazy<Mesh>(mesh)).Value;
}

/// <summary>A kind of insect hidden in an item: body, legs, pace and the food it carries.</summary>
internal sealed class InsectKind
{
    public required InsectType type;
    public required FoodKind food;
    public required Func<Mesh> body;
    public Func<Mesh>? leg;
    public int legs;
    public float speed = 1.5f, detectDistance = 5f;
    Lazy<Mesh>? _body, _leg;
    public Mesh builtBody => (_body ??= new Lazy<Mesh>(body)).Value;
    public Mesh? builtLeg => leg == null ? null : (_leg ??= new Lazy<Mesh>(leg)).Value;
}
