/*
 * Checks how SingleInstance looks up a component by its type: what it keeps, when it searches
 * again and what it leaves out. Each test begins by creating a GameHarness, whose context then
 * becomes the current one, and the static lookups answer for that context.
 */
namespace Hatchling.Tests.Core;

public class SingleInstanceTests
{
    sealed class Panel : Behaviour { }

    [Fact]
    public void The_instance_found_first_is_kept_until_it_is_destroyed()
    {
        var game = new GameHarness();
        Assert.Null(SingleInstance<Panel>.Find());
        Assert.Throws<InvalidOperationException>(() => SingleInstance<Panel>.Require());

        var root = new GameObject("Root").transform;
        var first = game.Spawn<Panel>("First");
        first.transform.SetParent(root);
        Assert.Same(first, SingleInstance<Panel>.Require());

        var later = game.Spawn<Panel>("Later");
        later.transform.SetParent(root);
        later.transform.SetAsFirstSibling(); // first in a fresh search now, yet the found one is kept
        Assert.Same(first, SingleInstance<Panel>.Find());

        // Destroying the kept instance makes the next Find search again, so the panel passed over
        // above is returned now.
        EngineObject.DestroyImmediate(first.gameObject);
        Assert.Same(later, SingleInstance<Panel>.Find());
    }

    [Fact]
    public void Inactive_objects_are_searched_only_when_asked()
    {
        var game = new GameHarness();
        var hidden = game.Spawn<Panel>();
        hidden.gameObject.SetActive(false);

        // A search that found nothing must not be remembered as the answer, or the wider search on
        // the next line would miss the panel.
        Assert.Null(SingleInstance<Panel>.Find());
        Assert.Same(hidden, SingleInstance<Panel>.Find(includeInactive: true));
    }

    [Fact]
    public void Each_context_keeps_its_own_instance()
    {
        var first = new GameHarness();
        var mine = first.Spawn<Panel>();
        Assert.Same(mine, SingleInstance<Panel>.Find());

        var second = new GameHarness();
        Assert.Null(SingleInstance<Panel>.Find());
        var theirs = second.Spawn<Panel>();
        Assert.Same(theirs, SingleInstance<Panel>.Find());

        // Going back to the first context brings back its own panel, so the second context's
        // search has not overwritten it.
        first.Use();
        Assert.Same(mine, SingleInstance<Panel>.Find());
    }
}
