/*
 * Exercises incremental canvas layout: which elements are laid out again after a change, and
 * whether the stored results are right. `Fixture` builds one shared scene shape per test and runs
 * a frame so that a first layout exists. Tests then edit the scene, call `ui.Frames` to let the
 * canvas react, and read `laidOutCount`, the stored layout fields or a raycast. `Snapshot` records
 * the layout as it stands, while `SnapshotFromScratch` discards it and builds it anew.
 */
using System.Numerics;
using Hatchling.Engine.UI;

namespace Hatchling.Engine.Tests.UI;

// The canvas lays out only what changed since its last layout. The oracle: whatever changed, the layout it
// then makes equals a layout of everything from scratch, element for element.
public class ChangeTrackingTests
{
    // A 1080 x 1920 canvas (1 pixel per unit): a faded panel holding two buttons (the first with an icon), a
    // second panel, and a 400 x 300 viewport over a list of eight 100-unit buttons (the last ones clipped away).
    sealed class Fixture
    {
        public readonly UiScene ui = new();
        public readonly Canvas canvas;
        public readonly RectTransform panel, other, content;
        public readonly CanvasGroup group;
        public readonly Button play, quit;
        public readonly RectTransform icon;
        public readonly ScrollView view;
        public readonly VerticalList list;

        /// <summary>
        /// Later numbers rest on these places: Play is centred at (0, 400 + 100) = (0, 500), Quit
        /// at (0, 300), and the icon at (-60, 500). The panel itself has a group but no graphic, so
        /// a raycast between its buttons finds nothing.
        /// </summary>
        public Fixture()
        {
            canvas = ui.Canvas();
            panel = ui.Element("Panel", canvas, new Vector2(600, 600), new Vector2(0, 400));
            group = panel.gameObject.AddComponent<CanvasGroup>();
            group.alpha = 0.8f;
            play = ui.Button("Play", panel, new Vector2(200, 100), new Vector2(0, 100));
            icon = ui.Element("Icon", play, new Vector2(40, 40), new Vector2(-60, 0));
            icon.gameObject.AddComponent<Image>();
            quit = ui.Button("Quit", panel, new Vector2(200, 100), new Vector2(0, -100));
            other = ui.Element("Other", canvas, new Vector2(300, 300), new Vector2(300, -700));
            var viewport = ui.Element("Viewport", canvas, new Vector2(400, 300), new Vector2(0, -300));
            view = viewport.gameObject.AddComponent<ScrollView>();
            content = ui.Element("Content", viewport, Vector2.Zero);
            // Anchored along the viewport's top edge with a top pivot, so the content hangs down
            // from there and is as wide as the viewport.
            content.anchorMin = new Vector2(0, 1);
            content.anchorMax = new Vector2(1, 1);
            content.pivot = new Vector2(0.5f, 1);
            list = content.gameObject.AddComponent<VerticalList>();
            list.childAlignment = ChildAlignment.Stretch;
            view.content = content;
            for (int i = 0; i < 8; i++) ui.Button("Item" + i, content, new Vector2(0, 100));
            // Runs the first layout, so that a test's edits are measured against finished results
            // and not mixed with the scene's construction.
            ui.Frames();
        }

        /// <summary>
        /// Takes a point in canvas units and returns the graphic the event system finds there, or
        /// null. It reads the last layout, so a test runs a frame after an edit before calling it.
        /// </summary>
        public Graphic? HitAt(Vector2 canvasPoint) => ui.context.eventSystem.Raycast(ui.Screen(canvas, canvasPoint));

        // What drawing and hit-testing read from the last layout, in drawing order.
        public List<string> Snapshot()
        {
            var lines = new List<string>();
            // The clip rectangle is recorded only for a clipped element; elsewhere its contents do
            // not count as a difference. Order matters too, since the lists are compared line by
            // line.
            foreach (var rt in canvas.elements)
                lines.Add($"{rt.name} {Exact(rt.layoutRect)} {rt.layoutMatrix} {rt.layoutAlpha:R} {rt.layoutInteractable} {rt.layoutBlocksRaycasts} {rt.layoutClipped} {(rt.layoutClipped ? Exact(rt.layoutClip) : "")}");
            return lines;
        }

        /// <summary>
        /// Round-trip formatting keeps small float differences visible that a rounded text would
        /// hide, and the invariant culture keeps the decimal point the same on any machine.
        /// </summary>
        static string Exact(Rect r) => FormattableString.Invariant($"{r.x:R} {r.y:R} {r.width:R} {r.height:R}");

