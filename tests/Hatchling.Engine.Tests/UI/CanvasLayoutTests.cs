/*
 * Checks the arithmetic that turns window size, anchors, pivots, scales and groups into canvas
 * rectangles, hierarchy order and alpha. Tests build a canvas through `UiScene`, place elements on
 * it and compare exact numbers. Canvas space has its origin at the centre, with y up, and fits a
 * reference of 1080 x 1920 units. Rectangles come either from `GetCanvasRect`, which is computed
 * on demand, or from the layout fields that `UpdateLayout` fills, so tests reading those fields
 * call it first.
 */
using System.Numerics;
using Hatchling.Engine.UI;

namespace Hatchling.Engine.Tests.UI;

public class CanvasLayoutTests
{
    /// <summary>
    /// The expected factor is the smaller of width / 1080 and height / 1920. For 1920 x 1080 that
    /// is min(1.778, 0.5625) = 0.5625, and for 1080 x 2400 it is min(1, 1.25) = 1.
    /// </summary>
    [Theory]
    [InlineData(1080, 1920, 1.0f)]
    [InlineData(540, 960, 0.5f)]
    [InlineData(1920, 1080, 0.5625f)] // landscape: the whole portrait height fits
    [InlineData(1080, 2400, 1.0f)]    // tall phone: the width fits, more height to use
    public void ScaleFactorFitsTheReferenceResolution(int width, int height, float expected)
    {
        var ui = new UiScene(width, height);
        var canvas = ui.Canvas();
        Assert.Equal(expected, canvas.scaleFactor, 4);
        Assert.Equal(new Rect(0, 0, width, height), canvas.pixelRect);
        var size = canvas.size;
        // Size is pixels divided by the factor, so the 1920 x 1080 window gives about 3413 x 1920
        // units. The 0.1 slack absorbs float rounding in that division.
        Assert.True(size.X >= 1079.9f && size.Y >= 1919.9f, $"canvas {size} must hold the reference layout");
    }

    [Fact]
    public void MatchWidthOrHeightBlendsInLogSpace()
    {
        var ui = new UiScene(1920, 1080);
        var canvas = ui.Canvas();
        canvas.screenMatchMode = ScreenMatchMode.MatchWidthOrHeight;
        canvas.matchWidthOrHeight = 0;
        Assert.Equal(1920f / 1080f, canvas.scaleFactor, 4);
        canvas.matchWidthOrHeight = 1;
        Assert.Equal(1080f / 1920f, canvas.scaleFactor, 4);
        canvas.matchWidthOrHeight = 0.5f;
        // An arithmetic mean would give about 1.17, so this value tells the two ways of blending
        // apart.
        Assert.Equal(1f, canvas.scaleFactor, 4); // geometric mean of 16/9 and 9/16
    }

    [Fact]
    public void ScreenToCanvasIsRelativeToTheCentreInCanvasUnits()
    {
        var ui = new UiScene(540, 960);
        var canvas = ui.Canvas();
        // The window centre is pixel (270, 480) and the factor is 0.5, so (0, 960) becomes (-270 /
        // 0.5, 480 / 0.5).
        Assert.Equal(new Vector2(-540, 960), canvas.ScreenToCanvas(new Vector2(0, 960)));
        Assert.Equal(new Vector2(100, -200), canvas.ScreenToCanvas(new Vector2(320, 380)));
    }

    [Fact]
    public void AnchorsPivotAndPositionPlaceTheRectangle()
    {
        var ui = new UiScene(540, 960);
        var canvas = ui.Canvas();
        // Top-right corner, 20 units in from both edges.
        var corner = ui.Element("Corner", canvas, new Vector2(200, 100), new Vector2(-20, -20));
        // With anchor and pivot both at the top right, the pivot lies at (540 - 20, 960 - 20) =
        // (520, 940), and the rectangle reaches 200 left and 100 down from it to (320, 840).
        corner.SetAnchor(new Vector2(1, 1));
        corner.pivot = new Vector2(1, 1);
        Assert.Equal(new Rect(320, 840, 200, 100), corner.GetCanvasRect());
        // World pixels are canvas units x 0.5 plus the window centre: 320 x 0.5 + 270 = 430 and
        // 840 x 0.5 + 480 = 900.
        Assert.Equal(new Rect(430, 900, 100, 50), corner.GetWorldRect()); // half-size window: pixels are half units

        // A bar stretched along the bottom edge with a margin, then a child centred in it.
        var bar = ui.Element("Bar", canvas, new Vector2(-100, 150), new Vector2(0, 40));
        // Where the anchors are apart, the size is added to the distance between them: 1080 - 100
        // = 980 wide. Vertically they coincide, so 150 is the full height, starting 40 above the
        // bottom edge at -920.
        bar.anchorMin = new Vector2(0, 0);
        bar.anchorMax = new Vector2(1, 0);
        bar.pivot = new Vector2(0.5f, 0);
        Assert.Equal(new Rect(-490, -920, 980, 150), bar.GetCanvasRect());
        var child = ui.Element("Child", bar, new Vector2(50, 50));
        // The bar's centre is at y = -920 + 75 = -845, and the child reaches 25 to each side of
        // it.
        Assert.Equal(new Rect(-25, -870, 50, 50), child.GetCanvasRect());
    }

