using System.Runtime.CompilerServices;
using Hatchling.Engine.Rendering;

namespace Hatchling.Tests.Content;

/// <summary>The shared table of organ meshes: one mesh per shape while in use or asked for lately, nothing kept beyond.</summary>
public class OrganMeshTests
{
    // Shapes no roster organ has, so no other test holds their meshes.
    static Mesh Shape() => OrganMeshes.Blob(new Vector3(0.123f, 0.456f, 0.789f), new Color(0.1f, 0.2f, 0.3f), 918273, 0.04f, 1);
    static Mesh Other() => OrganMeshes.Blob(new Vector3(0.321f, 0.654f, 0.987f), new Color(0.3f, 0.2f, 0.1f), 372819, 0.04f, 0);

    [MethodImpl(MethodImplOptions.NoInlining)]
    static WeakReference<Mesh> UsedThenDropped()
    {
        var mesh = Shape();
        Assert.Same(mesh, Shape());
        return new WeakReference<Mesh>(mesh);
    }

    [Fact]
    public void A_mesh_is_shared_while_used_and_let_go_once_unused_and_no_longer_among_the_last_asked_for()
    {
        var weak = UsedThenDropped();
        // Other tests may ask for meshes meanwhile: that only pushes this one out of the recent ones sooner.
        for (int i = 0; i < OrganMeshes.recentCount; i++) Other();
        Collect();
        Assert.False(Alive(weak), "the table keeps a mesh nothing uses");
        var again = Shape();
        Assert.NotEmpty(again.vertices);
    }

    // Out of the test's frame, so no hidden local there holds the mesh.
    [MethodImpl(MethodImplOptions.NoInlining)]
    static bool Alive(WeakReference<Mesh> weak) => weak.TryGetTarget(out _);

    static void Collect()
    {
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();
    }
}
