using Hatchling.Engine.Rendering;

namespace Hatchling;

/// <summary>
/// How characters stay readable: the strength of their outline rim, the tint of their silhouette where
/// something hides them, and how near the player an enemy must be for its silhouette to show.
/// </summary>
public static class OutlineParts
{
    /// <summary>The player's rim, the strongest: the one body the eye must never lose.</summary>
    public const float playerRim = 1f;

    /// <summary>An enemy's rim, a little weaker, so the player still stands out among them.</summary>
    public const float enemyRim = 0.75f;

    /// <summary>The player's silhouette: its badge's orange, half opaque, so the hidden body reads as the player's.</summary>
    public static readonly Color playerSilhouette = new(1f, 0.54f, 0.24f, 0.6f);

    /// <summary>An enemy's silhouette: a duller red, fainter than the player's.</summary>
    public static readonly Color enemySilhouette = new(0.85f, 0.25f, 0.2f, 0.45f);

    /// <summary>Enemies within this distance of the player show their silhouettes and fade what hides them.</summary>
    public const float nearDistance = 14f;

    /// <summary>Gives a body's renderers the rim of its side and keeps the occlusion fader off them.</summary>
    public static void Apply(MeshRenderer[] models, Team team)
    {
        float rim = team == Team.Player ? playerRim : enemyRim;
        for (int i = 0; i < models.Length; i++)
        {
            models[i].rim = rim;
            models[i].fadesInWay = false;
        }
    }
}
