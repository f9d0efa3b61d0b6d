using System.Collections;
using Hatchling.Engine.Rendering;

namespace Hatchling;

public sealed partial class Effect
{
    /// <summary>
    /// Lights the renderers with the glow of their kind now and puts them back to rest after
    /// <paramref name="duration"/> seconds of game time. Every call waits on its own, so an earlier glow's end
    /// may switch off a later one early.
    /// </summary>
    public void Glow(IReadOnlyList<MeshRenderer> renderers, bool isEnemy, float duration)
    {
        var on = isEnemy ? enemyGlowOn : glowOn;
        var off = isEnemy ? enemyGlowOff : glowOff;
        Apply(renderers, on);
        StartCoroutine(GlowOff(renderers, off, duration));
    }

    /// <summary>Gives the renderers the resting glow of their kind.</summary>
    public void SetGlow(IReadOnlyList<MeshRenderer> renderers, bool isEnemy) =>
        Apply(renderers, isEnemy ? enemyGlowOff : glowOff);

    IEnumerator GlowOff(IReadOnlyList<MeshRenderer> renderers, MaterialPropertyBlock off, float duration)
    {
        yield return new WaitForSeconds(duration);
        // A world reload may have destroyed the renderers meanwhile; the dead ones are skipped.
        Apply(renderers, off);
    }

    static void Apply(IReadOnlyList<MeshRenderer> renderers, MaterialPropertyBlock block)
    {
        for (int i = 0; i < renderers.Count; i++)
        {
            var renderer = renderers[i];
            if (EngineObject.IsAlive(renderer)) renderer.SetPropertyBlock(block);
        }
    }
}
