/*
 * Checks where VerticalList and GridLayout place their children, how large they make their own
 * content, and when they lay out again. Each test builds a Fixture, sets the layout's properties,
 * then calls UiScene.Frames, which steps the engine and runs each canvas's layout pass; rectangles
 * and counts are read only after that. Expected positions are canvas coordinates with y growing
 * upwards, so a top-left corner is xMin and yMax, and lower rows have smaller y. The later tests
 * compare layoutCount before and after a change to tell a real layout from a frame that did no
 * work.
 */
using System.Numerics;
using Hatchling.Engine.UI;

namespace Hatchling.Engine.Tests.UI;

public class LayoutGroupTests
{
    // A 400 x 600 frame at the canvas centre (x -200 to 200, y -300 to 300) holding the laid-out content at
    // its top: stretched across the frame's width, or with fitWidth sized by the layout and centred.
    sealed class Fixture<T> where T : LayoutGroup, new()
    {
        public readonly UiScene ui = new();
        public readonly Canvas canvas;
        public readonly RectTransform frame, content;
        public readonly T layout;
        public readonly List<RectTransform> children = new();

        public Fixture(bool fitWidth, params Vector2[] sizes)
        {
            canvas = ui.Canvas();
            frame = ui.Element("Frame", canvas, new Vector2(400, 600));
            // Zero is enough here: between stretched anchors the size is an addition to the
            // frame's width, and the layout sets the height, or both dimensions with fitWidth.
            content = ui.Element("Content", frame, Vector2.Zero);
            content.anchorMin = new Vector2(fitWidth ? 0.5f : 0, 1);
            content.anchorMax = new Vector2(fitWidth ? 0.5f : 1, 1);
            // With the pivot on the top edge the content grows downwards, so its top stays at y
            // 300 whatever height the layout gives it.
            content.pivot = new Vector2(0.5f, 1);
            layout = content.gameObject.AddComponent<T>();
            foreach (var size in sizes) Add(size);
        }

        /// <summary>
        /// Also used by tests to add a child after the first layout. The list keeps creation order,
        /// so an index still names the same child after its sibling order changes.
        /// </summary>
        public RectTransform Add(Vector2 size)
        {
            var child = ui.Element("Child" + children.Count, content, size);
            child.pivot = new Vector2(0.3f, 0.8f); // any pivot: the layout places the rectangle, not the pivot
            children.Add(child);
            return child;
        }

        /// <summary>
        /// Takes an x, y pair per child in creation order, so expected needs two numbers for each
        /// child. Comparing to three decimals lets thirds such as -63.3333 match.
        /// </summary>
        public void AssertTopLefts(float[] expected)
        {
            for (int i = 0; i < children.Count; i++)
            {
                var r = children[i].GetCanvasRect();
                Assert.Equal(expected[2 * i], r.xMin, 3);
                Assert.Equal(expected[2 * i + 1], r.yMax, 3);
            }
        }
    }

    static readonly Vector2[] three = { new(100, 50), new(200, 80), new(150, 30) };

    /// <summary>
    /// In the Center case the padding leaves x -190 to 170, whose middle is -10, so the 100-wide
    /// child starts at -60. Tops run 300 - 20 = 280, then 280 - 50 - 10 = 220, then 220 - 80 - 10 =
    /// 130. The height is 20 + 50 + 10 + 80 + 10 + 30 + 5 = 205. With fitWidth the widest child
    /// plus padding gives 200 + 20 = 220, centred from -110.
    /// </summary>
    [Theory]
    [InlineData(ChildAlignment.Left, 0, 0, 0, 0, 0, false, new float[] { -200, 300, -200, 250, -200, 170 }, 400, 160)]
    [InlineData(ChildAlignment.Center, 10, 30, 20, 5, 10, false, new float[] { -60, 280, -110, 220, -85, 130 }, 400, 205)]
    [InlineData(ChildAlignment.Right, 0, 20, 0, 0, 5, false, new float[] { 80, 300, -20, 245, 30, 160 }, 400, 170)]
    [InlineData(ChildAlignment.Stretch, 10, 10, 0, 0, 0, false, new float[] { -190, 300, -190, 250, -190, 170 }, 400, 160)]
    [InlineData(ChildAlignment.Left, 10, 10, 0, 0, 0, true, new float[] { -100, 300, -100, 250, -100, 170 }, 220, 160)]
    public void AVerticalListStacksItsChildrenAndFitsTheirHeight(ChildAlignment align, float left, float right, float top, float bottom,
        float spacing, bool fitWidth, float[] topLefts, float width, float height)
    {
        var f = new Fixture<VerticalList>(fitWidth, three);
        f.layout.childAlignment = align;
        f.layout.padding = new Padding(left, right, top, bottom);
        f.layout.spacing = spacing;
        f.ui.Frames();

        f.AssertTopLefts(topLefts);
        var rect = f.content.GetCanvasRect();
        Assert.Equal(new Vector2(width, height), rect.size);
        Assert.Equal(300, rect.yMax, 3);
        // Stretch gives a child the width inside the padding, 400 - 10 - 10 = 380; the other
        // alignments leave the first child its own 100.
        float expectedChildWidth = align == ChildAlignment.Stretch ? width - left - right : 100;
        Assert.Equal(expectedChildWidth, f.children[0].GetCanvasRect().width, 3);
    }