        /// <summary>
        /// Overwrites the stored layout of the canvas with a full one, so a snapshot taken after
        /// this call reads the fresh values. Callers that want to test the incremental result
        /// capture it beforehand.
        /// </summary>
        public List<string> SnapshotFromScratch()
        {
            canvas.InvalidateLayout();
            canvas.UpdateLayout();
            return Snapshot();
        }
    }

    [Fact]
    public void AnUnchangedCanvasDoesNoLayoutWork()
    {
        var f = new Fixture();
        var before = f.Snapshot();
        // A value only a layout would write back: it stays as long as no layout runs.
        f.quit.rectTransform.layoutAlpha = 0.123f;

        // Writing values an element already has is no change either.
        f.play.transform.localPosition = f.play.transform.localPosition;
        // Assigning a property its current value goes through the setter, which must compare
        // before it marks anything as changed.
        f.play.rectTransform.sizeDelta = f.play.rectTransform.sizeDelta;
        f.group.alpha = 0.8f;
        f.ui.Frames(3);
        // The canvas ends at y = -960, so this tap falls 40 units below it. Input is processed
        // without touching a control that would react.
        f.ui.Tap(f.ui.Screen(f.canvas, new Vector2(0, -1000)));

        // The count describes the latest layout pass; zero means that no element was laid out in
        // it.
        Assert.Equal(0, f.canvas.laidOutCount);
        Assert.Equal(0.123f, f.quit.rectTransform.layoutAlpha);
        // Puts back the value the group gives, 0.8, since no layout has run to replace the marker
        // and the snapshots would differ by it.
        f.quit.rectTransform.layoutAlpha = 0.8f;
        Assert.Equal(before, f.Snapshot());
    }

    /// <summary>
    /// Names one edit in the switch below. A new value needs a case there and a data row; with a
    /// row but no case, nothing changes and the check that the snapshots differ fails.
    /// </summary>
    public enum Change
    {
        Move, Scale, Rotate, Size, Anchors, Pivot, Deactivate, Activate, Reparent, Reorder, Destroy,
        GroupAlpha, GroupBlocks, GroupAdded, GroupOff, ListSpacing, ListChildAdded, ListChildResized, ListChildHidden, ListChildScaled,
        Scroll, ViewportOff, Screen, PressScale,
    }