    [Fact]
    public void ScaleAppliesToTheElementAndItsChildrenAroundThePivot()
    {
        var ui = new UiScene();
        var canvas = ui.Canvas();
        var panel = ui.Element("Panel", canvas, new Vector2(400, 200), new Vector2(100, 0));
        panel.pivot = new Vector2(0, 0.5f);
        panel.transform.localScale = new Vector3(2, 0.5f, 1);
        // The pivot is the middle of the left edge, so x = 100 stays put while the width doubles
        // to the right and the height halves around y = 0.
        Assert.Equal(new Rect(100, -50, 800, 100), panel.GetCanvasRect());

        var fill = ui.Element("Fill", panel, Vector2.Zero);
        fill.Stretch(10);
        // The inset of 10 is in the panel's own units, so its scale turns it into 20 horizontally
        // and 5 vertically.
        Assert.Equal(new Rect(120, -45, 760, 90), fill.GetCanvasRect());

        // The per-frame layout agrees with the on-demand query.
        canvas.UpdateLayout();
        Assert.Equal(fill.GetCanvasRect(), RectTransform.Bounds(fill.layoutMatrix, fill.layoutRect));
    }

    [Fact]
    public void CanvasPositionMovesAnElementOntoAnotherWhateverTheirAnchors()
    {
        var ui = new UiScene(540, 960);
        var canvas = ui.Canvas();
        var top = ui.Element("WorldTop", canvas, new Vector2(300, 80), new Vector2(0, -150));
        top.SetAnchor(new Vector2(0.5f, 1));
        var panel = ui.Element("Panel", canvas, new Vector2(400, 400), new Vector2(100, -300));
        panel.transform.localScale = new Vector3(2, 2, 1);
        var label = ui.Element("Label", panel, new Vector2(300, 80), new Vector2(0, 50));

        Assert.Equal(new Vector2(0, 810), top.canvasPosition);
        // The label's offset is scaled by its parent: -300 + 50 x 2 = -200.
        Assert.Equal(new Vector2(100, -200), label.canvasPosition);
        label.canvasPosition = top.canvasPosition;
        // Setting the canvas position solves for the local one by undoing the parent's place and
        // scale: (0 - 100) / 2 = -50 and (810 + 300) / 2 = 555.
        Assert.Equal(new Vector3(-50, 555, 0), label.transform.localPosition);
        Assert.Equal(top.canvasPosition, label.canvasPosition);
    }

    [Fact]
    public void LayoutWalksTheHierarchyInDrawingOrderAndSkipsInactiveBranches()
    {
        var ui = new UiScene();
        var canvas = ui.Canvas();
        var a = ui.Element("A", canvas, new Vector2(10, 10));
        var a1 = ui.Element("A1", a, new Vector2(10, 10));
        var b = ui.Element("B", canvas, new Vector2(10, 10));
        var hidden = ui.Element("Hidden", canvas, new Vector2(10, 10));
        ui.Element("HiddenChild", hidden, new Vector2(10, 10));
        hidden.gameObject.SetActive(false);
        // B was created after A, so its place in the list below comes from the sibling order and
        // not from creation order.
        b.transform.SetAsFirstSibling();

        canvas.UpdateLayout();
        var names = new List<string>();
        foreach (var rt in canvas.elements) names.Add(rt.name);
        // The canvas's own element comes first, and a parent precedes its children; deactivating
        // "Hidden" also drops its child, which was not itself switched off.
        Assert.Equal(new[] { "Canvas", "B", "A", "A1" }, names);
    }

    [Fact]
    public void AGraphicBringsItsRectangleAndASecondOneIsReported()
    {
        var ui = new UiScene();
        var canvas = ui.Canvas();
        // The object is built directly here, without `ui.Element`, so the context whose log is
        // read below is made current first.
        ui.context.MakeCurrent();
        var go = new GameObject("Icon");
        go.transform.SetParent(canvas.transform, false);
        var image = go.AddComponent<Image>();
        Assert.Same(go.GetComponent<RectTransform>(), image.rectTransform);
        go.AddComponent<RectTransform>();
        Assert.True(ui.context.log.Contains(Logging.LogLevel.Warning, "second RectTransform"));
    }

    [Fact]
    public void CanvasGroupsMultiplyAlphaAndGateInteraction()
    {
        var ui = new UiScene();
        var canvas = ui.Canvas();
        var outer = ui.Element("Outer", canvas, new Vector2(100, 100));
        var group = outer.gameObject.AddComponent<CanvasGroup>();
        group.alpha = 0.5f;
        var inner = ui.Element("Inner", outer, new Vector2(100, 100));
        var innerGroup = inner.gameObject.AddComponent<CanvasGroup>();
        innerGroup.alpha = 0.5f;
        innerGroup.interactable = false;
        var image = inner.gameObject.AddComponent<Image>();
        image.color = new Color(1, 1, 1, 0.8f);

        canvas.UpdateLayout();
        // Both groups and the image's own colour multiply: 0.5 x 0.5 x 0.8 = 0.2.
        Assert.Equal(0.2f, image.drawAlpha, 5);
        // The inner group's switch acts on its own element and does not travel up to the parent.
        Assert.True(outer.layoutInteractable);
        Assert.False(inner.layoutInteractable);
    }
}
