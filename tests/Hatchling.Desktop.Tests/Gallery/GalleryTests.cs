using Hatchling.Desktop.Tests.Fixture;

namespace Hatchling.Desktop.Tests.Gallery;

/// <summary>The creature gallery in the real window: it starts, and every view shows bodies on the ground.</summary>
[Collection(WindowCollection.name)]
public class GalleryTests(Display display)
{
    [SkippableTheory]
    [InlineData("roster")]
    [InlineData("stages")]
    [InlineData("kit")]
    public void The_gallery_draws_coloured_creatures_over_its_green_ground(string view)
    {
        Skip.If(display.name == null, display.reason);
        using var data = new TempFolder();
        var run = HatchlingApp.Run(["--gallery", "--gallery-view", view, "--frames", "40", "--screenshot", data["gallery.png"]], data.path, display.name);
        Assert.Equal(0, run.exitCode);
        var png = Png.Read(data["gallery.png"]);
        Assert.True(png.CountColours() > 200, $"{png.CountColours()} colours");

        // Ground and sky are green and blue-grey; creature bodies are reds, oranges, yellows, purples and whites.
        int body = 0, ground = 0;
        for (int y = 0; y < png.height; y += 2)
        for (int x = 0; x < png.width; x += 2)
        {
            var (r, g, b, _) = png[x, y];
            if (g > r + 25 && g > b + 25) ground++;
            else if (r > g + 40 || b > g + 20 || (r > 235 && g > 235 && b > 235)) body++;
        }
        int samples = (png.width / 2) * (png.height / 2);
        Assert.True(ground > samples / 4, $"{ground} of {samples} samples are ground");
        Assert.True(body > samples / 100, $"{body} of {samples} samples show a creature");
    }

    [SkippableFact]
    public void A_creature_icon_draws_the_creature_in_colour_and_tinted_black_it_is_a_silhouette()
    {
        Skip.If(display.name == null, display.reason);
        using var data = new TempFolder();
        // The first eight creatures fill the screen at full size.
        var run = HatchlingApp.Run(["--gallery", "--gallery-view", "icons", "--gallery-creatures", "0-7", "--frames", "5", "--screenshot", data["icons.png"]], data.path, display.name);
        Assert.Equal(0, run.exitCode);
        var png = Png.Read(data["icons.png"]);

        // The newt's row (the first): its last stage in colour, and the same picture tinted black beside it.
        // Canvas units are half a window pixel at 540 x 960: cells 84 px apart, pictures 80 px wide.
        int rowY = 480 - (int)((3.5f * 226 + 18) * 0.5f);
        var (colourful, black) = Count(png, 270 + (int)(1.5f * 84), rowY);
        Assert.True(colourful > 600, $"{colourful} saturated pixels in the coloured picture");
        Assert.True(black < 40, $"{black} black pixels in the coloured picture");
        var (tinted, silhouette) = Count(png, 270 + (int)(2.5f * 84), rowY);
        Assert.True(silhouette > 600, $"{silhouette} black pixels in the silhouette");
        Assert.True(tinted < 40, $"{tinted} saturated pixels in the silhouette");
    }

    // Saturated and black pixels in the 80 px square round a point.
    static (int colourful, int black) Count(Png png, int cx, int cy)
    {
        int colourful = 0, black = 0;
        for (int y = cy - 40; y < cy + 40; y++)
        for (int x = cx - 40; x < cx + 40; x++)
        {
            var (r, g, b, _) = png[x, y];
            int max = Math.Max(r, Math.Max(g, b)), min = Math.Min(r, Math.Min(g, b));
            if (max < 12) black++;
            else if (max - min > 90) colourful++;
        }
        return (colourful, black);
    }

    [SkippableFact]
    public void An_unknown_gallery_view_is_a_command_line_error()
    {
        Skip.If(display.name == null, display.reason);
        using var data = new TempFolder();
        var run = HatchlingApp.Run(["--gallery-view", "sideways", "--frames", "2"], data.path, display.name);
        Assert.Equal(2, run.exitCode);
        Assert.Contains("--gallery-view", run.output);
    }
}
