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
        var fade = spareGlowOffs.Count > 0 ? spareGlowOffs.Pop() : new GlowOff(this);
        fade.Begin(renderers, off, WaitFor(duration));
        RunRoutine(fade);
    }

    // One wait per duration asked for: the glows' few constant lengths.
    readonly Dictionary<float, WaitForSeconds> waits = new();

    WaitForSeconds WaitFor(float seconds)
    {
        if (!waits.TryGetValue(seconds, out var wait)) waits.Add(seconds, wait = new WaitForSeconds(seconds));
        return wait;
    }

    readonly Stack<GlowOff> spareGlowOffs = new();

    /// <summary>Gives the renderers the resting glow of their kind.</summary>
    public void SetGlow(IReadOnlyList<MeshRenderer> renderers, bool isEnemy) =>
        Apply(renderers, isEnemy ? enemyGlowOff : glowOff);

    // "Wait, then put the renderers to rest" written out as a reusable iterator, so a glow allocates nothing.
    sealed class GlowOff(Effect owner) : IEnumerator
    {
        IReadOnlyList<MeshRenderer> renderers = [];
        MaterialPropertyBlock off = null!;
        WaitForSeconds wait = null!;
        bool waited;

        public void Begin(IReadOnlyList<MeshRenderer> list, MaterialPropertyBlock block, WaitForSeconds seconds)
        {
            renderers = list;
            off = block;
            wait = seconds;
            waited = false;
        }

        public object? Current => wait;

        public bool MoveNext()
        {
            if (!waited) return waited = true;
            // A world reload may have destroyed the renderers meanwhile; the dead ones are skipped.
            Apply(renderers, off);
            renderers = [];
            owner.spareGlowOffs.Push(this);
            return false;
        }

        public void Reset() => waited = false;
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
