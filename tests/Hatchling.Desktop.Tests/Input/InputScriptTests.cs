/*
 * Covers input scripts from text to playback. InputScript.Parse turns lines of frame, action and
 * arguments into events sorted by frame, or throws a FormatException that names the line.
 * ScriptedInput then replays those events as Advance is called with rising frame numbers, and its
 * pointer and key state is read after each call.
 */
using System.Numerics;
using Hatchling.Desktop.Input;
using Hatchling.Engine.Input;

namespace Hatchling.Desktop.Tests.Input;

public class InputScriptTests
{
    [Fact]
    public void LinesParseIntoEventsInFrameOrderKeepingTheOrderWithinAFrame()
    {
        var script = InputScript.Parse("""
            # a tap, then keys
            12 release 300 480   # out of order on purpose
            5 press 270.5 480
            5 move 280 480
            20 key f11
            20 keydown 1
            30 keyup Alpha1
            40 fault
            """);
        var e = script.events;
        // The sort must be stable: press and move share frame 5, and swapping them would move the
        // pointer before it is down.
        Assert.Equal([5, 5, 12, 20, 20, 30, 40], e.Select(x => x.frame));
        Assert.Equal([ScriptAction.Press, ScriptAction.Move, ScriptAction.Release, ScriptAction.Key, ScriptAction.KeyDown,
            ScriptAction.KeyUp, ScriptAction.Fault], e.Select(x => x.action));
        Assert.Equal(new Vector2(270.5f, 480), e[0].point);
        // Key names ignore case, and a single digit means the number-row key, so "1" and "Alpha1"
        // agree.
        Assert.Equal((Key.F11, Key.Alpha1, Key.Alpha1), (e[3].key, e[4].key, e[5].key));
    }

    [Theory]
    [InlineData("0 press 1 2", "line 1: '0' is not a frame number")]
    [InlineData("\n\n3 tap 1 2", "line 3: unknown action 'tap'")]
    [InlineData("3 press 1", "line 1: 'press' takes X and Y")]
    [InlineData("3 move 1 y", "line 1: 'y' is not a coordinate")]
    [InlineData("3 key Hyper", "line 1: unknown key 'Hyper'")]
    [InlineData("3 key 12", "line 1: unknown key '12'")]
    [InlineData("3", "line 1: an action is missing")]
    public void AFaultyLineIsNamed(string text, string message)
    {
        var e = Assert.Throws<FormatException>(() => InputScript.Parse(text));
        Assert.Contains(message, e.Message);
    }

    [Fact]
    public void PlaybackHoldsThePointerAndReleasesATappedKeyOnTheNextFrame()
    {
        var played = new ScriptedInput(InputScript.Parse("2 press 10 20\n3 move 15 20\n5 release 30 40\n5 key W\n7 keydown Space"));
        var seen = new List<(bool held, Vector2 at, bool moved, bool w, bool space)>();
        for (int frame = 1; frame <= 8; frame++)
        {
            played.Advance(frame);
            seen.Add((played.pointerHeld, played.pointer, played.pointerMoved, played.IsKeyHeld(Key.W), played.IsKeyHeld(Key.Space)));
        }
        // Frame 4 has no event, so the pointer stays held but no longer counts as moved. The
        // release on frame 5 also carries the pointer to 30, 40. `key` holds W for frame 5 alone,
        // while `keydown` keeps Space held to the end.
        Assert.Equal(
            [
                (false, Vector2.Zero, false, false, false),
                (true, new Vector2(10, 20), true, false, false),
                (true, new Vector2(15, 20), true, false, false),
                (true, new Vector2(15, 20), false, false, false),
                (false, new Vector2(30, 40), true, true, false),
                (false, new Vector2(30, 40), false, false, false),
                (false, new Vector2(30, 40), false, false, true),
                (false, new Vector2(30, 40), false, false, true),
            ], seen);
        Assert.True(played.finished);
    }
}
