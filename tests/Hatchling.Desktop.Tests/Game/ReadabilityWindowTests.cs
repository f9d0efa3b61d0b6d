using Hatchling.Desktop.Tests.Fixture;

namespace Hatchling.Desktop.Tests.Rendering;

/// <summary>
/// Characters read against every biome, and a tree between the camera and the player never hides it: the
/// world preview's grown player and enemy, photographed in the real window and measured in its pixels.
/// </summary>
[Collection(WindowCollection.name)]
public class ReadabilityWindowTests(Display display)
{
    // WCAG 2.1's least contrast for the parts of a picture needed to understand it (success criterion 1.4.11,
    // non-text contrast). Relative luminance, not a colour distance: the badge's meaning is green against
    // red, which a red-green blind player tells apart by lightness alone, so lightness is what must hold.
    const double contrastFloor = 3.0;

    // Pixels drawn by a player-coloured body or its silhouette near the middle of the screen, hidden by the
    // tallest plant, against the same count in the open: a tree that stayed solid left about a tenth.
    const double hiddenShareFloor = 0.45;

    [SkippableTheory]
    [InlineData(0, "field")]
    [InlineData(1, "desert")]
    [InlineData(2, "steppe")]
    [InlineData(3, "jungle")]
    [InlineData(4, "swamp")]
    public void TheCharactersOutlineAndTheirBadgesEdgesStandOutFromTheGround(int world, string biome)
    {
        using var data = new TempFolder();
        // The key picture: the same frame with the bodies in flat white and the badges hidden.
        File.WriteAllText(data["key.txt"], "10 key K\n");
        var (shot, key) = Both(data, world, ["--frames", "40"], ["--frames", "40", "--input", data["key.txt"]], "key");

        var body = new bool[shot.width, shot.height];
        for (int y = 0; y < shot.height; y++)
        for (int x = 0; x < shot.width; x++)
            body[x, y] = IsWhite(key[x, y]) && !IsWhite(shot[x, y]);
        int bodyPixels = Count(body);
        Assert.True(bodyPixels > 2000, $"{biome}: only {bodyPixels} pixels of the characters were found");

        // The body's outer band (its pixels within 2 of the edge) against the land around it, 3 to 6 pixels
        // out (past the edge's blended pixels), as the key picture shows it: with the shadows, no badges.
        var band = new List<double>();
        var ring = new List<double>();
        for (int y = 6; y < shot.height - 6; y++)
        for (int x = 6; x < shot.width - 6; x++)
        {
            int d = DistanceToOther(body, x, y, 6);
            if (body[x, y] && d <= 2) band.Add(Luminance(shot[x, y]));
            else if (!body[x, y] && d >= 3) ring.Add(Luminance(key[x, y]));
        }
        double bodyContrast = Contrast(Median(band), Median(ring));

        // The badges: what differs between the pictures away from the bodies, in patches of a badge's size (a
        // swaying grass blade differs between the two runs too). The edge is the badge's outer band (its pixels
        // within 2 of the open ground around it) against the very ground behind it (the key picture's pixels at
        // the same places). Only the outer band: inside a badge the plate's colour may come near the ground's,
        // and the rims of those holes in the difference (and the digits') are no edge of the badge; nor is the
        // cut where a badge meets the ring kept clear around a body. (Counting those, the steppe's badge measured
        // 1.1:1 with a dark border that stands 4.6:1 against its grass; the outer band still caught the jungle's
        // and the swamp's badges keeping the dark border on their dark soil, 2.7 and 2.4:1.)
        var nearBody = new bool[shot.width, shot.height];
        var badge = new bool[shot.width, shot.height];
        for (int y = 0; y < shot.height; y++)
        for (int x = 0; x < shot.width; x++)
        {
            nearBody[x, y] = Near(body, x, y, 5);
            badge[x, y] = Difference(shot[x, y], key[x, y]) > 90 && !nearBody[x, y];
        }
        DropSpecks(badge, 150);
        int badgePixels = Count(badge);
        Assert.True(badgePixels > 300, $"{biome}: only {badgePixels} pixels of the badges were found");
        var open = Reachable(shot.width, shot.height, (x, y) => !badge[x, y] && !nearBody[x, y]);
        var edge = new List<double>();
        var behind = new List<double>();
        for (int y = 0; y < shot.height; y++)
        for (int x = 0; x < shot.width; x++)
            if (!open[x, y] && !nearBody[x, y] && Near(open, x, y, 2))
            {
                edge.Add(Luminance(shot[x, y]));
                behind.Add(Luminance(key[x, y]));
            }
        double badgeContrast = Contrast(Median(edge), Median(behind));

        Assert.True(bodyContrast >= contrastFloor && badgeContrast >= contrastFloor,
            $"{biome}: outline {bodyContrast:0.00}:1 over {bodyPixels} body pixels, badge edge {badgeContrast:0.00}:1 over {badgePixels} badge pixels (floor {contrastFloor}:1)");
    }

