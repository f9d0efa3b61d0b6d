/*
 * Assembles the chest and the coin in code, each wrapped in a prefab whose factory does the work
 * when it runs. Meshes are held in Lazy values outside the factories, so they are made on first
 * use and shared afterwards. The chest factory wires its child objects, collider, health bar, coin
 * prefab and beam emitter into the Treasure component, and a reference left out here would stay
 * unset on the template.
 */
using Hatchling.Engine.Physics;
using Hatchling.Engine.Rendering;

namespace Hatchling;

/// <summary>The chest and the coin it spills: one chest per biome, dressed in that biome's wood.</summary>
internal static class TreasureKit
{
    /// <summary>
    /// The lift of 0.28 equals the outer radius, and each z offset is half that disc's thickness
    /// (0.07 / 2, 0.09 / 2); change them together. The inner disc is thicker, so it stands out from
    /// the outer one.
    /// </summary>
    static readonly Lazy<Mesh> coinMesh = new(() => Shapes.Join("Coin",
        Shapes.P(MeshBuilder.Cylinder(0.28f, 0.07f, Palette.gold, 10), 0, 0.28f, 0.035f, 0, -90),
        Shapes.P(MeshBuilder.Cylinder(0.18f, 0.09f, new Color(1f, 0.74f, 0.2f), 10), 0, 0.28f, 0.045f, 0, -90)));
    static readonly Lazy<Mesh> rayMesh = new(() => MeshBuilder.Quad(0.16f, 1.2f, new Color(1f, 0.95f, 0.7f, 0.8f), true));

    /// <summary>The gold disc spilled by every chest.</summary>
    public static readonly Prefab<Coin> coin = new("Coin", () =>
    {
        var go = new GameObject("Coin");
        var c = go.AddComponent<Coin>();
        var renderer = go.AddComponent<MeshRenderer>();
        renderer.mesh = coinMesh.Value;
        return c;
    });

    /// <summary>A chest template of one biome's colours.</summary>
    public static Prefab<Item> Chest(string id, Color wood, Color band)
    {
        // Captured by the factory below, so repeated runs reuse one body and one lid; another
        // call, with its own colours, makes its own pair.
        var body = new Lazy<Mesh>(() => Shapes.ChestBody(wood, band, Palette.gold));
        var lid = new Lazy<Mesh>(() => Shapes.ChestLid(wood, band, Palette.gold));
        return new Prefab<Item>(id, () =>
        {
            var go = new GameObject(id);
            var chest = go.AddComponent<Treasure>();
            chest.type = ItemType.Treasure;
            chest.healthMax = 3;
            chest.damageEffect = EffectType.Bark;
            chest.killEffect = EffectType.Branch;
            chest.particlesCount = 12;
            // Body and lid hang under this child, so moving it leaves the collider, health bar and
            // rays on the root in place.
            chest.model = ItemKit.Child(go.transform, "Model", Vector3.Zero);
            var bodyRenderer = chest.model.gameObject.AddComponent<MeshRenderer>();
            bodyRenderer.mesh = body.Value;
            // The lid hinges on the body's back edge.
            chest.door = ItemKit.Child(chest.model, "Lid", new Vector3(0, 0.6f, 0.4f));
            var lidRenderer = chest.door.gameObject.AddComponent<MeshRenderer>();
            lidRenderer.mesh = lid.Value;
            chest.models.Add(bodyRenderer);
            chest.models.Add(lidRenderer);
            var box = go.AddComponent<BoxCollider>();
            box.size = new Vector3(1.2f, 0.9f, 0.8f);
            // Half the height of 0.9, so the box spans y 0 to 0.9.
            box.center = new Vector3(0, 0.45f, 0);
            chest.coll = box;
            chest.health = HealthBar.Build(go.transform, 1.6f);
            chest.coinPrefab = coin;
            chest.rays = Rays(go.transform);
            return chest;
        });
    }

    // Pale beams rising around the chest for as long as it waits to be opened.
    static ParticleSystem Rays(Transform parent)
    {
        var t = ItemKit.Child(parent, "Rays", new Vector3(0, 0.2f, 0));
        var rays = t.gameObject.AddComponent<ParticleSystem>();
        // Built idle: the emitter has to be started explicitly.
        rays.playOnAwake = false;
        rays.looping = true;
        rays.duration = 1f;
        rays.emissionRate = 5f;
        rays.shape = ParticleShape.Cone;
        rays.angle = 0f;
        rays.radius = 0.6f;
        rays.startSpeed = new FloatRange(0.5f, 0.9f);
        rays.startLifetime = new FloatRange(1f, 1.4f);
        rays.startSize = new FloatRange(0.8f, 1.3f);
        rays.sizeOverLifetime = new FloatCurve(0.3f, 1f, 0.3f, 0f);
        rays.startRotation = new FloatRange(-20f, 20f);
        rays.mesh = rayMesh.Value;
        // At 5 beams a second, each living at most 1.4 s, about 7 are alive at once, which stays
        // below this cap.
        rays.maxParticles = 12;
        rays.Reserve(12);
        return rays;
    }
}
