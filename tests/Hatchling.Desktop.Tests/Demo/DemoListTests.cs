using Hatchling.Desktop.Tests.Fixture;

namespace Hatchling.Desktop.Tests.Demo;

/// <summary>
/// The demo's scrolling list in the real window (540 x 960): a viewport at x 10-115, y 465-593 (window
/// pixels, top-left origin) with cream and gold rows 28 pixels tall.
/// </summary>
[Collection(WindowCollection.name)]
public class DemoListTests(Display display)
{
    static bool RowColoured((byte r, byte g, byte b, byte a) p) =>
        p.r > 235 && ((p.g > 225 && p.b > 195) || (p.g > 180 && p.g < 215 && p.b < 110));

    static int RowPixels(Png png, int y0, int y1)
    {
        int n = 0;
        for (int y = y0; y < y1; y++)
        for (int x = 22; x < 104; x++)
            if (RowColoured(png[x, y])) n++;
        return n;
    }

    [SkippableFact]
    public void ADraggedListScrollsWithinItsViewportAndATapStillPressesARow()
    {
        Skip.If(display.name == null, display.reason);
        using var data = new TempFolder();
        // A tap on the first row, then a drag upward from the third row.
        File.WriteAllText(data["input.txt"],
            "10 press 62 484\n12 release 62 484\n" +
            "20 press 62 560\n24 move 62 540\n28 move 62 520\n32 move 62 500\n36 move 62 480\n40 release 62 470\n");
        var run = HatchlingApp.Run(["--demo", "--frames", "90", "--input", data["input.txt"], "--screenshot", data["list.png"]], data.path, display.name);
        Assert.Equal(0, run.exitCode);
        Assert.Contains("Button pressed: ROW 1", run.log);
        Assert.DoesNotContain("Button pressed: ROW 3", run.log); // the drag began on row 3 and scrolled instead

        var png = Png.Read(data["list.png"]);
        int inside = RowPixels(png, 470, 588);
        // Rows moved up past the viewport's top edge: none of them may show on the ground above it.
        int above = RowPixels(png, 430, 462);
        Assert.True(inside > 2000, $"{inside} row pixels inside the viewport");
        Assert.True(above < 20, $"{above} row pixels above the viewport");
    }
}