    /// <summary>
    /// Applies one edit, lets a frame lay it out incrementally, and compares the result with a full
    /// layout. It then lets the scene settle and checks that an idle frame does no work.
    /// </summary>
    [Theory]
    [InlineData(Change.Move)]
    [InlineData(Change.Scale)]
    [InlineData(Change.Rotate)]
    [InlineData(Change.Size)]
    [InlineData(Change.Anchors)]
    [InlineData(Change.Pivot)]
    [InlineData(Change.Deactivate)]
    [InlineData(Change.Activate)]
    [InlineData(Change.Reparent)]
    [InlineData(Change.Reorder)]
    [InlineData(Change.Destroy)]
    [InlineData(Change.GroupAlpha)]
    [InlineData(Change.GroupBlocks)]
    [InlineData(Change.GroupAdded)]
    [InlineData(Change.GroupOff)]
    [InlineData(Change.ListSpacing)]
    [InlineData(Change.ListChildAdded)]
    [InlineData(Change.ListChildResized)]
    [InlineData(Change.ListChildHidden)]
    [InlineData(Change.ListChildScaled)]
    [InlineData(Change.Scroll)]
    [InlineData(Change.ViewportOff)]
    [InlineData(Change.Screen)]
    [InlineData(Change.PressScale)]
    public void EachKindOfChangeIsLaidOutAsAFreshLayoutWouldBe(Change change)
    {
        var f = new Fixture();
        // Quit must already be off, and laid out as such, before the starting snapshot; otherwise
        // activating it would change nothing.
        if (change == Change.Activate)
        {
            f.quit.gameObject.SetActive(false);
            f.ui.Frames();
        }
        var before = f.Snapshot();
        // The second list entry lies inside the 300-unit viewport, at 100 to 200 below its top,
        // and has entries after it that must shift when it is resized or hidden.
        var item = f.content.transform.GetChild(1).GetComponent<RectTransform>()!;
        switch (change)
        {
            case Change.Move: f.play.transform.localPosition += new Vector3(30, -20, 0); break;
            case Change.Scale: f.panel.transform.localScale = new Vector3(0.5f, 0.5f, 1); break;
            case Change.Rotate: f.play.transform.localEulerAngles = new Vector3(0, 0, 30); break;
            case Change.Size: f.panel.sizeDelta = new Vector2(500, 700); break;
            case Change.Anchors: f.quit.rectTransform.SetAnchor(new Vector2(0, 0)); break;
            case Change.Pivot: f.play.rectTransform.pivot = new Vector2(0, 1); break;
            case Change.Deactivate: f.play.gameObject.SetActive(false); break;
            case Change.Activate: f.quit.gameObject.SetActive(true); break;
            // Passing false keeps the local position, so the button lands at the same offset
            // within its new parent and its canvas position changes.
            case Change.Reparent: f.play.transform.SetParent(f.other.transform, false); break;
            // Positions stay the same here; what differs is the drawing order, which the snapshot
            // records through the order of its lines.
            case Change.Reorder: f.quit.transform.SetAsFirstSibling(); break;
            case Change.Destroy: EngineObject.Destroy(f.play.gameObject); break;
            case Change.GroupAlpha: f.group.alpha = 0.3f; break;
            case Change.GroupBlocks: f.group.blocksRaycasts = false; break;
            case Change.GroupAdded: f.other.gameObject.AddComponent<CanvasGroup>().interactable = false; break;
            case Change.GroupOff: f.group.enabled = false; break;
            case Change.ListSpacing: f.list.spacing = 20; break;
            case Change.ListChildAdded: f.ui.Button("New", f.content, new Vector2(0, 100)).transform.SetAsFirstSibling(); break;
            // Growing from 100 to 150 must also move the entries below it by 50, although none of
            // them was edited.
            case Change.ListChildResized: item.sizeDelta = new Vector2(0, 150); break;
            case Change.ListChildHidden: item.gameObject.SetActive(false); break;
            case Change.ListChildScaled: item.transform.localScale = new Vector3(1.2f, 1.2f, 1); break;
            case Change.Scroll: f.view.ScrollTo(1f); break;
            case Change.ViewportOff: f.view.enabled = false; break;
            // The factor stays at min(1200 / 1080, 1) = 1 while the canvas widens from 1080 to
            // 1200 units, so the change has to be noticed from the size and not from the scale.
            case Change.Screen: f.ui.harness.input.SetScreenSize(1200, 1920); break;
            // Hits the centre of Play and is not released, so the button stays held and its
            // shrinking goes on over the following frames.
            case Change.PressScale: f.ui.Press(f.ui.Screen(f.canvas, new Vector2(0, 500))); break;
        }
        f.ui.Frames();

        var after = f.Snapshot();
        // Guards the comparison below: an edit with no visible effect would match a fresh layout
        // without proving anything.
        Assert.NotEqual(before, after);
        Assert.NotEqual(0, f.canvas.laidOutCount);
        // `after` was captured before this call rebuilds the layout, so the incremental result is
        // what gets compared.
        Assert.Equal(f.SnapshotFromScratch(), after);
        // Settled (a press eases its scale over a few frames): then a frame has nothing left to do.
        f.ui.Frames(10);
        // Taken again because the easing may have changed the layout since the first capture.
        after = f.Snapshot();
        Assert.Equal(f.SnapshotFromScratch(), after);
        f.ui.Frames();
        Assert.Equal(0, f.canvas.laidOutCount);
        Assert.Equal(after, f.Snapshot());
    }

    [Fact]
    public void AMovedElementIsDrawnAndHitWhereItWentAndADeactivatedOneIsNotHit()
    {
        var f = new Fixture();
        var playImage = f.play.GetComponent<Image>();
        // x = 70 is inside Play, which spans -100 to 100, but clear of the icon at -80 to -40, so
        // the button's own image is the hit.
        Assert.Same(playImage, f.HitAt(new Vector2(70, 500)));

        f.play.transform.localPosition = new Vector3(0, 0, 0);
        f.ui.Frames();
        // At local zero the button is centred on the panel at (0, 400), so it spans y 350 to 450.
        // The old point at y = 500 is now above it, and the new one at 400 is inside.
        Assert.Equal(new Rect(-100, 350, 200, 100), RectTransform.Bounds(f.play.rectTransform.layoutMatrix, f.play.rectTransform.layoutRect));
        Assert.Null(f.HitAt(new Vector2(70, 500)));
        Assert.Same(playImage, f.HitAt(new Vector2(70, 400)));

        f.play.gameObject.SetActive(false);
        f.ui.Frames();
        Assert.Null(f.HitAt(new Vector2(70, 400)));
        Assert.DoesNotContain(f.play.rectTransform, f.canvas.elements.ToArray());
    }

    [Fact]
    public void AGroupsAlphaChangeShowsOnEveryGraphicBelowIt()
    {
        var f = new Fixture();
        // The group sits on the panel, two levels above the icon, so this already shows the alpha
        // passing down through the button.
        Assert.Equal(0.8f, f.icon.GetComponent<Image>()!.drawAlpha, 5);

        f.group.alpha = 0.25f;
        f.ui.Frames();
        Assert.Equal(0.25f, f.icon.GetComponent<Image>()!.drawAlpha, 5);
        Assert.Equal(0.25f, f.quit.GetComponent<Image>()!.drawAlpha, 5);
        // Outside the group nothing fades.
        Assert.Equal(1f, f.content.transform.GetChild(0).GetComponent<Image>()!.drawAlpha, 5);
    }

