using System.Numerics;
using Hatchling.Engine.Rendering;
using Raylib_cs;

namespace Hatchling.Desktop.Rendering3D;

/// <summary>
/// Draws the meshes of a <see cref="SpriteSource"/> once into a transparent picture: an orthographic view
/// along the source's direction, framed to the source's frame meshes, lit by the scene's shader without shadows or fog,
/// drawn at twice the size and averaged down for smooth edges. Call outside any 3D pass: it switches to a
/// render texture and back to the screen.
/// </summary>
internal sealed class SpriteModelRenderer : IDisposable
{
    const int supersample = 2;

    readonly List<SpritePart> parts = new();
    LitShader? lit;

    /// <summary>RGBA pixels, rows top to bottom, colours not premultiplied (as the sprite rasteriser makes them).</summary>
    public byte[] Render(SpriteSource source, int width, int height)
    {
        parts.Clear();
        source.CollectFrame(parts);
        lit ??= new LitShader();
        int w = width * supersample, h = height * supersample;

        // The view's axes in OpenGL space, and the meshes' extent along them.
        var forward = Vector3.Normalize(GlSpace.ToGl(source.viewDirection));
        var right = Vector3.Cross(forward, Vector3.UnitY);
        right = right.LengthSquared() > 1e-6f ? Vector3.Normalize(right) : Vector3.UnitX;
        var up = Vector3.Cross(right, forward);
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        foreach (var part in parts)
            foreach (var v in part.mesh.vertices)
            {
                var p = GlSpace.ToGl(Vector3.Transform(v, part.matrix));
                var q = new Vector3(Vector3.Dot(p, right), Vector3.Dot(p, up), Vector3.Dot(p, forward));
                min = Vector3.Min(min, q);
                max = Vector3.Max(max, q);
            }
        var pixels = new byte[width * height * 4];
        if (min.X > max.X) return pixels;
        parts.Clear();
        source.Collect(parts);

        var centre = (min + max) * 0.5f;
        float aspect = (float)width / height;
        float half = MathF.Max((max.X - min.X) * 0.5f / aspect, (max.Y - min.Y) * 0.5f) / MathF.Max(0.1f, 1f - 2f * source.margin);
        float depth = max.Z - min.Z + 4f; // room for drawn meshes that reach past the frame
        var eye = right * centre.X + up * centre.Y + forward * (min.Z - 3f);
        var view = Raymath.MatrixLookAt(eye, eye + forward, up);
        var projection = Raymath.MatrixOrtho(-half * aspect, half * aspect, -half, half, 0.01f, depth + 2f);

        var target = Raylib.LoadRenderTexture(w, h);
        var meshes = new GpuMeshCache();
        try
        {
            Raylib.BeginTextureMode(target);
            Raylib.ClearBackground(new Raylib_cs.Color(0, 0, 0, 0));
            GlView.Begin(view, projection);
            Rlgl.EnableBackfaceCulling();
            lit.SetFrame(new FrameLighting
            {
                lightDirection = -Vector3.Normalize(GlSpace.ToGl(source.lightDirection)),
                lightColor = new Vector3(0.8f),
                ambientSky = new Vector3(0.62f, 0.63f, 0.7f),
                ambientGround = new Vector3(0.42f, 0.39f, 0.34f),
                viewPosition = eye,
                lightViewProjection = Matrix4x4.Identity,
                shadowTexel = 1f,
            });
            foreach (var part in parts)
            {
                var entry = meshes.Get(part.mesh);
                if (entry == null) continue;
                lit.SetDraw(0f, Vector3.One, false, SceneRenderer.ToRaylib(part.color));
                Raylib.DrawMesh(entry.mesh, lit.material, GlSpace.ToGl(part.matrix));
            }
            GlView.End();
            Raylib.EndTextureMode();

            var image = Raylib.LoadImageFromTexture(target.Texture);
            try { Downsample(image, width, height, pixels); }
            finally { Raylib.UnloadImage(image); }
        }
        finally
        {
            meshes.Dispose();
            Raylib.UnloadRenderTexture(target);
            parts.Clear();
        }
        return pixels;
    }

    // Averages each block of samples, weighting colour by coverage, and turns the rows top to bottom (the
    // texture's first row is its bottom).
    static unsafe void Downsample(Raylib_cs.Image image, int width, int height, byte[] pixels)
    {
        var data = (byte*)image.Data;
        int w = image.Width;
        for (int y = 0; y < height; y++)
            for (int x = 0; x < width; x++)
            {
                float r = 0, g = 0, b = 0, a = 0;
                for (int sy = 0; sy < supersample; sy++)
                    for (int sx = 0; sx < supersample; sx++)
                    {
                        int row = (height - 1 - y) * supersample + sy;
                        int i = (row * w + x * supersample + sx) * 4;
                        float alpha = data[i + 3] / 255f;
                        r += data[i] * alpha;
                        g += data[i + 1] * alpha;
                        b += data[i + 2] * alpha;
                        a += alpha;
                    }
                int o = (y * width + x) * 4;
                if (a > 0)
                {
                    pixels[o] = (byte)Math.Min(255f, r / a + 0.5f);
                    pixels[o + 1] = (byte)Math.Min(255f, g / a + 0.5f);
                    pixels[o + 2] = (byte)Math.Min(255f, b / a + 0.5f);
                }
                pixels[o + 3] = (byte)Math.Min(255f, a * 255f / (supersample * supersample) + 0.5f);
            }
    }

    public void Dispose()
    {
        lit?.Dispose();
        lit = null;
    }
}
