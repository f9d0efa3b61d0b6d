using Hatchling.Engine.Rendering;

namespace Hatchling;

/// <summary>
/// Keeps the player in sight: each frame it gives the camera's <see cref="OcclusionFader"/> the player's body
/// and the bodies of the enemies near it as targets, so what stands in front of them fades, and tints their
/// silhouettes so a part still hidden shows through. In a game it follows the game's player and the world's
/// enemies; a scene without a game sets <see cref="player"/> and <see cref="others"/> itself.
/// </summary>
public sealed class SeeThrough : Behaviour
{
    /// <summary>The fader fed with targets; looked up on this object when unset.</summary>
    public OcclusionFader? fader;

    /// <summary>The player watched; the game's current player while a game runs.</summary>
    public Character? player;

    /// <summary>Other bodies watched while near the player; the current world's enemies while a game runs.</summary>
    public IReadOnlyList<Character>? others;

    /// <summary>Whether the watched bodies' silhouettes show where they are hidden (the fading goes on without).</summary>
    public bool showSilhouettes = true;

    protected override void Awake() => fader ??= GetComponent<OcclusionFader>();

    protected override void LateUpdate()
    {
        var game = SingleInstance<Game>.Find();
        if (game != null)
        {
            player = game.player;
            others = game.world?.allEnemies;
        }
        if (fader == null || !Watched(player)) return;
        var centre = Centre(player!);
        fader.AddTarget(centre);
        Tint(player!, showSilhouettes ? OutlineParts.playerSilhouette : Color.clear);
        if (others == null) return;
        const float near = OutlineParts.nearDistance * OutlineParts.nearDistance;
        for (int i = 0; i < others.Count; i++)
        {
            var other = others[i];
            if (!Watched(other)) continue;
            var point = Centre(other);
            bool isNear = Vector3.DistanceSquared(point, centre) <= near;
            if (isNear) fader.AddTarget(point);
            Tint(other, isNear && showSilhouettes ? OutlineParts.enemySilhouette : Color.clear);
        }
    }

    static bool Watched(Character? c) =>
        EngineObject.IsAlive(c) && c!.gameObject.activeInHierarchy && EngineObject.IsAlive(c.creature);

    // The middle of the body: its root stands on the ground, and the body grows with its scale.
    static Vector3 Centre(Character c) => c.transform.position + new Vector3(0, 0.8f * c.creature.scale, 0);

    static void Tint(Character c, Color tint)
    {
        var models = c.creature.models;
        for (int i = 0; i < models.Count; i++) models[i].silhouette = tint;
    }
}
