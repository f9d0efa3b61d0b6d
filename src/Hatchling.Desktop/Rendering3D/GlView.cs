using System.Numerics;
using Hatchling.Engine.Rendering;
using Raylib_cs;

namespace Hatchling.Desktop.Rendering3D;

/// <summary>View and projection matrices in OpenGL space (raylib's layout), and the 3D mode that uses them.</summary>
internal static class GlView
{
    /// <summary>The camera's view matrix: its placement mirrored into OpenGL space (scale ignored).</summary>
    public static Matrix4x4 View(Camera camera)
    {
        var t = camera.transform;
        var eye = GlSpace.ToGl(t.position);
        var forward = GlSpace.ToGl(t.forward);
        var up = GlSpace.ToGl(t.up);
        return Raymath.MatrixLookAt(eye, eye + forward, up);
    }

    /// <summary>The camera's projection for a screen aspect, with OpenGL's depth range.</summary>
    public static Matrix4x4 Projection(Camera camera, float aspect)
    {
        if (camera.orthographic)
        {
            double h = camera.orthographicSize, w = h * aspect;
            return Raymath.MatrixOrtho(-w, w, -h, h, camera.nearClipPlane, camera.farClipPlane);
        }
        return Raymath.MatrixPerspective(camera.fieldOfView * (Math.PI / 180.0), aspect, camera.nearClipPlane, camera.farClipPlane);
    }

    /// <summary>Starts drawing with these matrices and depth testing (what BeginMode3D does for a raylib camera).</summary>
    public static void Begin(in Matrix4x4 view, in Matrix4x4 projection)
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.PushMatrix();
        Rlgl.LoadIdentity();
        Rlgl.MultMatrixf(projection);
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.LoadIdentity();
        Rlgl.MultMatrixf(view);
        Rlgl.EnableDepthTest();
    }

    /// <summary>Ends the 3D drawing started by <see cref="Begin"/>.</summary>
    public static void End()
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.PopMatrix();
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.LoadIdentity();
        Rlgl.DisableDepthTest();
    }
}
