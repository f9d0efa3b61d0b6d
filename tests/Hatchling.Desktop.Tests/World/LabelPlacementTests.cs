using System.Numerics;
using Hatchling.Desktop.World;

namespace Hatchling.Desktop.Tests.World;

public class LabelPlacementTests
{
    const int player = LabelPlacement.playerRank, enemy = LabelPlacement.enemyRank, item = LabelPlacement.itemRank;

    // A group centred on (x, y), w by h pixels, with lines big enough that it keeps its size on a 960 px screen.
    static int Add(LabelPlacement p, int rank, float x, float y, float w = 60, float h = 20, float focus = 0, float minLine = 20)
        => p.Add(new Vector2(x, y), -w / 2, -h / 2, w / 2, h / 2, minLine, rank, focus);

    // Each scene is groups "rank x y w h focus" separated by ';' (p, e, i for the ranks); the expected outcome
    // lists each group in the order given: '=' stays, '^N' moved up N pixels, 'x' dropped.
    [Theory]
    [InlineData("i 0 0 60 20 1; i 10 10 60 20 2", "= ^12")] // the farther one moves up past the nearer
    [InlineData("i 10 10 60 20 2; i 0 0 60 20 1", "^12 =")] // nearness decides, not the order they come in
    [InlineData("i 0 0 60 20 1; i 0 0 60 20 2", "= ^22")] // right on top: up by its whole height and the gap
    [InlineData("i 0 0 60 60 1; i 0 0 60 20 2", "= x")] // would have to move 42 px, more than 1.5 heights (30)
    [InlineData("i 0 0 60 20 1; i 0 24 60 20 2; i 0 0 60 20 3", "= = x")] // past the first it meets the second: 36 px in all
    [InlineData("i 0 0 60 20 1; i 61 0 60 20 2", "= ^22")] // side by side 1 px apart is within the gap
    [InlineData("i 0 0 60 20 1; i 63 0 60 20 2", "= =")] // 3 px apart is clear
    [InlineData("i 0 0 60 20 1; e 0 0 60 20 9", "^22 =")] // an enemy's badge goes before a nearer item's bar
    [InlineData("i 0 0 60 20 0; e 0 0 60 20 0; p 0 0 60 20 9", "x ^22 =")] // the player's first, then the enemy's, the item has no room left
    [InlineData("i 0 0 60 20 0; p 0 0 60 20 9; p 0 24 60 20 9; p 0 0 60 20 9", "x = = =")] // the player's own never give way: boxed in, the last stays where it is
    [InlineData("p 0 0 60 20 0; p 0 10 60 20 1", "= ^12")] // but move up when there is room
    public void AGroupThatWouldOverlapOnePlacedBeforeItMovesUpOrGivesWay(string scene, string expected)
    {
        var p = new LabelPlacement();
        foreach (var g in scene.Split(';'))
        {
            var f = g.Trim().Split(' ');
            int rank = f[0] switch { "p" => player, "e" => enemy, _ => item };
            Add(p, rank, float.Parse(f[1]), float.Parse(f[2]), float.Parse(f[3]), float.Parse(f[4]), float.Parse(f[5]));
        }
        p.Place(960);
        var seen = new List<string>();
        for (int i = 0; i < p.count; i++)
        {
            var g = p[i];
            seen.Add(g.hidden ? "x" : g.nudge == 0 ? "=" : $"^{g.nudge:0.##}");
            if (g.hidden) continue;
            Assert.Equal(1f, g.scale);
            Assert.Equal(g.origin.Y + g.bottom + g.nudge, g.yMin, 3);
            Assert.Equal(g.origin.Y + g.top + g.nudge, g.yMax, 3);
        }
        Assert.Equal(expected, string.Join(' ', seen));
    }

