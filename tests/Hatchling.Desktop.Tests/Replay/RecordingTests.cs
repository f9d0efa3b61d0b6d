/*
 * Checks the recording format by a round trip and with damaged or foreign files. Fill and Frame
 * derive each frame's input and host data from its number alone, so a test can rebuild what was
 * written and compare it with what the reader returns. The writer takes a frame and then, on some
 * frames, a state hash; the reader is given the replay's hashes through Computed and keeps the
 * tally of matches.
 */
using System.Numerics;
using Hatchling.Desktop.Replay;
using Hatchling.Desktop.Tests.Fixture;
using Hatchling.Engine.Input;
using Hatchling.Engine.Logging;

namespace Hatchling.Desktop.Tests.Replay;

/// <summary>The recording file: what a run writes, frame by frame, reads back as the run had it.</summary>
public class RecordingTests
{
    /// <summary>
    /// The values are chosen to be noticeable if lost: a negative seed, a fraction, a window unlike
    /// the frame's screen size, and a store whose JSON has quotes to escape inside the header's own
    /// JSON.
    /// </summary>
    static readonly RunHeader header = new()
    {
        version = "test", seed = -7, language = "German", dev = true, boss = "Win", ads = false, adFill = 0.25f,
        windowWidth = 800, windowHeight = 600, startLocal = new DateTime(2026, 12, 24, 23, 59, 30),
        store = "{\"int\": {\"Money\": 5}}",
    };

    // Twelve frames of input that changes in every way the engine's input can: the screen, the mouse and its
    // buttons, the wheel, touches, keys and steering, and the host's own pointer and back key.
    static void Fill(InputState input, int f)
    {
        // One call per frame, before the setters, starts the new frame, so the button and key
        // edges compared later follow from the sequence of frames. Skipping or repeating a frame
        // would change them.
        input.BeginFrame();
        input.SetScreenSize(f < 6 ? 540 : 1080, 960);
        input.SetMousePosition(new Vector2(f * 10.5f, 300 - f));
        input.SetMouseButton(0, f is >= 2 and < 5);
        input.SetMouseButton(2, f == 7);
        input.SetMouseScroll(f == 3 ? -1.5f : 0f);
        // The touch lives for two frames, and f - 8 gives it phase 0 at frame 8 and phase 1 at
        // frame 9; other frames pass an empty list.
        input.SetTouches(f is 8 or 9 ? [new Touch { fingerId = 4, position = new(1, 2), deltaPosition = new(f, 0), phase = (TouchPhase)(f - 8) }] : []);
        input.SetKey(Key.W, f is >= 1 and < 9);
        input.SetKey(Key.LeftControl, f == 4);
        input.SetSteering(f == 10 ? new Vector2(0.6f, -0.8f) : Vector2.Zero);
    }

    /// <summary>
    /// Frame 5 has a zero time step, which must survive as it is. The host's pointer (f, 2f)
    /// differs from the mouse position in Fill, so mixing the two up would show: at frame 2 they
    /// are (2, 4) and (21, 298).
    /// </summary>
    static RecordedFrame Frame(int f) => new(f * 0.0171 + 1.5, f == 5 ? 0f : 1f / 60f,
        new HostFrame(540, 960, new Vector2(f, 2 * f), f == 2, f == 11));

