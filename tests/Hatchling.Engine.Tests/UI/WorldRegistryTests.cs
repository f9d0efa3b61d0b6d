/*
 * Runs one scene through disabling, deactivating, destroying and re-enabling, and checks after
 * each stage which sprite renderers and world labels the UI context lists as active.
 */
using Hatchling.Engine.Rendering;
using Hatchling.Engine.Testing;

namespace Hatchling.Engine.Tests.UI;

public class WorldRegistryTests
{
    [Fact]
    public void EnabledWorldSpritesAndLabelsAreListedUntilDisabledOrDestroyed()
    {
        var harness = new EngineHarness();
        var sprites = new SpriteRenderer[4];
        for (int i = 0; i < sprites.Length; i++) sprites[i] = harness.Spawn<SpriteRenderer>("Sprite" + i);
        var label = harness.Spawn<WorldLabel>("Label");
        var ui = harness.context.ui;

        sprites[1].enabled = false;             // removal from the middle
        sprites[3].gameObject.SetActive(false); // the last one, by its object
        EngineObject.Destroy(sprites[0].gameObject);
        harness.Step();
        Assert.Equal(new[] { sprites[2] }, ui.activeSpriteRenderers.ToArray());
        Assert.Equal(new[] { label }, ui.activeWorldLabels.ToArray());

        sprites[1].enabled = true;
        sprites[3].gameObject.SetActive(true);
        // No step runs after the two sprites are switched back on, so both must be listed at once;
        // only count and membership are checked, not order.
        var listed = ui.activeSpriteRenderers.ToArray();
        Assert.Equal(3, listed.Length);
        Assert.Contains(sprites[1], listed);
        Assert.Contains(sprites[3], listed);
        // Sprite 2 was never taken out while others around it left and returned, so removing it
        // now must still find it.
        sprites[2].enabled = false;
        Assert.DoesNotContain(sprites[2], ui.activeSpriteRenderers.ToArray());
    }
}
