namespace Hatchling.Desktop.Rendering3D;

/// <summary>
/// Turns a depth texture into a comparing one with linear filtering, which rlgl cannot ask for: one lookup then
/// returns the share of the four nearest texels that are lit, weighted by the point's place between them (the
/// 2x2 filtered shadow test in a single fetch instead of four). Called straight into the system's OpenGL
/// library (OpenGL 1.1 entry points, exported by every OpenGL library).
/// </summary>
internal static unsafe class GlShadowCompare
{
    const uint texture2D = 0x0DE1, minFilter = 0x2801, magFilter = 0x2800, linear = 0x2601;
    const uint wrapS = 0x2802, wrapT = 0x2803, clampToEdge = 0x812F;
    const uint compareMode = 0x884C, compareFunc = 0x884D, compareRefToTexture = 0x884E, lessOrEqual = 0x0203;

    static readonly delegate* unmanaged<uint, uint, void> glBindTexture;
    static readonly delegate* unmanaged<uint, uint, int, void> glTexParameteri;

    static GlShadowCompare()
    {
        nint bind = GlLibrary.Get("glBindTexture"), parameter = GlLibrary.Get("glTexParameteri");
        if (bind == 0 || parameter == 0) return;
        glBindTexture = (delegate* unmanaged<uint, uint, void>)bind;
        glTexParameteri = (delegate* unmanaged<uint, uint, int, void>)parameter;
    }

    /// <summary>Makes the depth texture compare with less-or-equal and filter linearly, clamped at its edges.</summary>
    public static void Apply(uint texture)
    {
        if (glTexParameteri == null) return;
        glBindTexture(texture2D, texture);
        glTexParameteri(texture2D, compareMode, (int)compareRefToTexture);
        glTexParameteri(texture2D, compareFunc, (int)lessOrEqual);
        glTexParameteri(texture2D, minFilter, (int)linear);
        glTexParameteri(texture2D, magFilter, (int)linear);
        glTexParameteri(texture2D, wrapS, (int)clampToEdge);
        glTexParameteri(texture2D, wrapT, (int)clampToEdge);
        glBindTexture(texture2D, 0);
    }
}
