using Hatchling.Engine.Rendering;

namespace Hatchling;

/// <summary>
/// A snail's coiled shell as one mesh: a row of balls shrinking along a logarithmic spiral in the body's
/// side plane (so the coil shows from the side and from above), drifting sideways as it winds so it reads as
/// a cone, in bands of two shades.
/// </summary>
internal static class ShellSpiral
{
    /// <summary>A coil of <paramref name="whorls"/> turns whose outer whorl reaches about one unit from the centre, the mouth at the bottom front.</summary>
    public static Mesh Build(int whorls, Color color, int seed)
    {
        var b = new MeshBuilder(color, 0.02f, seed);
        var band = Color.Lerp(color, Color.white, 0.38f);
        const int perTurn = 11;
        int count = Math.Max(1, whorls) * perTurn;
        float turns = Math.Max(1, whorls);
        // The ball at the end is a fifth of the one at the mouth.
        float shrink = MathF.Log(5f) / (turns * MathF.Tau);
        for (int i = 0; i < count; i++)
        {
            float angle = (float)i / perTurn * MathF.Tau;
            float k = MathF.Exp(-shrink * angle);
            float reach = 0.52f * k, ball = 0.5f * k;
            // From the bottom, back and up over the top and down the front, winding inward.
            var at = new Vector3(0.3f * (1f - k), -reach * MathF.Cos(angle), -reach * MathF.Sin(angle));
            b.color = i / 3 % 2 == 0 ? color : band;
            // Wider than deep, so from behind the shell is a broad round back.
            b.AddSphere(at, ball, 1, new Vector3(1.3f, 1f, 1f));
        }
        return b.ToMesh("ShellSpiral");
    }
}
