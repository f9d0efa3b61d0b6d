using Hatchling.Engine.Physics;
using Hatchling.Engine.Rendering;

namespace Hatchling;

/// <summary>
/// Turns an item table row into a template: a root with the item component and its solid collider, a
/// <c>Model</c> child carrying the one shared mesh (and the food pieces, which turn with it), the health bar,
/// and the hidden insects. Every item lives on the "Default" layer, where characters' bodies bump it and
/// heads' trigger volumes sense it.
/// </summary>
internal static class ItemKit
{
    /// <summary>The template of a row; its id is the row's id (the pool key).</summary>
    public static Prefab<Item> Template(ItemRecipe recipe)
    {
        var mesh = new Lazy<Mesh>(() => recipe.scale == 1f ? recipe.mesh() : Shapes.Join(recipe.id, Shapes.P(recipe.mesh(), 0, 0, 0, 0, 0, recipe.scale)));
        return new Prefab<Item>(recipe.id, () => Build(recipe, mesh.Value));
    }

    static Item Build(ItemRecipe recipe, Mesh mesh)
    {
        var go = new GameObject(recipe.id);
        Item item = recipe.swampSlow > 0 ? go.AddComponent<Swamp>() : go.AddComponent<Item>();
        if (item is Swamp swamp) swamp.slow = recipe.swampSlow;
        item.type = recipe.type;
        item.damageEffect = recipe.hit;
        item.killEffect = recipe.kill;
        item.particlesCount = recipe.particles;
        item.damage = recipe.damage;
        item.obstacleIndex = recipe.obstacleIndex;
        item.noTakeDamage = recipe.noTakeDamage;
        item.healthMax = IsObstacle(recipe.type) ? 4 * recipe.obstacleIndex + 4 : recipe.healthMax;

        item.model = Child(go.transform, "Model", Vector3.Zero);
        var renderer = item.model.gameObject.AddComponent<MeshRenderer>();
        renderer.mesh = mesh;
        // A puddle lies flat: its shadow would only darken the ground it already colours.
        renderer.castShadows = recipe.swampSlow <= 0;
        item.models.Add(renderer);

        item.coll = Collider(go, recipe);
        // The bar floats over the model's real top, which a tree's crown may lift above the collider.
        item.health = HealthBar.Build(go.transform, MathF.Max(recipe.height * recipe.scale, mesh.bounds.max.Y) + 0.6f);
        item.foods = Foods(item.model, recipe);
        if (recipe.insect != null)
        {
            item.hasInsects = true;
            Insects(item, recipe);
        }
        return item;
    }

    public static bool IsObstacle(ItemType type) => type is ItemType.FoodObstacle or ItemType.FoodBigObstacle or ItemType.Obstacle;

    static Collider Collider(GameObject go, ItemRecipe recipe)
    {
        if (recipe.swampSlow > 0)
        {
            // Bodies wade through a swamp; only the heads' sensing volumes meet it.
            var box = go.AddComponent<BoxCollider>();
            box.size = new Vector3(recipe.radius * 2 * recipe.scale, 0.4f, recipe.radius * 2 * recipe.scale);
            box.center = new Vector3(0, 0.2f, 0);
            box.isTrigger = true;
            return box;
        }
        var capsule = go.AddComponent<CapsuleCollider>();
        capsule.radius = recipe.radius;
        capsule.height = MathF.Max(recipe.height, recipe.radius * 2);
        capsule.center = new Vector3(0, capsule.height / 2, 0);
        return capsule;
    }

    static Food[] Foods(Transform model, ItemRecipe recipe)
    {
        if (recipe.food == null || recipe.foodCount <= 0 || recipe.insect != null) return [];
        var foods = new Food[recipe.foodCount];
        float y = (recipe.foodHeight >= 0 ? recipe.foodHeight : recipe.height * 0.66f) * recipe.scale;
        float r = recipe.radius * 0.85f * recipe.scale;
        for (int i = 0; i < foods.Length; i++)
        {
            float a = (i * 360f / foods.Length + 20f) * MathF.PI / 180f;
            var at = foods.Length == 1 ? new Vector3(0, y, 0) : new Vector3(MathF.Sin(a) * r, y + (i % 2) * 0.12f, MathF.Cos(a) * r);
            foods[i] = Food(model, recipe.food, at, i);
        }
        return foods;
    }

    /// <summary>A food piece resting at <paramref name="at"/> under <paramref name="parent"/>, with its flight trail.</summary>
    public static Food Food(Transform parent, FoodKind kind, Vector3 at, int index)
    {
        var t = Child(parent, "Food" + index, at);
        var food = t.gameObject.AddComponent<Food>();
        food.value = kind.value;
        food.eatEffect = kind.eat;
        food.rotationRate = kind.rotationRate;
        var renderer = t.gameObject.AddComponent<MeshRenderer>();
        renderer.mesh = kind.built;
        var trail = t.gameObject.AddComponent<TrailRenderer>();
        trail.time = 0.25f;
        trail.startWidth = 0.18f;
        trail.endWidth = 0f;
        trail.colorGradient = new ColorGradient(kind.trail, kind.trail.WithAlpha(0f));
        // Off at rest: the piece switches it on for its flight and off again when eaten.
        trail.enabled = false;
        food.trail = trail;
        return food;
    }

    static void Insects(Item item, ItemRecipe recipe)
    {
        var kind = recipe.insect!;
        var t = Child(item.transform, "Insect", new Vector3(0, 0.15f, 0));
        var insect = t.gameObject.AddComponent<Insect>();
        insect.type = kind.type;
        insect.speed = kind.speed;
        insect.detectDistance = kind.detectDistance;
        insect.item = item;
        var body = t.gameObject.AddComponent<MeshRenderer>();
        body.mesh = kind.builtBody;
        var trigger = t.gameObject.AddComponent<SphereCollider>();
        trigger.radius = 0.4f;
        trigger.isTrigger = true;
        insect.coll = trigger;

        var leg = kind.builtLeg;
        if (leg != null && kind.legs > 0)
        {
            var legs = new Transform[kind.legs];
            int perSide = (kind.legs + 1) / 2;
            for (int i = 0; i < legs.Length; i++)
            {
                int side = i % 2 == 0 ? 1 : -1, row = i / 2;
                float z = perSide > 1 ? 0.16f - 0.32f * row / (perSide - 1) : 0;
                var pivot = Child(t, "Leg" + i, new Vector3(0.1f * side, 0.06f, z));
                var legModel = Child(pivot, "Model", Vector3.Zero);
                legModel.localEulerAngles = new Vector3(0, side > 0 ? 0 : 180, 0);
                legModel.gameObject.AddComponent<MeshRenderer>().mesh = leg;
                legs[i] = pivot;
            }
            insect.legs = legs;
        }
        // The catcher's prize rides on the insect's back, as part of it.
        insect.food = Food(t, kind.food, new Vector3(0, 0.12f, 0), 0);
    }

    public static Transform Child(Transform parent, string name, Vector3 at)
    {
        var go = new GameObject(name);
        go.transform.SetParent(parent, false);
        go.transform.localPosition = at;
        return go.transform;
    }
}
