/*
 * Covers the two ways a renderer gets its own look: float overrides from a MaterialPropertyBlock,
 * and a private copy of a shared material. Both tests of renderers spawn two of them, change one
 * and check that the other keeps its values. The block is also tested alone, for lookup by name
 * and for allocation.
 */
using Hatchling.Engine.Rendering;
using Hatchling.Engine.Testing;

namespace Hatchling.Engine.Tests.Rendering;

public class MaterialPropertyTests
{
    /// <summary>
    /// The second row uses a negative off value, so an off block must be applied as given and
    /// cannot pass by falling back to 0.
    /// </summary>
    [Theory]
    [InlineData(1f, 0f)]
    [InlineData(0.85f, -0.15f)]
    public void Glow_blocks_switch_renderers_on_and_off_independently_of_the_block_afterwards(float on, float off)
    {
        var harness = new EngineHarness();
        var glowOn = new MaterialPropertyBlock();
        glowOn.SetFloat("_Glow", on);
        var glowOff = new MaterialPropertyBlock();
        glowOff.SetFloat("_Glow", off);
        var a = harness.Spawn<MeshRenderer>();
        var b = harness.Spawn<MeshRenderer>();

        Assert.Equal(0f, a.glow);
        a.SetPropertyBlock(glowOn);
        b.SetPropertyBlock(glowOn);
        Assert.Equal(on, a.glow);
        a.SetPropertyBlock(glowOff);
        Assert.Equal(off, a.glow);
        Assert.Equal(on, b.glow);

        // The renderer holds a copy: changing the block later changes nothing until it is set again.
        glowOn.SetFloat("_Glow", 0.3f);
        Assert.Equal(on, b.glow);
        // GetPropertyBlock fills a block supplied by the caller instead of returning one.
        var read = new MaterialPropertyBlock();
        b.GetPropertyBlock(read);
        Assert.Equal(on, read.GetFloat("_Glow"));

        // Null removes the override, so glow returns to the 0 it had before any block was set.
        b.SetPropertyBlock(null);
        Assert.Equal(0f, b.glow);
        Assert.False(b.HasPropertyBlock());
    }

    [Fact]
    public void Blocks_hold_several_names_and_setting_known_names_allocates_nothing()
    {
        var block = new MaterialPropertyBlock();
        block.SetFloat("_Glow", 1f);
        block.SetFloat("_Fade", 0.5f);
        block.SetFloat("_Tint", 0.25f);
        Assert.Equal(1f, block.GetFloat("_Glow"));
        Assert.Equal(0.5f, block.GetFloat("_Fade"));
        // A string built at run time is a different object from the literal, so this lookup
        // succeeds only if names are compared by content.
        Assert.Equal(0.25f, block.GetFloat(new string("_Tint".ToCharArray())));
        Assert.False(block.TryGetFloat("_Missing", out _));
        long before = GC.GetAllocatedBytesForCurrentThread();
        // The name is already in the block, so these calls only overwrite a value; adding a new
        // name is outside the promise.
        for (int i = 0; i < 1000; i++) block.SetFloat("_Glow", i);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.Equal(999f, block.GetFloat("_Glow"));
    }

    [Fact]
    public void Material_copies_the_shared_material_once_and_leaves_the_others_alone()
    {
        var harness = new EngineHarness();
        var shared = new Material("Leaf", Color.green);
        var a = harness.Spawn<MeshRenderer>();
        var b = harness.Spawn<MeshRenderer>();
        a.sharedMaterial = shared;
        b.sharedMaterial = shared;
        // The first read of material makes the copy and puts it in the renderer's sharedMaterial
        // slot, which is why the red shows up there below.
        var own = a.material;
        Assert.Same(own, a.material);
        own.color = Color.red;
        Assert.Equal(Color.green, b.sharedMaterial!.color);
        Assert.Equal(Color.red, a.sharedMaterial!.color);
    }
}
