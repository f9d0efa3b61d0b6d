using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using Hatchling.Desktop;
using Hatchling.Desktop.Recording;
using Hatchling.Desktop.Rendering3D;
using Hatchling.Engine;
using Hatchling.Engine.Rendering;
using Raylib_cs;

namespace Hatchling.Bench;

/// <summary>
/// The real game drawn in a real 540 × 960 window, uncapped: a scripted minute of play from hatching (steering
/// in a circle, biting what the head meets, the waves arriving as the world sends them, an eaten player revived
/// at once). Frames take turns with the sun's shadows on, off, the meshes drawn unlit through raylib's
/// default shader (the plainest drawing of the same frame, for the price of the look), and a shadowed frame whose
/// draws are recorded and then replayed through bare raylib with the game's shaders (the floor: what the drawing
/// costs without the game around it), so the figures come from the same moments of play and a machine whose load
/// drifts slows them alike. Prints the frame time
/// percentiles, the frames over a 60 Hz budget and the bytes the main thread allocated per frame, in that
/// minute and in a second one that follows (the frames once warm). HATCHLING_BENCH_SECONDS shortens both.
/// Needs a display.
/// </summary>
public static class RenderPlayBench
{
    const float dt = 1f / 60f;

    // What the last frame with shadows drew.
    static int shadowedDraws, shadowedCasters, culledCasters;

    public static void Run()
    {
        if (!WindowBench.Open("render_play")) return;
        int seconds = int.TryParse(Environment.GetEnvironmentVariable("HATCHLING_BENCH_SECONDS"), out var s) ? s : 60;
        var context = new EngineContext();
        var renderer = new DesktopRenderer();
        var drawing = new MeasuredRenderer(renderer);
        context.renderer = drawing;
        context.input.SetScreenSize(Raylib.GetRenderWidth(), Raylib.GetRenderHeight());
        var game = MainScene.Build(context);
        Draw(context);
        for (int i = 0; i < 1200 && (game.world == null || game.loading.color.a != 0f); i++) Draw(context);
        for (int i = 0; i < 600 && !(game.upgrade.enabled && game.upgrade.isShown); i++) Draw(context);
        game.upgrade.Play();
        for (int i = 0; i < 600 && game.player is { isActiveAndEnabled: false }; i++) Draw(context);
        var sun = context.rendering.sun!;
        // The detail as stored, so the first seconds' own choice cannot change it midway: high unless
        // HATCHLING_BENCH_DETAIL=low.
        Data.quality = Environment.GetEnvironmentVariable("HATCHLING_BENCH_DETAIL") == "low" ? 0 : 1;
        game.settings.ApplyDetail();

        int frames = seconds * 60;
        // HATCHLING_BENCH_SHOT names a file for the screen (xwd of the root window) at frame
        // HATCHLING_BENCH_SHOT_FRAME of play (default 30 s in, a shadowed frame), so pictures before and after a
        // change show the same moment.
        string? shot = Environment.GetEnvironmentVariable("HATCHLING_BENCH_SHOT");
        int shotFrame = Math.Min(frames - 4, int.TryParse(Environment.GetEnvironmentVariable("HATCHLING_BENCH_SHOT_FRAME"), out var f) ? f : 1800) / 4 * 4;
        var on = new List<double>(frames / 3 + 1);
        var off = new List<double>(frames / 3 + 1);
        var unlit = new List<double>(frames / 3 + 1);
        using var floor = new Floor(frames / 4 + 1);
        using var types = AllocationTypes.StartIfAsked();
        types?.Begin();
        // The timed minute from hatching, then as long again of play for what the frames allocate once warm.
        var drawn = new List<double>(frames / 4 + 1);
        var first = Play(context, game, drawing, renderer.scene, sun, frames, 0, on, off, unlit, drawn, floor, shot, shotFrame);
        drawing.Reset();
        var later = Play(context, game, drawing, renderer.scene, sun, frames, frames, null, null, null, null, null, null, -1);
        types?.Print();

        Console.WriteLine(Machine());
        Report("", on);
        Report("_noshadows", off);
        Report("_unlit", unlit);
        Print("render_play_ratio_to_unlit", WindowBench.Percentile(on.ToArray(), 0.5) / WindowBench.Percentile(unlit.ToArray(), 0.5), "(p50 with shadows over p50 unlit)");
        var replayed = floor.samples.ToArray();
        Print("render_play_floor_ms_p50", WindowBench.Percentile(replayed, 0.50), "ms");
        Print("render_play_floor_ms_p99", WindowBench.Percentile(replayed, 0.99), "ms");
        Print("render_play_ratio_to_floor", WindowBench.Percentile(on.ToArray(), 0.5) / WindowBench.Percentile(replayed, 0.5), "(p50 with shadows over the p50 of the same draws replayed)");
        Print("render_play_drawing_ms_p50", WindowBench.Percentile(drawn.ToArray(), 0.5), "ms (the renderer's calls in a frame with shadows, before the swap)");
        Print("render_play_floor_drawing_ms_p50", WindowBench.Percentile(floor.drawing.ToArray(), 0.5), "ms (the replay's calls, before the swap)");
        Print("render_play_floor_pixels_differing", floor.mostPixelsDiffering, $"pixels at most, in {floor.checks} frames compared with their replay");
        Print("render_play_floor_draws", floor.lastMeshes, $"meshes, {floor.lastCasters} shadow casters, {floor.lastQuads} quads (the last recorded frame)");
        Print("render_play_alloc_bytes_mean", (double)first.bytes / frames, "B");
        Print("render_play_alloc_bytes_max", first.max, "B");
        Print("render_play_alloc_frames", first.allocating, $"of {frames}");
        Print("render_play_alloc_bytes_mean_after_first_minute", (double)later.bytes / frames, "B");
        Print("render_play_alloc_bytes_max_after_first_minute", later.max, "B");
        Print("render_play_alloc_frames_after_first_minute", later.allocating, $"of {frames}");
        Print("render_play_drawing_alloc_bytes_after_first_minute", drawing.bytes, "B in all");
        Print("render_play_drawing_alloc_frames_after_first_minute", drawing.allocatingFrames, $"of {frames}");
        Print("render_play_revives", first.revives + later.revives, "revives");
        Print("render_play_draws", shadowedDraws, "renderers (the last shadowed frame)");
        Print("render_play_shadow_casters", shadowedCasters, $"renderers, {culledCasters} of them closed and drawn with back faces culled");
        Console.WriteLine(Machine());
        renderer.Dispose();
        Raylib.CloseWindow();
    }

