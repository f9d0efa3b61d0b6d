using Hatchling.Engine;
using Hatchling.Engine.Storage;

namespace Hatchling.Desktop.Replay;

/// <summary>
/// A 64-bit digest (FNV-1a) of what a replay must reproduce: the frame and game time, the whole preference
/// store, how many analytics events were sent, and every object of the scene in hierarchy order (its
/// active flag and its local position, rotation and scale, bit for bit). The host takes it once a second.
/// </summary>
public static class StateHash
{
    const ulong offset = 14695981039346656037UL, prime = 1099511628211UL;

    public static ulong Of(EngineContext context, FilePreferenceStore? store, int analyticsEvents)
    {
        ulong h = offset;
        h = Mix(h, (uint)context.time.frameCount);
        h = Mix(h, BitConverter.DoubleToInt64Bits(context.time.time));
        h = Mix(h, (uint)analyticsEvents);
        if (store != null)
            foreach (byte b in store.Snapshot()) h = (h ^ b) * prime;
        var scene = context.scene;
        for (int i = 0; i < scene.rootCount; i++) h = Mix(h, scene.GetRoot(i).transform);
        return h;
    }

    static ulong Mix(ulong h, Transform t)
    {
        h = Mix(h, t.gameObject.activeSelf ? 1u : 0u);
        var p = t.localPosition;
        var r = t.localRotation;
        var s = t.localScale;
        h = Mix(h, Bits(p.X)); h = Mix(h, Bits(p.Y)); h = Mix(h, Bits(p.Z));
        h = Mix(h, Bits(r.X)); h = Mix(h, Bits(r.Y)); h = Mix(h, Bits(r.Z)); h = Mix(h, Bits(r.W));
        h = Mix(h, Bits(s.X)); h = Mix(h, Bits(s.Y)); h = Mix(h, Bits(s.Z));
        for (int i = 0; i < t.childCount; i++) h = Mix(h, t.GetChild(i));
        return h;
    }

    static uint Bits(float f) => (uint)BitConverter.SingleToInt32Bits(f);

    static ulong Mix(ulong h, uint v)
    {
        for (int i = 0; i < 4; i++)
        {
            h = (h ^ (v & 0xFF)) * prime;
            v >>= 8;
        }
        return h;
    }

    static ulong Mix(ulong h, long v) => Mix(Mix(h, (uint)v), (uint)(v >> 32));
}
