using System.Runtime.CompilerServices;
using Hatchling.Engine.Rendering;

namespace Hatchling.Tests.Content;

/// <summary>The shared table of organ meshes: one mesh per shape while in use, nothing kept once unused.</summary>
public class OrganMeshTests
{
    // A shape no roster organ has, so no other test holds its mesh.
    static Mesh Shape() => OrganMeshes.Blob(new Vector3(0.123f, 0.456f, 0.789f), new Color(0.1f, 0.2f, 0.3f), 918273, 0.04f, 1);

    [MethodImpl(MethodImplOptions.NoInlining)]
    static WeakReference<Mesh> UsedThenDropped()
    {
        var mesh = Shape();
        Assert.Same(mesh, Shape());
        return new WeakReference<Mesh>(mesh);
    }

    [Fact]
    public void A_mesh_is_shared_while_used_and_let_go_once_no_organ_uses_it()
    {
        var weak = UsedThenDropped();
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();

        Assert.False(weak.TryGetTarget(out _), "the table keeps a mesh nothing uses");
        var again = Shape();
        Assert.NotEmpty(again.vertices);
    }
}