    // Frames of play from frame number start on: steering in a circle, an eaten player revived at once; frames
    // take turns with the sun's shadows on, off, and the meshes unlit through raylib's default shader (no
    // shadows), each frame's milliseconds going to its list when given.
    static (long bytes, long max, int allocating, int revives) Play(EngineContext context, Game game, MeasuredRenderer drawing, SceneRenderer scene, Light sun,
        int frames, int start, List<double>? on, List<double>? off, List<double>? unlit, List<double>? drawn, Floor? floor, string? shot, int shotFrame)
    {
        long total = 0, max = 0;
        int allocating = 0, revives = 0;
        var watch = new Stopwatch();
        for (int i = start; i < start + frames; i++)
        {
            float a = i * 0.01f;
            context.input.SetSteering(new Vector2(MathF.Cos(a), MathF.Sin(a)));
            if (!game.player!.alive)
            {
                revives++;
                game.fail.canvas.enabled = false;
                game.player.Revive();
            }
            // 0: shadows on, 1: off, 2: unlit, 3: shadows on and recorded (untimed), then its replay (timed).
            int kind = i % 4;
            sun.shadows = kind is 0 or 3 ? LightShadows.Hard : LightShadows.None;
            scene.drawUnlit = kind == 2;
            bool record = kind == 3 && floor != null;
            bool check = record && i / 4 % Floor.checkEvery == 0;
            if (record) floor!.BeginRecording();
            drawing.times = kind == 0 ? drawn : null;
            long before = GC.GetAllocatedBytesForCurrentThread();
            watch.Restart();
            if (check) floor!.DrawAndRead(context);
            else Draw(context);
            double ms = watch.Elapsed.TotalMilliseconds;
            long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
            IDrawRecorder.current = null;
            (kind == 0 ? on : kind == 1 ? off : kind == 2 ? unlit : null)?.Add(ms);
            if (kind == 0) (shadowedDraws, shadowedCasters, culledCasters) = (scene.drawnRenderers, scene.drawnShadowCasters, scene.culledShadowCasters);
            total += allocated;
            max = Math.Max(max, allocated);
            if (allocated > 0) allocating++;
            if (i == shotFrame && shot != null) Capture(shot);
            if (record) floor!.Replay(check);
        }
        sun.shadows = LightShadows.Hard;
        scene.drawUnlit = false;
        drawing.times = null;
        return (total, max, allocating, revives);
    }

    /// <summary>The desktop's drawing alone (3D pass, overlay, canvases), with the bytes it allocates and, when given a list, its milliseconds.</summary>
    sealed class MeasuredRenderer(DesktopRenderer inner) : IFrameRenderer
    {
        public long bytes;
        public int allocatingFrames;
        public List<double>? times;
        readonly Stopwatch watch = new();