    [Fact]
    public void NothingStaysStaleAfterAReparent()
    {
        var f = new Fixture();
        // The second canvas has a higher order, so its button wins the raycast while it is there.
        var second = f.ui.Canvas("Second", order: 1);
        f.ui.Frames();

        // Into a sibling panel: drawn once, after its new parent, at its place there, and the old panel lets go.
        f.play.transform.SetParent(f.other.transform, false);
        f.ui.Frames();
        var names = f.canvas.elements.ToArray().Select(e => e.name).ToList();
        // An entry left behind under the old parent would show up as a second "Play".
        Assert.Single(names, "Play");
        Assert.Equal(names.IndexOf("Other") + 1, names.IndexOf("Play"));
        Assert.Equal(names.IndexOf("Play") + 1, names.IndexOf("Icon"));
        // The kept offset (0, 100) from the new parent at (300, -700) puts the centre at (300,
        // -600), hence the corner (200, -650). The on-demand query and the stored layout must both
        // say so.
        Assert.Equal(new Rect(200, -650, 200, 100), f.play.rectTransform.GetCanvasRect());
        Assert.Equal(new Rect(200, -650, 200, 100), RectTransform.Bounds(f.play.rectTransform.layoutMatrix, f.play.rectTransform.layoutRect));
        Assert.Same(f.play.GetComponent<Image>(), f.HitAt(new Vector2(300, -600)));
        // The faded panel's 0.8 must not cling to the button after it leaves the group.
        Assert.Equal(1f, f.play.rectTransform.layoutAlpha);

        // Into another canvas and back: each lists it only while it holds it, with its icon below it.
        f.play.transform.SetParent(second.transform, false);
        f.ui.Frames();
        // Moving the button must take its icon along, although only the button's parent was set.
        Assert.DoesNotContain(f.canvas.elements.ToArray(), e => e.name is "Play" or "Icon");
        Assert.Equal(new[] { "Second", "Play", "Icon" }, second.elements.ToArray().Select(e => e.name));
        Assert.Same(f.play.GetComponent<Image>(), f.HitAt(new Vector2(0, 100)));

        f.play.transform.SetParent(f.panel.transform, false);
        f.ui.Frames();
        Assert.Equal(new[] { "Second" }, second.elements.ToArray().Select(e => e.name));
        Assert.Equal(f.SnapshotFromScratch(), f.Snapshot());
        // Back under the first panel the button has its starting place again, since neither move
        // altered its local position.
        Assert.Same(f.play.GetComponent<Image>(), f.HitAt(new Vector2(70, 500)));
    }

    [Fact]
    public void AnElementThatMovesEveryFrameLaysOutOnlyItsOwnSubtree()
    {
        var f = new Fixture();
        for (int i = 1; i <= 3; i++)
        {
            // Uses scales 1.1, 1.2 and 1.3, so the value differs in each round and cannot be
            // skipped as unchanged.
            f.play.transform.localScale = Vector3.One * (1 + 0.1f * i);
            f.ui.Frames();
            // The button and its icon; its siblings, the other panel and the list keep their places.
            Assert.Equal(2, f.canvas.laidOutCount);
            Assert.Equal(f.SnapshotFromScratch(), f.Snapshot());
        }
    }

    [Fact]
    public void AChangeInsideANestedCanvasLeavesTheCanvasAboveAlone()
    {
        var f = new Fixture();
        var inner = f.ui.Element("Inner", f.other, new Vector2(100, 100));
        // Adding a canvas to an element makes that element and what lies below it belong to the
        // nested canvas's list, and the outer list drops both.
        var nested = inner.gameObject.AddComponent<Canvas>();
        var dot = f.ui.Element("Dot", inner, new Vector2(10, 10));
        f.ui.Frames();
        Assert.DoesNotContain(f.canvas.elements.ToArray(), e => e.name is "Inner" or "Dot");

        dot.transform.localPosition = new Vector3(5, 5, 0);
        f.ui.Frames();
        Assert.Equal(0, f.canvas.laidOutCount);
        // A 10 x 10 dot centred at (5, 5) starts at (0, 0). The numbers are relative to the nested
        // canvas; the outer one has this element near (300, -700).
        Assert.Equal(new Rect(0, 0, 10, 10), RectTransform.Bounds(dot.layoutMatrix, dot.layoutRect));
        Assert.Equal(new[] { "Inner", "Dot" }, nested.elements.ToArray().Select(e => e.name));
    }
}
