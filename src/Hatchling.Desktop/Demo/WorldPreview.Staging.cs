using System.Numerics;
using Hatchling.Engine;
using Hatchling.Engine.Input;
using Hatchling.Engine.Physics;
using Hatchling.Engine.Rendering;

namespace Hatchling.Desktop;

/// <summary>
/// The preview's characters: a grown player in the middle of the patch and an enemy beside it, both at the
/// creature's last stage, seen at the zoom of a grown player, so their outline and badges can be judged on
/// every biome. Two keys stage the checks of readability (a scripted <c>--input</c> can press them):
/// <c>T</c> puts the player under the patch's tallest plant and the camera over it; <c>K</c> draws the
/// characters in flat white without outline or silhouette and hides their badges, the key picture a test
/// compares with the normal one to find which pixels are the characters'.
/// </summary>
internal sealed class PreviewStaging : Behaviour
{
    public Hatchling.Character player = null!;
    public Hatchling.Character enemy = null!;
    public Camera cam = null!;
    public Vector3 cameraOffset;

    // A glow this far past 1 saturates every channel: the body is pure white wherever it covers a pixel.
    const float keyGlow = 100f;

    protected override void Update()
    {
        var input = context.input;
        if (input.GetKeyDown(Key.T)) UnderTallest();
        if (input.GetKeyDown(Key.K)) KeyColours();
    }

    void UnderTallest()
    {
        MeshRenderer? tallest = null;
        foreach (var r in context.rendering.renderers.span)
        {
            var b = r.bounds;
            // Plants of the middle tiles only; the characters and the land are never picked.
            if (!r.fadesInWay || r.mesh == null || MathF.Abs(b.center.X) > 12f || MathF.Abs(b.center.Z) > 12f) continue;
            if (b.extents.X > 4f || b.extents.Z > 4f) continue;
            if (tallest == null || b.max.Y > tallest.bounds.max.Y) tallest = r;
        }
        if (tallest == null) return;
        var foot = tallest.bounds.center;
        // Just behind the trunk as the camera looks (+z is away from it), under the crown.
        player.transform.position = new Vector3(foot.X, 0, foot.Z + 0.6f);
        enemy.transform.position = player.transform.position + new Vector3(3.5f, 0, -2.5f);
        cam.transform.position = player.transform.position + cameraOffset;
        context.log.Info($"Preview: player under {tallest.gameObject.name}, {tallest.bounds.max.Y:0.0} high");
    }

    void KeyColours()
    {
        var see = cam.GetComponent<Hatchling.SeeThrough>();
        // The fading goes on as in the normal picture, so only the bodies and badges differ.
        if (see != null) see.showSilhouettes = false;
        var white = new MaterialPropertyBlock();
        white.SetFloat(MaterialPropertyBlock.glowName, keyGlow);
        foreach (var c in new[] { player, enemy })
        {
            foreach (var r in c.creature.models)
            {
                r.SetPropertyBlock(white);
                r.rim = 0f;
            }
            c.level.Hide();
        }
    }

    /// <summary>Builds the two characters and the staging around the preview's camera.</summary>
    public static void Build(Camera cam, Vector3 cameraOffset)
    {
        // The orange newt, the hard case on the desert's sand; the green frog, the hard case on the field.
        var lines = Hatchling.CreatureTemplates.lines;
        var player = Character(lines[0], Hatchling.Team.Player, Vector3.Zero, 12, Hatchling.PlayerTemplate.badgeTint, Hatchling.PlayerTemplate.badgeInk);
        var enemy = Character(lines[5], Hatchling.Team.Enemy, new Vector3(3.5f, 0, -2.5f), 8, Color.white, Color.FromHex("#3A1C14"));
        enemy.level.SetColor(true);

        cam.gameObject.AddComponent<OcclusionFader>();
        var see = cam.gameObject.AddComponent<Hatchling.SeeThrough>();
        see.player = player;
        see.others = new[] { enemy };

        var staging = new GameObject("Preview Staging").AddComponent<PreviewStaging>();
        staging.player = player;
        staging.enemy = enemy;
        staging.cam = cam;
        staging.cameraOffset = cameraOffset;
    }

    // As the gallery builds its walkers: a body, a badge, the creature evolved to its last stage and grown.
    static Hatchling.Character Character(Hatchling.CreatureLine line, Hatchling.Team team, Vector3 at, int value, Color tint, Color ink)
    {
        var go = new GameObject(team + " " + line.id);
        go.transform.position = at;
        var body = go.AddComponent<Rigidbody>();
        body.freezeRotation = true;
        var character = go.AddComponent<Hatchling.Character>();
        character.type = team;
        character.body = body;
        character.level = Hatchling.LevelBadgeParts.Add(go.transform, tint, ink);
        character.Initialize(line.prefab);
        int steps = 0;
        for (int i = 0; i < line.evolvesCount.Length; i++) steps += line.evolvesCount[i];
        for (int i = 0; i < steps; i++) character.creature.Evolve(false);
        character.SetProgress(1f);
        character.level.Set(value);
        return character;
    }
}