        public void Reset() => (bytes, allocatingFrames) = (0, 0);

        public void Render(EngineContext context)
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            watch.Restart();
            inner.Render(context);
            times?.Add(watch.Elapsed.TotalMilliseconds);
            long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
            bytes += allocated;
            if (allocated > 0) allocatingFrames++;
        }
    }

    /// <summary>The recorded frames, their replay, the replayed frames' milliseconds and the pixel checks.</summary>
    sealed unsafe class Floor(int capacity) : IDisposable
    {
        // One recorded frame in this many is drawn again into a picture and compared with its replay (and not timed).
        public const int checkEvery = 75;

        public readonly List<double> samples = new(capacity), drawing = new(capacity);
        public int checks, mostPixelsDiffering, lastMeshes, lastCasters, lastQuads;
        readonly FrameRecording recording = new();
        readonly FloorReplay replay = new();
        readonly Stopwatch watch = new();
        // The pictures compared, made once so a checked frame's allocation figures stay the game's.
        readonly byte[] played = new byte[Raylib.GetRenderWidth() * Raylib.GetRenderHeight() * 4];
        readonly byte[] replayed = new byte[Raylib.GetRenderWidth() * Raylib.GetRenderHeight() * 4];
        bool playedRead;

        public void BeginRecording()
        {
            recording.Clear();
            IDrawRecorder.current = recording;
        }

        /// <summary>A frame of the game, its picture read before it is shown.</summary>
        public void DrawAndRead(EngineContext context)
        {
            Raylib.BeginDrawing();
            context.Frame(dt);
            playedRead = Read(played);
            Raylib.EndDrawing();
        }

        public void Replay(bool check)
        {
            watch.Restart();
            Raylib.BeginDrawing();
            long start = Stopwatch.GetTimestamp();
            replay.Play(recording);
            if (!check) drawing.Add(Stopwatch.GetElapsedTime(start).TotalMilliseconds);
            if (check)
            {
                Compare(playedRead && Read(replayed));
            }
            Raylib.EndDrawing();
            if (!check) samples.Add(watch.Elapsed.TotalMilliseconds);
            lastQuads = recording.quads.Count;
            lastCasters = recording.steps.Count(s => s.kind == FrameRecording.Kind.ShadowCaster);
            lastMeshes = recording.steps.Count(s => s.kind == FrameRecording.Kind.Mesh);
        }

        void Compare(bool read)
        {
            int differing = read ? 0 : played.Length / 4;
            for (int p = 0; p + 3 < played.Length; p += 4)
                if (played[p] != replayed[p] || played[p + 1] != replayed[p + 1] || played[p + 2] != replayed[p + 2]) differing++;
            mostPixelsDiffering = Math.Max(mostPixelsDiffering, differing);
            checks++;
        }

        // False for a picture of another size than the window's, which fails the check in full.
        static bool Read(byte[] into)
        {
            var image = Raylib.LoadImageFromScreen();
            var bytes = new ReadOnlySpan<byte>(image.Data, image.Width * image.Height * 4);
            bool fits = bytes.Length == into.Length;
            if (fits) bytes.CopyTo(into);
            Raylib.UnloadImage(image);
            return fits;
        }

        public void Dispose() => replay.Dispose();
    }

    static void Capture(string path)
    {
        var start = new ProcessStartInfo("xwd", ["-root", "-display", Environment.GetEnvironmentVariable("DISPLAY") ?? ":0", "-out", path]);
        using var process = Process.Start(start);
        process?.WaitForExit();
    }

    static void Report(string suffix, List<double> samples)
    {
        var array = samples.ToArray();
        int over = 0;
        foreach (var ms in array) if (ms > 1000.0 / 60.0) over++;
        Print("render_play_ms_p50" + suffix, WindowBench.Percentile(array, 0.50), "ms");
        Print("render_play_ms_p99" + suffix, WindowBench.Percentile(array, 0.99), "ms");
        Print("render_play_frames_over_16_7" + suffix, over, $"of {array.Length}");
    }

    static void Draw(EngineContext context)
    {
        Raylib.BeginDrawing();
        context.Frame(dt);
        Raylib.EndDrawing();
    }

    /// <summary>The machine beside the figures: its cores and its load averages, which a shared machine needs read with them.</summary>
    public static string Machine()
    {
        string load = File.Exists("/proc/loadavg") ? string.Join(' ', File.ReadAllText("/proc/loadavg").Split(' ').Take(3)) : "unknown";
        return $"machine: {Environment.ProcessorCount} cores, load average {load}";
    }

    static void Print(string name, double value, string unit) =>
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{name}: {value:0.##} {unit}"));
}
