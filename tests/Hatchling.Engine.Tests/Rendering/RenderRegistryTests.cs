/*
 * Checks that the rendering registry lists components just while they are enabled and active, that
 * it is kept per context, and how the sun and renderer bounds follow changes. Listed picks the
 * registry list for a component's type and Count tallies its entries, so a missing entry shows as
 * 0 and a double one as 2. Components are created after the harness whose context is then
 * inspected. The bounds test works on one renderer step by step, so its expected values build on
 * the earlier changes.
 */
using System.Numerics;
using Hatchling.Engine.Rendering;
using Hatchling.Engine.Testing;

namespace Hatchling.Engine.Tests.Rendering;

public class RenderRegistryTests
{
    /// <summary>
    /// A type without a list throws instead of giving 0, which would look like a correct removal.
    /// </summary>
    static int Listed(EngineContext context, Component c) => c switch
    {
        MeshRenderer r => Count(context.rendering.renderers.span, r),
        Camera r => Count(context.rendering.cameras.span, r),
        Light r => Count(context.rendering.lights.span, r),
        ParticleSystem r => Count(context.rendering.particleSystems.span, r),
        TrailRenderer r => Count(context.rendering.trails.span, r),
        _ => throw new ArgumentException(c.GetType().Name),
    };

    static int Count<T>(ReadOnlySpan<T> span, T item) where T : class
    {
        int n = 0;
        // Compares by reference and does not stop at the first match, so a component registered
        // twice is noticed.
        foreach (var x in span) if (ReferenceEquals(x, item)) n++;
        return n;
    }

    [Theory]
    [InlineData(typeof(MeshRenderer))]
    [InlineData(typeof(Camera))]
    [InlineData(typeof(Light))]
    [InlineData(typeof(ParticleSystem))]
    [InlineData(typeof(TrailRenderer))]
    public void Components_are_listed_exactly_while_enabled_and_active(Type type)
    {
        var harness = new EngineHarness();
        var parent = new GameObject("Parent");
        var child = new GameObject("Child");
        child.transform.SetParent(parent.transform);
        var component = (Behaviour)child.AddComponent(type);
        var other = (Behaviour)new GameObject("Other").AddComponent(type);
        var context = harness.context;

        Assert.Equal(1, Listed(context, component));
        component.enabled = false;
        Assert.Equal(0, Listed(context, component));
        Assert.Equal(1, Listed(context, other));
        component.enabled = true;
        // Setting the same value again must not add a second entry.
        component.enabled = true;
        Assert.Equal(1, Listed(context, component));
        // Only the parent is switched off; the child's own enabled flag stays true, so the removal
        // has to come down the hierarchy.
        parent.SetActive(false);
        Assert.Equal(0, Listed(context, component));
        parent.SetActive(true);
        Assert.Equal(1, Listed(context, component));
        EngineObject.Destroy(child);
        // The check comes after a step, so removal is required by the end of that step, not inside
        // Destroy.
        harness.Step();
        Assert.Equal(0, Listed(context, component));
        Assert.Equal(1, Listed(context, other));
    }

    [Fact]
    public void Contexts_keep_their_own_registries()
    {
        var first = new EngineHarness();
        first.Spawn<MeshRenderer>();
        var second = new EngineHarness();
        Assert.Equal(1, first.context.rendering.renderers.Count);
        Assert.Equal(0, second.context.rendering.renderers.Count);
    }

    [Fact]
    public void The_sun_is_the_earliest_enabled_light()
    {
        var harness = new EngineHarness();
        var a = harness.Spawn<Light>("A");
        var b = harness.Spawn<Light>("B");
        Assert.Same(a, harness.context.rendering.sun);
        a.enabled = false;
        Assert.Same(b, harness.context.rendering.sun);
        a.enabled = true;
        // A light that is enabled again goes behind those already listed, so earliest means the
        // order of enabling, not of creation.
        Assert.Same(b, harness.context.rendering.sun);
    }

    [Fact]
    public void Renderer_bounds_follow_the_transform_its_parents_and_mesh_swaps()
    {
        var harness = new EngineHarness();
        var parent = new GameObject("Parent");
        var renderer = harness.Spawn<MeshRenderer>();
        renderer.transform.SetParent(parent.transform, false);
        renderer.mesh = MeshBuilder.Box(new Vector3(2, 1, 1), Color.white);
        renderer.transform.localPosition = new Vector3(1, 0, 0);
        Assert.Equal(new Vector3(1, 0, 0), renderer.bounds.center);
        Assert.Equal(new Vector3(1, 0.5f, 0.5f), renderer.bounds.extents);

        parent.transform.localScale = new Vector3(2f);
        parent.transform.localEulerAngles = new Vector3(0, 90, 0);
        // Doubling moves the centre from (1, 0, 0) to (2, 0, 0), and yaw 90 turns +x into −z,
        // giving (0, 0, −2). The extents (1, 0.5, 0.5) double to (2, 1, 1) and swap x with z,
        // giving (1, 1, 2).
        var b = renderer.bounds;
        Assert.True(Vector3.Distance(new Vector3(0, 0, -2), b.center) < 1e-4f, $"{b.center}");
        Assert.True(Vector3.Distance(new Vector3(1, 1, 2), b.extents) < 1e-4f, $"{b.extents}");

        // Only the parent moves here, yet the child's bounds must follow although they have been
        // read before.
        parent.transform.position = new Vector3(0, 5, 0);
        Assert.Equal(5f, renderer.bounds.center.Y, 4);

        renderer.mesh = MeshBuilder.Box(new Vector3(4, 4, 4), Color.white);
        // Half of the new height is 2, doubled by the parent's scale to 4.
        Assert.Equal(4f, renderer.bounds.extents.Y, 4);

        // Still readable while hidden, so effects can aim at a model that was just switched off.
        renderer.gameObject.SetActive(false);
        Assert.Equal(5f, renderer.bounds.center.Y, 4);
    }
}