    [SkippableTheory]
    [InlineData(0, "field")]
    [InlineData(3, "jungle")]
    public void APlayerUnderTheTallestPlantStillShows(int world, string biome)
    {
        using var data = new TempFolder();
        File.WriteAllText(data["under.txt"], "10 key T\n");
        var (open, under) = Both(data, world, ["--frames", "60"], ["--frames", "60", "--input", data["under.txt"]], "under");
        Assert.Contains("Preview: player under", HatchlingApp.ReadLog(data["under"]));
        int seen = PlayerPixels(open), hidden = PlayerPixels(under);
        Assert.True(seen > 500, $"{biome}: only {seen} player pixels in the open");
        Assert.True(hidden >= hiddenShareFloor * seen,
            $"{biome}: under the plant {hidden} player pixels show of {seen} in the open (floor {hiddenShareFloor:P0})");
    }

    // Two runs side by side, each in its own data folder, so the pair costs one start-up's time.
    (Png first, Png second) Both(TempFolder data, int world, string[] first, string[] second, string secondFolder)
    {
        Skip.If(display.name == null, display.reason);
        string a = data["open"], b = data[secondFolder];
        Directory.CreateDirectory(a);
        Directory.CreateDirectory(b);
        // Stepped frames: both pictures show the same game moment, so what moves on its own (the first world's
        // tutorial arrow) stands where it stood and is not taken for a badge.
        string[] Args(string[] extra, string folder) =>
            ["--world-preview", world.ToString(), "--seed", "1", "--step", "1/60", .. extra, "--screenshot", Path.Combine(folder, "shot.png")];
        var runs = new[] { (Args(first, a), a), (Args(second, b), b) }
            .AsParallel().Select(r => HatchlingApp.Run(r.Item1, r.Item2, display.name)).ToArray();
        foreach (var run in runs) Assert.True(run.exitCode == 0, run.output);
        return (Png.Read(Path.Combine(a, "shot.png")), Png.Read(Path.Combine(b, "shot.png")));
    }

    // The newt's orange body and the player's orange silhouette, in a box around the middle of the screen
    // where the staging puts the player.
    static int PlayerPixels(Png png)
    {
        int n = 0, cx = png.width / 2, cy = png.height / 2;
        for (int y = cy - 110; y < cy + 90; y++)
        for (int x = cx - 90; x < cx + 90; x++)
        {
            var p = png[x, y];
            // A saturated orange at any light (in a tree's shadow, or seen through its faded crown); bark and
            // stumps are browner than two thirds saturation.
            if (p.r > 110 && p.g > p.b && p.r > p.g && (p.r - p.b) > 0.66 * p.r) n++;
        }
        return n;
    }

