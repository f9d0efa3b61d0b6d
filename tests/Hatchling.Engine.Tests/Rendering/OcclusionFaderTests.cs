/*
 * Checks that blocks standing between the eye and a target fade, and that they recover once the
 * sight line is gone. Block places boxes around two lines running from the eye at height 10 to
 * targets on either side, and the test gives the fader its targets before each harness step.
 * Several blocks sit close to the lines to rule out coarser tests.
 */
using System.Numerics;
using Hatchling.Engine.Rendering;
using Hatchling.Engine.Testing;

namespace Hatchling.Engine.Tests.Rendering;

public class OcclusionFaderTests
{
    static MeshRenderer Block(string name, Vector3 centre, Vector3 size)
    {
        var go = new GameObject(name);
        go.transform.position = centre;
        var renderer = go.AddComponent<MeshRenderer>();
        renderer.mesh = MeshBuilder.Box(size, Color.white);
        return renderer;
    }

    [Fact]
    public void What_stands_on_any_sight_line_fades_and_nothing_else_does()
    {
        var harness = new EngineHarness();
        var eye = new GameObject("Camera");
        eye.transform.position = new Vector3(0, 10, 0);
        var fader = eye.AddComponent<OcclusionFader>();
        Vector3 left = new(-6, 0, 0), right = new(6, 0, 0);
        // The line from (0, 10, 0) to (-6, 0, 0) passes its midpoint at (-3, 5, 0), the centre of
        // this block.
        var onLeftLine = Block("on the left line", new Vector3(-3, 5, 0), Vector3.One);
        var onRightLine = Block("on the right line", new Vector3(3, 5, 0), Vector3.One);
        // Inside the box around both lines, but on neither.
        var between = Block("between the lines", new Vector3(0, 5, 0), new Vector3(0.5f, 0.5f, 0.5f));
        var aside = Block("aside", new Vector3(0, 5, 5), Vector3.One);
        // The ground's top is at −0.6 + 0.5 = −0.1, so the lines end just above it.
        var ground = Block("ground", new Vector3(0, -0.6f, 0), new Vector3(30, 1, 30));
        // At x = 3.2 the right line is at y ≈ 4.67, inside this block, so only the flag keeps it
        // solid.
        var kept = Block("solid by choice", new Vector3(3.2f, 4.6f, 0), Vector3.One);
        kept.fadesInWay = false;

        for (int i = 0; i < 30; i++)
        {
            fader.AddTarget(left);
            fader.AddTarget(right);
            harness.Step();
        }

        Assert.True(onLeftLine.fade < 1f);
        Assert.True(onRightLine.fade < 1f);
        Assert.Equal(1f, between.fade);
        Assert.Equal(1f, aside.fade);
        Assert.Equal(1f, ground.fade);
        Assert.Equal(1f, kept.fade);

        // Once only the left target is given, the right line's block eases back to solid.
        for (int i = 0; i < 30; i++)
        {
            // Leaving out the right target is enough to drop it, so targets have to be given again
            // before each step.
            fader.AddTarget(left);
            harness.Step();
        }
        Assert.True(onLeftLine.fade < 1f);
        Assert.Equal(1f, onRightLine.fade);
    }
}