    [Fact]
    public void Every_frame_reads_back_as_it_was_recorded_with_its_edges_and_its_checks()
    {
        using var folder = new TempFolder();
        var log = new Log();
        var live = new InputState();
        using (var writer = RecordingWriter.Start(folder["run.hrec"], header, log)!)
            for (int f = 0; f < 12; f++)
            {
                Fill(live, f);
                writer.Frame(Frame(f), live);
                // Hashes are written at frames 3, 7 and 11 only. The product wraps around 64 bits,
                // which does no harm since the reading side computes the same one.
                if (f % 4 == 3) writer.Check(f, (ulong)f * 0x9E3779B97F4A7C15UL);
            }

        using var reader = RecordingReader.Open(folder["run.hrec"]);
        Assert.Equal(header.ToJson(), reader.header.ToJson());
        // A fresh state is needed because live already stands at frame 11; expected goes through
        // the same frames again beside the replayed one, so their edges can be compared.
        var expected = new InputState();
        var replayed = new InputState();
        for (int f = 0; f < 12; f++)
        {
            Fill(expected, f);
            Assert.True(reader.Next(replayed, out var frame), $"frame {f}");
            Assert.Equal(Frame(f), frame);
            Assert.Equal((expected.screenWidth, expected.screenHeight, expected.mousePosition, expected.mouseScroll, expected.steering),
                (replayed.screenWidth, replayed.screenHeight, replayed.mousePosition, replayed.mouseScroll, replayed.steering));
            for (int b = 0; b < 3; b++)
                Assert.Equal((expected.GetMouseButton(b), expected.GetMouseButtonDown(b), expected.GetMouseButtonUp(b)),
                    (replayed.GetMouseButton(b), replayed.GetMouseButtonDown(b), replayed.GetMouseButtonUp(b)));
            foreach (var key in (Key[])[Key.W, Key.LeftControl, Key.A])
                Assert.Equal((expected.GetKey(key), expected.GetKeyDown(key), expected.GetKeyUp(key)),
                    (replayed.GetKey(key), replayed.GetKeyDown(key), replayed.GetKeyUp(key)));
            Assert.Equal(expected.touchCount, replayed.touchCount);
            if (expected.touchCount > 0) Assert.Equal(expected.GetTouch(0), replayed.GetTouch(0));
            // The replay's own state after the frame: equal to the recorded hash except at frame 7.
            reader.Computed(f, f == 7 ? 1UL : (ulong)f * 0x9E3779B97F4A7C15UL);
        }
        // Running out of frames and reaching a proper end are separate results: here ended is
        // true, while the cut file below also stops but leaves it false.
        Assert.False(reader.Next(replayed, out _));
        Assert.True(reader.ended);
        // Of the checks at 3, 7 and 11, frame 7 was given 1 instead of its hash, so two match and
        // 7 is the first difference. Computed is called on unchecked frames too, and those count
        // for neither.
        Assert.Equal(2, reader.checksMatched);
        Assert.Equal(7, reader.firstDifference);
        Assert.DoesNotContain(log.recent, e => e.level != LogLevel.Info);
    }

    [Fact]
    public void A_recording_cut_off_by_a_kill_plays_up_to_its_last_whole_frame_and_a_file_of_another_kind_is_refused()
    {
        using var folder = new TempFolder();
        var input = new InputState();
        using (var writer = RecordingWriter.Start(folder["run.hrec"], header, new Log())!)
            for (int f = 0; f < 100; f++)
            {
                Fill(input, f % 12);
                writer.Frame(Frame(f), input);
            }
        byte[] whole = File.ReadAllBytes(folder["run.hrec"]);
        // Dropping the last 20 bytes removes the proper end and may cut into a frame.
        File.WriteAllBytes(folder["cut.hrec"], whole[..(whole.Length - 20)]);

        using (var reader = RecordingReader.Open(folder["cut.hrec"]))
        {
            int frames = 0;
            while (reader.Next(input, out _)) frames++;
            // At least one frame must be lost and at most five, so the reader gives up only the
            // torn tail and does not throw.
            Assert.InRange(frames, 95, 99);
            Assert.False(reader.ended);
        }

        // The text opens with letters resembling a recording's mark, so a loose test of the first
        // bytes would let it through.
        File.WriteAllText(folder["notes.txt"], "HATCHREC is not enough");
        Assert.Throws<FormatException>(() => RecordingReader.Open(folder["notes.txt"]));
        Directory.CreateDirectory(folder["dir.hrec"]);
        Assert.Throws<Engine.Files.NotARegularFileException>(() => RecordingReader.Open(folder["dir.hrec"]));
    }
}