    // Clears the 4-connected patches of the mask smaller than `least` pixels.
    static void DropSpecks(bool[,] mask, int least)
    {
        int w = mask.GetLength(0), h = mask.GetLength(1);
        var seen = new bool[w, h];
        var patch = new List<(int x, int y)>();
        for (int y = 0; y < h; y++)
        for (int x = 0; x < w; x++)
        {
            if (!mask[x, y] || seen[x, y]) continue;
            patch.Clear();
            Flood(w, h, [(x, y)], seen, (u, v) => mask[u, v], patch);
            if (patch.Count < least) foreach (var (u, v) in patch) mask[u, v] = false;
        }
    }

    // The pixels that `passable` lets a flood from the picture's border reach.
    static bool[,] Reachable(int w, int h, Func<int, int, bool> passable)
    {
        var starts = new List<(int x, int y)>();
        for (int x = 0; x < w; x++) starts.AddRange([(x, 0), (x, h - 1)]);
        for (int y = 0; y < h; y++) starts.AddRange([(0, y), (w - 1, y)]);
        var reached = new bool[w, h];
        Flood(w, h, starts.Where(p => passable(p.x, p.y)), reached, passable, null);
        return reached;
    }

    static void Flood(int w, int h, IEnumerable<(int x, int y)> starts, bool[,] reached, Func<int, int, bool> passable, List<(int x, int y)>? into)
    {
        var queue = new Queue<(int x, int y)>();
        foreach (var p in starts)
            if (!reached[p.x, p.y])
            {
                reached[p.x, p.y] = true;
                queue.Enqueue(p);
            }
        while (queue.Count > 0)
        {
            var (x, y) = queue.Dequeue();
            into?.Add((x, y));
            foreach (var (u, v) in new[] { (x + 1, y), (x - 1, y), (x, y + 1), (x, y - 1) })
                if (u >= 0 && v >= 0 && u < w && v < h && !reached[u, v] && passable(u, v))
                {
                    reached[u, v] = true;
                    queue.Enqueue((u, v));
                }
        }
    }

    static bool IsWhite((byte r, byte g, byte b, byte a) p) => p.r >= 250 && p.g >= 250 && p.b >= 250;

    static int Difference((byte r, byte g, byte b, byte a) p, (byte r, byte g, byte b, byte a) q) =>
        Math.Abs(p.r - q.r) + Math.Abs(p.g - q.g) + Math.Abs(p.b - q.b);

    static int Count(bool[,] mask)
    {
        int n = 0;
        foreach (bool m in mask) if (m) n++;
        return n;
    }

    static bool Near(bool[,] mask, int x, int y, int radius)
    {
        for (int dy = -radius; dy <= radius; dy++)
        for (int dx = -radius; dx <= radius; dx++)
        {
            int u = x + dx, v = y + dy;
            if (u >= 0 && v >= 0 && u < mask.GetLength(0) && v < mask.GetLength(1) && mask[u, v]) return true;
        }
        return false;
    }

    // The square distance (in pixels, up to max + 1) to the nearest pixel on the other side of the mask.
    static int DistanceToOther(bool[,] mask, int x, int y, int max)
    {
        bool inside = mask[x, y];
        for (int r = 1; r <= max; r++)
            for (int d = -r; d <= r; d++)
                if (mask[x + d, y - r] != inside || mask[x + d, y + r] != inside || mask[x - r, y + d] != inside || mask[x + r, y + d] != inside)
                    return r;
        return max + 1;
    }

    // WCAG relative luminance of an sRGB pixel.
    static double Luminance((byte r, byte g, byte b, byte a) p)
    {
        static double Linear(byte c)
        {
            double s = c / 255.0;
            return s <= 0.04045 ? s / 12.92 : Math.Pow((s + 0.055) / 1.055, 2.4);
        }
        return 0.2126 * Linear(p.r) + 0.7152 * Linear(p.g) + 0.0722 * Linear(p.b);
    }

    static double Contrast(double a, double b) => (Math.Max(a, b) + 0.05) / (Math.Min(a, b) + 0.05);

    static double Median(List<double> values)
    {
        Assert.NotEmpty(values);
        values.Sort();
        return values[values.Count / 2];
    }
}
