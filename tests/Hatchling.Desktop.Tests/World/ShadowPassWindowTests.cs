using Hatchling.Desktop.Tests.Fixture;

namespace Hatchling.Desktop.Tests.World;

/// <summary>
/// The shadow pass culls the back faces of closed casters and the 3D pass is handed to the rasteriser in parts,
/// both for speed alone: the same world moment drawn with and without them must look the same.
/// </summary>
[Collection(WindowCollection.name)]
public class ShadowPassWindowTests(Display display)
{
    [SkippableTheory]
    [InlineData(0)]
    [InlineData(2)]
    public void Culled_casters_and_a_pass_in_parts_draw_the_same_picture(int world)
    {
        Skip.If(display.name == null, display.reason);
        using var data = new TempFolder();
        Png Shot(string folder, string switches)
        {
            string dir = data[folder];
            Directory.CreateDirectory(dir);
            string shot = Path.Combine(dir, "shot.png");
            var run = HatchlingApp.Run(["--world-preview", world.ToString(), "--seed", "3", "--step", "1/60", "--frames", "120", "--screenshot", shot],
                dir, display.name, new Dictionary<string, string?> { ["HATCHLING_SHADOW_CULL"] = switches, ["HATCHLING_SUBMIT_PARTS"] = switches });
            Assert.True(run.exitCode == 0, run.output);
            return Png.Read(shot);
        }
        var fast = Shot("fast", "1");
        var plain = Shot("plain", "0");

        Assert.Equal((plain.width, plain.height), (fast.width, fast.height));
        int differing = 0;
        for (int y = 0; y < fast.height; y++)
        for (int x = 0; x < fast.width; x++)
        {
            var a = fast[x, y];
            var b = plain[x, y];
            if (Math.Abs(a.r - b.r) + Math.Abs(a.g - b.g) + Math.Abs(a.b - b.b) > 24) differing++;
        }
        // A shadow lost or misplaced changes thousands of pixels; what may move is a sliver here and there, where a
        // back face and a front face meet at a caster's outline in the map (about a hundred pixels in 518,400).
        Assert.True(differing <= fast.width * fast.height / 1000, $"{differing} pixels differ by more than 24 levels");
    }
}