    /// <summary>
    /// Zero columns means as many as fit. In the second case 380 is left inside the padding: three
    /// cells take 3 * 100 + 2 * 20 = 340, a fourth would need 460. Center halves the spare 40, so
    /// rows start at -190 + 20 = -170, and the short last row starts there too. Stretch still
    /// counts columns by the 100-wide cell, then widens the cells to (400 - 20) / 3 = 126.6667.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 0, 0, 0, ChildAlignment.Left, false, 4, 100, new float[] { -200, 300, -100, 300, 0, 300, 100, 300, -200, 240 }, 120)]
    [InlineData(0, 20, 10, 10, 5, ChildAlignment.Center, false, 3, 100, new float[] { -170, 295, -50, 295, 70, 295, -170, 225, -50, 225 }, 140)]
    [InlineData(2, 10, 0, 0, 0, ChildAlignment.Right, false, 2, 100, new float[] { -10, 300, 100, 300, -10, 240, 100, 240, -10, 180 }, 180)]
    [InlineData(0, 10, 0, 0, 0, ChildAlignment.Stretch, false, 3, 126.6667f, new float[] { -200, 300, -63.3333f, 300, 73.3333f, 300, -200, 240, -63.3333f, 240 }, 120)]
    [InlineData(3, 10, 10, 5, 5, ChildAlignment.Left, true, 3, 100, new float[] { -160, 295, -50, 295, 60, 295, -160, 225, -50, 225 }, 140)]
    public void AGridFillsRowsOfCellsAndFitsThem(int columns, float spacingX, float spacingY, float padSides, float padEnds,
        ChildAlignment align, bool fitWidth, int expectedColumns, float cellWidth, float[] topLefts, float height)
    {
        // The children's own sizes all differ from the cell, so the size checks below pass only if
        // the grid imposes its cell size.
        var f = new Fixture<GridLayout>(fitWidth, new Vector2(10, 10), new Vector2(30, 70), Vector2.One, Vector2.One, Vector2.One);
        f.layout.columns = columns;
        f.layout.cellSize = new Vector2(100, 60);
        f.layout.spacing = new Vector2(spacingX, spacingY);
        f.layout.padding = new Padding(padSides, padSides, padEnds, padEnds);
        f.layout.childAlignment = align;
        f.ui.Frames();

        Assert.Equal(expectedColumns, f.layout.columnCount);
        f.AssertTopLefts(topLefts);
        foreach (var child in f.children)
        {
            Assert.Equal(cellWidth, child.GetCanvasRect().width, 3);
            Assert.Equal(60, child.GetCanvasRect().height, 3);
        }
        Assert.Equal(height, f.content.GetCanvasRect().height, 3);
        // The 3 is the column count of the one fitWidth case: 300 + 20 + 20 = 340, which puts the
        // first cell at -170 + 10 = -160.
        if (fitWidth) Assert.Equal(3 * 100 + 2 * spacingX + 2 * padSides, f.content.GetCanvasRect().width, 3);
    }

