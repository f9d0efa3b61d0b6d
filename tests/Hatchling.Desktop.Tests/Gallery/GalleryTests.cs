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
    public void An_unknown_gallery_view_is_a_command_line_error()
    {
        Skip.If(display.name == null, display.reason);
        using var data = new TempFolder();
        var run = HatchlingApp.Run(["--gallery-view", "sideways", "--frames", "2"], data.path, display.name);
        Assert.Equal(2, run.exitCode);
        Assert.Contains("--gallery-view", run.output);
    }
}
