namespace Hatchling.Desktop.Rendering3D;

/// <summary>
/// The depth-comparison and stencil state that rlgl does not expose, called straight into the system's
/// OpenGL library (these are OpenGL 1.0 entry points, exported by libGL, opengl32 and the macOS framework
/// alike, and they act on the current context). Without the library <see cref="available"/> is false and the
/// silhouette pass is left out.
/// </summary>
internal static unsafe class GlDepthStencil
{
    const uint stencilTest = 0x0B90, keep = 0x1E00, replace = 0x1E01;
    const uint always = 0x0207, notEqual = 0x0205, greater = 0x0204, lessOrEqual = 0x0203, equal = 0x0202;

    // The stencil's bits: a body is drawn here; a faded mesh lies in front of what is drawn here.
    const int bodyBit = 1, fadedBit = 2;
    const uint stencilBufferBit = 0x0400;

    static readonly delegate* unmanaged<uint, void> glEnable, glDisable, glDepthFunc, glClear, glStencilMask;
    static readonly delegate* unmanaged<uint, int, uint, void> glStencilFunc;
    static readonly delegate* unmanaged<uint, uint, uint, void> glStencilOp;
    static readonly delegate* unmanaged<int, void> glClearStencil;

    /// <summary>True when the entry points were found.</summary>
    public static readonly bool available;

    static GlDepthStencil()
    {
        static nint Get(string entry) => GlLibrary.Get(entry);
        nint enable = Get("glEnable"), disable = Get("glDisable"), depthFunc = Get("glDepthFunc"), clear = Get("glClear");
        nint stencilMask = Get("glStencilMask"), stencilFunc = Get("glStencilFunc"), stencilOp = Get("glStencilOp");
        nint clearStencil = Get("glClearStencil");
        if (enable == 0 || disable == 0 || depthFunc == 0 || clear == 0 || stencilMask == 0 || stencilFunc == 0
            || stencilOp == 0 || clearStencil == 0) return;
        glEnable = (delegate* unmanaged<uint, void>)enable;
        glDisable = (delegate* unmanaged<uint, void>)disable;
        glDepthFunc = (delegate* unmanaged<uint, void>)depthFunc;
        glClear = (delegate* unmanaged<uint, void>)clear;
        glStencilMask = (delegate* unmanaged<uint, void>)stencilMask;
        glStencilFunc = (delegate* unmanaged<uint, int, uint, void>)stencilFunc;
        glStencilOp = (delegate* unmanaged<uint, uint, uint, void>)stencilOp;
        glClearStencil = (delegate* unmanaged<int, void>)clearStencil;
        available = true;
    }

    /// <summary>Clears the stencil to 0 (raylib's clear leaves it alone).</summary>
    public static void ClearStencil()
    {
        glStencilMask(0xFF);
        glClearStencil(0);
        glClear(stencilBufferBit);
    }

    /// <summary>Draws as usual and marks every drawn pixel as a body's: the bodies whose own parts must not silhouette each other.</summary>
    public static void BeginMarking() => Mark(bodyBit);

    /// <summary>Draws as usual and marks the pixels where the mesh passes the depth test: a faded mesh in front.</summary>
    public static void BeginMarkingFaded() => Mark(fadedBit);

    static void Mark(int bit)
    {
        glEnable(stencilTest);
        glStencilMask((uint)bit);
        glStencilFunc(always, bit, 0xFF);
        glStencilOp(keep, keep, replace);
    }

    /// <summary>Draws only where something nearer hides the mesh and no body is drawn.</summary>
    public static void BeginHidden()
    {
        glEnable(stencilTest);
        glStencilMask(0x00);
        glStencilFunc(notEqual, bodyBit, bodyBit);
        glStencilOp(keep, keep, keep);
        glDepthFunc(greater);
    }

    /// <summary>Draws only the front surface of a body where a faded mesh lies over it.</summary>
    public static void BeginThroughFaded()
    {
        glEnable(stencilTest);
        glStencilMask(0x00);
        glStencilFunc(equal, bodyBit | fadedBit, bodyBit | fadedBit);
        glStencilOp(keep, keep, keep);
        glDepthFunc(lessOrEqual);
    }

    /// <summary>Back to rlgl's state: no stencil test, the less-or-equal depth test.</summary>
    public static void End()
    {
        glStencilMask(0xFF);
        glDisable(stencilTest);
        glDepthFunc(lessOrEqual);
    }
}