    [Fact]
    public void AListLaysOutAgainOnlyWhenItsContentChanges()
    {
        var f = new Fixture<VerticalList>(false, three);
        var h = f.ui.harness;
        f.ui.Frames();
        // Adding the component and three children before the first frame costs one layout
        // together, not one each.
        Assert.Equal(1, f.layout.layoutCount);
        f.ui.Frames(5);
        Assert.Equal(1, f.layout.layoutCount);

        // Each change, then a quiet frame: one layout for the change, none for the quiet frame.
        var changes = new (string what, Action change, Action check)[]
        {
            ("a child deactivated", () => f.children[0].gameObject.SetActive(false),
                () => Assert.Equal(300, f.children[1].GetCanvasRect().yMax, 3)),
            ("a child reactivated", () => f.children[0].gameObject.SetActive(true),
                () => Assert.Equal(250, f.children[1].GetCanvasRect().yMax, 3)),
            ("a child added", () => f.Add(new Vector2(100, 40)),
                () => Assert.Equal(140, f.children[3].GetCanvasRect().yMax, 3)),
            ("a child resized", () => f.children[0].sizeDelta = new Vector2(100, 70),
                () => Assert.Equal(230, f.children[1].GetCanvasRect().yMax, 3)),
            ("a child moved to the front", () => f.children[3].transform.SetAsFirstSibling(),
                () => Assert.Equal(260, f.children[0].GetCanvasRect().yMax, 3)),
            ("the spacing", () => f.layout.spacing = 10,
                () => Assert.Equal(250, f.children[0].GetCanvasRect().yMax, 3)),
            ("the frame's width", () => f.frame.sizeDelta = new Vector2(300, 600),
                () => Assert.Equal(-150, f.children[0].GetCanvasRect().xMin, 3)),
        };
        // Starts at the layout already counted above. The changes build on one another, so their
        // order matters: the added child lands at 300 - 160 = 140, growing child 0 to 70 puts
        // child 1 at 230, moving the 40-tall child 3 to the front puts child 0 at 260, and spacing
        // 10 lowers that to 250.
        int expected = 1;
        foreach (var (what, change, check) in changes)
        {
            change();
            f.ui.Frames();
            // The increment runs before the message is built, so the message shows the new
            // expected count.
            Assert.True(++expected == f.layout.layoutCount, $"{what}: {f.layout.layoutCount} layouts, expected {expected}");
            check();
            f.ui.Frames(3);
            Assert.True(expected == f.layout.layoutCount, $"quiet frames after {what} laid out again");
        }

        // Setting a value it already has, or moving or scaling the content, is no change.
        f.layout.spacing = 10;
        f.content.transform.localPosition = new Vector3(0, 50, 0);
        f.content.transform.localScale = new Vector3(0.5f, 0.5f, 1);
        f.children[1].transform.localScale = Vector3.Zero;
        f.ui.Frames(2);
        Assert.Equal(expected, f.layout.layoutCount);
    }

    [Fact]
    public void AGridThatFitsItsWidthChangesColumnsWhenTheWidthDoes()
    {
        // Five children in 400 units make four columns and two rows, 120 tall; at 250 units they
        // make two columns and three rows, 180 tall. Alignment is left at its default, and the x
        // values below need rows that start at the left edge.
        var f = new Fixture<GridLayout>(false, Vector2.One, Vector2.One, Vector2.One, Vector2.One, Vector2.One);
        f.layout.cellSize = new Vector2(100, 60);
        f.ui.Frames();
        Assert.Equal(4, f.layout.columnCount);
        Assert.Equal(120, f.content.GetCanvasRect().height, 3);

        f.frame.sizeDelta = new Vector2(250, 600);
        f.ui.Frames();
        Assert.Equal(2, f.layout.columnCount);
        Assert.Equal(180, f.content.GetCanvasRect().height, 3);
        Assert.Equal(2, f.layout.layoutCount);

        // A disabled layout leaves its children where they are, and lays out once when enabled again.
        f.layout.enabled = false;
        f.children[0].gameObject.SetActive(false);
        f.ui.Frames();
        Assert.Equal(-25, f.children[1].GetCanvasRect().xMin, 3); // still in the second column
        f.layout.enabled = true;
        f.ui.Frames(3);
        Assert.Equal(3, f.layout.layoutCount);
        // With child 0 inactive, child 1 takes the first cell, at the left edge of the 250-wide
        // frame.
        Assert.Equal(-125, f.children[1].GetCanvasRect().xMin, 3);
    }
}
