using System.Numerics;
using Hatchling.Desktop.Recording;
using Raylib_cs;

namespace Hatchling.Desktop.Canvas;

/// <summary>
/// Textured quads and triangles through rlgl's batch, placed by an affine map. In 3D the points lie in the
/// plane z = 0 of the matrix pushed on rlgl's stack; in 2D they are window coordinates.
/// </summary>
public static class Quads
{
    /// <summary>A quad over the rectangle (x0, y0)–(x1, y1) with texture coordinates (u0, v0)–(u1, v1).</summary>
    public static void Rect(uint texture, in Affine2 m, float x0, float y0, float x1, float y1,
        float u0, float v0, float u1, float v1, Raylib_cs.Color c)
    {
        Rlgl.SetTexture(texture);
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Color4ub(c.R, c.G, c.B, c.A);
        Rlgl.Normal3f(0, 0, 1);
        Vertex(m, x0, y0, u0, v0);
        Vertex(m, x0, y1, u0, v1);
        Vertex(m, x1, y1, u1, v1);
        Vertex(m, x1, y0, u1, v0);
        Rlgl.End();
        if (IDrawRecorder.current != null)
            Record(texture, m, new Vector2(x0, y0), new Vector2(u0, v0), new Vector2(x0, y1), new Vector2(u0, v1),
                new Vector2(x1, y1), new Vector2(u1, v1), new Vector2(x1, y0), new Vector2(u1, v0), c);
    }

    /// <summary>A triangle (as a quad with its last corner repeated, so it shares the quads' batch).</summary>
    public static void Triangle(uint texture, in Affine2 m, Vector2 a, Vector2 ua, Vector2 b, Vector2 ub,
        Vector2 c, Vector2 uc, Raylib_cs.Color color)
    {
        Rlgl.SetTexture(texture);
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Color4ub(color.R, color.G, color.B, color.A);
        Rlgl.Normal3f(0, 0, 1);
        Vertex(m, a.X, a.Y, ua.X, ua.Y);
        Vertex(m, b.X, b.Y, ub.X, ub.Y);
        Vertex(m, c.X, c.Y, uc.X, uc.Y);
        Vertex(m, c.X, c.Y, uc.X, uc.Y);
        Rlgl.End();
        if (IDrawRecorder.current != null) Record(texture, m, a, ua, b, ub, c, uc, c, uc, color);
    }

    // The quad as rlgl was handed it, for a draw recorder.
    static void Record(uint texture, in Affine2 m, Vector2 a, Vector2 ua, Vector2 b, Vector2 ub, Vector2 c, Vector2 uc,
        Vector2 d, Vector2 ud, Raylib_cs.Color color)
    {
        Span<Vector2> corners = [m.Apply(a.X, a.Y), m.Apply(b.X, b.Y), m.Apply(c.X, c.Y), m.Apply(d.X, d.Y)];
        Span<Vector2> uvs = [ua, ub, uc, ud];
        IDrawRecorder.current!.Quad(texture, corners, uvs, color);
    }

    static void Vertex(in Affine2 m, float x, float y, float u, float v)
    {
        var p = m.Apply(x, y);
        Rlgl.TexCoord2f(u, v);
        Rlgl.Vertex3f(p.X, p.Y, 0);
    }

    /// <summary>An engine colour with an alpha factor as raylib bytes.</summary>
    public static Raylib_cs.Color ToBytes(Hatchling.Engine.Color c, float alpha = 1f) => new(
        (byte)Math.Clamp((int)(c.r * 255f + 0.5f), 0, 255),
        (byte)Math.Clamp((int)(c.g * 255f + 0.5f), 0, 255),
        (byte)Math.Clamp((int)(c.b * 255f + 0.5f), 0, 255),
        (byte)Math.Clamp((int)(c.a * alpha * 255f + 0.5f), 0, 255));
}
