using Hatchling.Desktop.Input;
using Hatchling.Engine.Input;
using Hatchling.Engine.Logging;

namespace Hatchling.Desktop.Tests.Input;

public class PressLatchTests
{
    // A frame is written as the presses reported since the last frame and 'd' (down now) or 'u' (up now);
    // the expected timeline has '#' for a frame the game sees held and '.' for one it sees up.
    [Theory]
    [InlineData("1u 0u 0u", "#..")] // a tap between two frames: held one frame, released in the next
    [InlineData("1d 0d 0d 0u 0u", "###..")] // a press held over frames
    [InlineData("2u 0u 0u 0u 0u", "#.#..")] // two taps between two frames: both, one after the other
    [InlineData("1d 1d 0d 0u", "#.#.")] // released and pressed again within a frame: a frame up between
    [InlineData("2d 0d 0d 0d", "#.##")] // a tap and then a press that stays down
    [InlineData("1u 1u 0u 0u", "#.#.")] // a second tap in the frame the first is released
    [InlineData("0d 0d 0u", "##.")] // down before the device was first read
    [InlineData("0u 0u", "..")]
    public void EveryPressIsHeldForAFrameAndReleasedInALaterOne(string frames, string expected)
    {
        var latch = new PressLatch();
        var seen = new System.Text.StringBuilder();
        foreach (var frame in frames.Split(' '))
            seen.Append(latch.Step(frame[0] - '0', frame[1] == 'd') ? '#' : '.');
        Assert.Equal(expected, seen.ToString());
    }

    [Fact]
    public void AFloodOfTapsPlaysOutAtMostTheKeptNumberAndDroppedOnesAreForgotten()
    {
        var latch = new PressLatch();
        int Presses(int firstPresses, int frames, bool dropAfterFirst = false)
        {
            int count = 0;
            bool was = false;
            for (int i = 0; i < frames; i++)
            {
                bool held = latch.Step(i == 0 ? firstPresses : 0, false);
                if (held && !was) count++;
                was = held;
                if (i == 0 && dropAfterFirst) latch.DropOwed();
            }
            return count;
        }
        Assert.Equal(PressLatch.maxOwed, Presses(30, 4 * PressLatch.maxOwed));
        Assert.Equal(1, Presses(5, 20, dropAfterFirst: true));
    }

    [Fact]
    public void ReadingTheDevicesAllocatesNothingPerFrame()
    {
        // No window is open: raylib reports nothing pressed, and the script holds the pointer, drags it and
        // holds keys (a press and a release are logged, so they lie outside the measured frames).
        var script = new System.Text.StringBuilder("5 press 100 200\n5 keydown W\n5 keydown Space\n");
        for (int f = 6; f < 200; f++) script.Append($"{f} move {100 + f} {200 + f % 7}\n");
        script.Append("200 release 300 200\n");
        var input = new WindowInput(new Log());
        input.Attach(new ScriptedInput(InputScript.Parse(script.ToString())));
        var state = new InputState();
        for (int f = 1; f < 20; f++) input.Fill(state, f);
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int f = 20; f < 190; f++) input.Fill(state, f);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        Assert.Equal(0, allocated);
        Assert.True(state.GetMouseButton(0) && state.GetKey(Key.Space) && state.steering.Y > 0.9f);
    }
}
