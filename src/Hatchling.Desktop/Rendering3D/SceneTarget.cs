using System.Runtime.InteropServices;
using Raylib_cs;

namespace Hatchling.Desktop.Rendering3D;

/// <summary>
/// An offscreen framebuffer for the 3D pass at a fraction of the window's size, stretched onto the window
/// afterwards, so a slow (software) renderer shades fewer pixels while the canvases over it stay sharp at full
/// size. It has a colour and a depth-and-stencil buffer (the silhouettes need the stencil, which rlgl's render
/// textures lack), made through the system's OpenGL entry points; without them <see cref="available"/> is
/// false and the 3D pass draws at full size.
/// </summary>
internal sealed unsafe class SceneTarget : IDisposable
{
    const uint framebuffer = 0x8D40, readFramebuffer = 0x8CA8, drawFramebuffer = 0x8CA9, renderbuffer = 0x8D41;
    const uint rgba8 = 0x8058, depth24Stencil8 = 0x88F0, colorAttachment0 = 0x8CE0, depthStencilAttachment = 0x821A;
    const uint colorBufferBit = 0x4000, linear = 0x2601;

    static readonly delegate* unmanaged<int, uint*, void> glGenRenderbuffers, glDeleteRenderbuffers;
    static readonly delegate* unmanaged<uint, uint, void> glBindRenderbuffer, glBindFramebuffer;
    static readonly delegate* unmanaged<uint, uint, int, int, void> glRenderbufferStorage;
    static readonly delegate* unmanaged<uint, uint, uint, uint, void> glFramebufferRenderbuffer;
    static readonly delegate* unmanaged<int, int, int, int, int, int, int, int, uint, uint, void> glBlitFramebuffer;

    /// <summary>True when the entry points were found.</summary>
    public static readonly bool available;

    static SceneTarget()
    {
        string name = OperatingSystem.IsWindows() ? "opengl32.dll"
            : OperatingSystem.IsMacOS() ? "/System/Library/Frameworks/OpenGL.framework/OpenGL"
            : "libGL.so.1";
        if (!NativeLibrary.TryLoad(name, out var gl)) return;
        nint Get(string entry) => NativeLibrary.TryGetExport(gl, entry, out var address) ? address : 0;
        nint gen = Get("glGenRenderbuffers"), delete = Get("glDeleteRenderbuffers"), bindRb = Get("glBindRenderbuffer");
        nint bindFb = Get("glBindFramebuffer"), storage = Get("glRenderbufferStorage");
        nint attach = Get("glFramebufferRenderbuffer"), blit = Get("glBlitFramebuffer");
        if (gen == 0 || delete == 0 || bindRb == 0 || bindFb == 0 || storage == 0 || attach == 0 || blit == 0) return;
        glGenRenderbuffers = (delegate* unmanaged<int, uint*, void>)gen;
        glDeleteRenderbuffers = (delegate* unmanaged<int, uint*, void>)delete;
        glBindRenderbuffer = (delegate* unmanaged<uint, uint, void>)bindRb;
        glBindFramebuffer = (delegate* unmanaged<uint, uint, void>)bindFb;
        glRenderbufferStorage = (delegate* unmanaged<uint, uint, int, int, void>)storage;
        glFramebufferRenderbuffer = (delegate* unmanaged<uint, uint, uint, uint, void>)attach;
        glBlitFramebuffer = (delegate* unmanaged<int, int, int, int, int, int, int, int, uint, uint, void>)blit;
        available = true;
    }

    uint id, colour, depthStencil;

    /// <summary>The size the 3D pass draws at, in pixels.</summary>
    public int width { get; private set; }

    /// <summary>The size the 3D pass draws at, in pixels.</summary>
    public int height { get; private set; }

    /// <summary>Makes (or remakes, after a resize) the buffers at this size and draws into them from now on.</summary>
    public void Begin(int w, int h)
    {
        Rlgl.DrawRenderBatchActive();
        if (w != width || h != height || id == 0) Make(w, h);
        glBindFramebuffer(framebuffer, id);
        Rlgl.Viewport(0, 0, width, height);
    }

    /// <summary>Draws into the framebuffer again after another pass (the shadow map) took it away.</summary>
    public void Rebind()
    {
        glBindFramebuffer(framebuffer, id);
        Rlgl.Viewport(0, 0, width, height);
    }

    /// <summary>Stretches what was drawn onto the window (filtered) and draws into the window again.</summary>
    public void End(int windowWidth, int windowHeight)
    {
        Rlgl.DrawRenderBatchActive();
        glBindFramebuffer(readFramebuffer, id);
        glBindFramebuffer(drawFramebuffer, 0);
        glBlitFramebuffer(0, 0, width, height, 0, 0, windowWidth, windowHeight, colorBufferBit, linear);
        glBindFramebuffer(framebuffer, 0);
        Rlgl.Viewport(0, 0, windowWidth, windowHeight);
    }

    void Make(int w, int h)
    {
        Release();
        uint* buffers = stackalloc uint[2];
        glGenRenderbuffers(2, buffers);
        colour = buffers[0];
        depthStencil = buffers[1];
        glBindRenderbuffer(renderbuffer, colour);
        glRenderbufferStorage(renderbuffer, rgba8, w, h);
        glBindRenderbuffer(renderbuffer, depthStencil);
        glRenderbufferStorage(renderbuffer, depth24Stencil8, w, h);
        glBindRenderbuffer(renderbuffer, 0);
        id = Rlgl.LoadFramebuffer();
        glBindFramebuffer(framebuffer, id);
        glFramebufferRenderbuffer(framebuffer, colorAttachment0, renderbuffer, colour);
        glFramebufferRenderbuffer(framebuffer, depthStencilAttachment, renderbuffer, depthStencil);
        glBindFramebuffer(framebuffer, 0);
        width = w;
        height = h;
    }

    void Release()
    {
        if (id != 0) Rlgl.UnloadFramebuffer(id);
        if (colour != 0 || depthStencil != 0)
        {
            uint* buffers = stackalloc uint[2];
            buffers[0] = colour;
            buffers[1] = depthStencil;
            glDeleteRenderbuffers(2, buffers);
        }
        id = colour = depthStencil = 0;
        width = height = 0;
    }

    public void Dispose() => Release();
}