    // The line every group reaches: 1.6% of the screen's height, never under 12 px; at most 2.25 times the
    // world size, and an item's that would need more is dropped (a badge is kept at the cap).
    [Theory]
    [InlineData(960, 20f, item, 1f)] // already readable: never shrunk
    [InlineData(960, 10f, item, 1.536f)] // 15.36 px on a 960 px screen
    [InlineData(1080, 8f, enemy, 2.16f)] // 17.28 px
    [InlineData(600, 8f, item, 1.5f)] // 1.6% would be 9.6 px: the 12 px floor holds
    [InlineData(400, 6f, player, 2f)]
    [InlineData(960, 6.9f, item, 2.226f)] // just under the cap
    [InlineData(960, 6f, item, 0f)] // needs 2.56: dropped
    [InlineData(960, 6f, enemy, 2.25f)] // kept at the cap
    [InlineData(960, 3f, player, 2.25f)]
    public void AGroupGrowsUntilItsSmallestLineReads(int screenHeight, float minLine, int rank, float expectedScale)
    {
        var p = new LabelPlacement();
        int g = p.Add(new Vector2(100, 50), -30, -5, 50, 15, minLine, rank, 0);
        p.Place(screenHeight);
        var r = p[g];
        if (expectedScale == 0f)
        {
            Assert.True(r.hidden);
            return;
        }
        Assert.False(r.hidden);
        Assert.Equal(expectedScale, r.scale, 3);
        if (r.scale < LabelPlacement.maxGrowth)
            Assert.True(minLine * r.scale >= MathF.Max(12f, 0.016f * screenHeight) - 1e-3f);
        // It grows about its origin.
        Assert.Equal(100 - 30 * r.scale, r.xMin, 3);
        Assert.Equal(100 + 50 * r.scale, r.xMax, 3);
        Assert.Equal(50 - 5 * r.scale, r.yMin, 3);
        Assert.Equal(50 + 15 * r.scale, r.yMax, 3);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void NoTwoPlacedGroupsOverlapInACrowdedScene(int seed)
    {
        var random = new Random(seed);
        var p = new LabelPlacement();
        for (int round = 0; round < 2; round++)
        {
            p.Clear();
            Add(p, player, 640, 512, 70, 30, 0, 9);
            for (int i = 0; i < 300; i++)
            {
                float w = random.Next(30, 120), h = random.Next(12, 40);
                // Some rectangles reach below and above their origin by unequal amounts, as a bar with its
                // floating number does.
                float below = h * (float)random.NextDouble();
                p.Add(new Vector2(random.Next(0, 1280), random.Next(0, 1024)), -w / 2, -below, w / 2, h - below,
                    random.Next(5, 30), i < 30 ? enemy : item, random.Next(0, 10000));
            }
            p.Place(1024);
        }

        int shown = 0, moved = 0, dropped = 0;
        for (int i = 0; i < p.count; i++)
        {
            var a = p[i];
            if (a.hidden)
            {
                dropped++;
                Assert.NotEqual(player, a.rank);
                continue;
            }
            shown++;
            if (a.nudge > 0) moved++;
            Assert.InRange(a.nudge, 0f, LabelPlacement.maxNudgeHeights * (a.yMax - a.yMin) + 1e-3f);
            Assert.Equal(a.origin.X + a.left * a.scale, a.xMin, 3);
            Assert.Equal(a.origin.Y + a.bottom * a.scale + a.nudge, a.yMin, 3);
            for (int j = 0; j < i; j++)
            {
                var b = p[j];
                if (b.hidden) continue;
                bool apart = a.xMin >= b.xMax + LabelPlacement.gap - 1e-3f || b.xMin >= a.xMax + LabelPlacement.gap - 1e-3f
                    || a.yMin >= b.yMax + LabelPlacement.gap - 1e-3f || b.yMin >= a.yMax + LabelPlacement.gap - 1e-3f;
                Assert.True(apart, $"groups {j} and {i} overlap");
            }
        }
        // The scene is crowded enough that all three outcomes occur.
        Assert.True(shown > 30 && moved > 5 && dropped > 30, $"{shown} shown, {moved} moved, {dropped} dropped");
    }

    [Fact]
    public void AWarmFrameAllocatesNothing()
    {
        var p = new LabelPlacement();
        void Frame()
        {
            p.Clear();
            for (int i = 0; i < 100; i++) Add(p, i == 0 ? player : item, i * 7 % 300, i * 13 % 200, focus: i % 17);
            p.Place(960);
        }
        Frame();
        long before = GC.GetAllocatedBytesForCurrentThread();
        Frame();
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}
