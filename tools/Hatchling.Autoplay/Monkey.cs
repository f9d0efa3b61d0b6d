using Hatchling.Engine.Input;
using Hatchling.Engine.Services.Doubles;
using Hatchling.Engine.UI;

namespace Hatchling.Autoplay;

/// <summary>
/// Random input over the real game headless: taps on whatever the screens that take input offer (every
/// button, toggle and slider of every canvas, so any panel that exists is reached through the buttons that
/// open it), presses and drags anywhere, the keyboard (Esc, the Ctrl shortcuts, steering keys, F11), the
/// wheel, and window sizes from a phone's to a wide monitor's; now and then the development start is
/// switched, so the boss comes early and the screens that end a world are reached too. Frames last from
/// 1/60 s to 0.1 s, as on a fast and a slow machine. Advertisements load, fail, pay and are closed at random;
/// review flows end at random. The same seed gives the same run.
/// </summary>
public sealed class Monkey
{
    static readonly (int width, int height)[] windowSizes =
        [(540, 960), (1080, 1920), (1920, 1080), (800, 600), (320, 480), (2560, 1440), (1000, 1000), (600, 1400)];

    static readonly Key[] ctrlShortcuts = [Key.R, Key.D, Key.M, Key.F, Key.C, Key.L, Key.E, Key.N, Key.B, Key.U, Key.Q, Key.W];
    static readonly Key[] steeringKeys = [Key.W, Key.A, Key.S, Key.D, Key.UpArrow, Key.DownArrow, Key.LeftArrow, Key.RightArrow];
    static readonly Key[] otherKeys = [Key.Escape, Key.Escape, Key.F11, Key.Space, Key.Enter, Key.T, Key.K];

    readonly EngineContext context;
    readonly Random random;
    readonly FakeAdMediation? ads;
    readonly FakeReviewService? review;
    readonly List<Selectable> found = new();
    readonly List<Selectable> targets = new();
    readonly Panel[] panels;
    readonly HashSet<string> shown = new(StringComparer.Ordinal);

    /// <summary>The game being played.</summary>
    public readonly Game game;

    /// <summary>The warnings and errors the game logged (messages are kept, not echoed).</summary>
    public readonly LogCount log = new() { echo = false };

    /// <summary>Presses made on a selectable element (taps and drags that began on one).</summary>
    public int elementPresses { get; private set; }

    /// <summary>Frames run.</summary>
    public long frames { get; private set; }

    /// <summary>The screens (panels) that were shown at the end of some frame, by type name.</summary>
    public IReadOnlyCollection<string> screensSeen => shown;

    /// <summary>Every screen (panel) the scene has, by type name.</summary>
    public IEnumerable<string> screens => panels.Select(p => p.GetType().Name).Distinct();

    public Monkey(EngineContext context, int seed)
    {
        this.context = context;
        random = new Random(seed);
        context.random.seed = seed;
        context.input.SetScreenSize(540, 960);
        ads = context.services.ads as FakeAdMediation;
        if (ads != null) ads.autoInitialize = true;
        review = context.services.review as FakeReviewService;
        context.log.AddSink(log);
        game = MainScene.Build(context);
        panels = context.scene.FindObjectsOfType<Panel>(includeInactive: true);
    }

    /// <summary>Acts until the frames have covered <paramref name="seconds"/> of play (real time of the run, paused screens included).</summary>
    public void Run(double seconds)
    {
        double end = context.time.unscaledTime + seconds;
        while (context.time.unscaledTime < end) Act();
    }

    void Act()
    {
        int roll = random.Next(100);
        if (roll < 55) TapElement();
        else if (roll < 68) Drag();
        else if (roll < 78) PressKey();
        else if (roll < 85) HoldSteering();
        else if (roll < 88) Resize();
        else if (roll < 91) Scroll();
        else if (roll < 92) ChooseBossStart();
        else Idle();
    }

    // A press and a release on one element the screens offer now.
    void TapElement()
    {
        var target = PickElement();
        if (target == null)
        {
            Idle();
            return;
        }
        elementPresses++;
        var at = target.Value;
        context.input.SetMousePosition(at);
        context.input.SetMouseButton(0, true);
        Step();
        if (random.Next(4) == 0) Frames(random.Next(1, 30)); // now and then a long press
        context.input.SetMouseButton(0, false);
        Step();
    }

    // The centre of a random interactable element of a canvas that takes input, in screen pixels.
    Vector2? PickElement()
    {
        targets.Clear();
        foreach (var canvas in context.ui.GetCanvasesInOrder())
        {
            if (!canvas.receivesInput) continue;
            canvas.UpdateLayout();
            found.Clear();
            canvas.gameObject.GetComponentsInChildren(found);
            foreach (var s in found)
                if (s.IsInteractable()) targets.Add(s);
        }
        if (targets.Count == 0) return null;
        var pick = targets[random.Next(targets.Count)];
        var canvasOf = pick.GetComponentInParent<Canvas>();
        if (canvasOf == null) return null;
        var rt = pick.rectTransform;
        return canvasOf.CanvasToScreen(Vector2.Transform(rt.layoutRect.center, rt.layoutMatrix));
    }

    // A press somewhere (on an element half the time), moved in a random direction over a few frames, released.
    void Drag()
    {
        var from = random.Next(2) == 0 ? PickElement() ?? RandomPoint() : RandomPoint();
        float angle = (float)(random.NextDouble() * Math.PI * 2);
        float length = (float)random.NextDouble() * Math.Min(context.input.screenWidth, context.input.screenHeight);
        var to = from + new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * length;
        int steps = random.Next(2, 90);
        context.input.SetMousePosition(from);
        context.input.SetMouseButton(0, true);
        for (int i = 1; i <= steps; i++)
        {
            Step();
            context.input.SetMousePosition(Vector2.Lerp(from, to, (float)i / steps));
        }
        context.input.SetMouseButton(0, false);
        Step();
    }

    Vector2 RandomPoint() => new((float)random.NextDouble() * context.input.screenWidth, (float)random.NextDouble() * context.input.screenHeight);

    // One key, or a Ctrl shortcut held as a person types it (Ctrl down around the letter).
    void PressKey()
    {
        bool ctrl = random.Next(2) == 0;
        var key = ctrl ? ctrlShortcuts[random.Next(ctrlShortcuts.Length)] : otherKeys[random.Next(otherKeys.Length)];
        if (ctrl)
        {
            context.input.SetKey(Key.LeftControl, true);
            Step();
        }
        context.input.SetKey(key, true);
        Step();
        context.input.SetKey(key, false);
        Step();
        if (ctrl)
        {
            context.input.SetKey(Key.LeftControl, false);
            Step();
        }
    }

    void HoldSteering()
    {
        var key = steeringKeys[random.Next(steeringKeys.Length)];
        context.input.SetKey(key, true);
        Frames(random.Next(10, 120));
        context.input.SetKey(key, false);
        Step();
    }

    void Resize()
    {
        var (width, height) = windowSizes[random.Next(windowSizes.Length)];
        context.input.SetScreenSize(width, height);
        Step();
    }

    void Scroll()
    {
        context.input.SetMousePosition(PickElement() ?? RandomPoint());
        context.input.SetMouseScroll((float)(random.NextDouble() * 6 - 3));
        Step();
    }

    void Idle() => Frames(random.Next(10, 150));

    // The development start, switched at random, brings the boss early so the duel, the win and the fail
    // screens come up within minutes rather than after a whole world of play.
    void ChooseBossStart() => DevStart.Of(context).boss = (BossStart)random.Next(3);

    void Frames(int n)
    {
        for (int i = 0; i < n; i++) Step();
    }

    // One frame of a random length, with the platform stand-ins answering at random first.
    void Step()
    {
        if (ads != null) ScriptAds(ads);
        if (review != null)
        {
            if (review.pendingRequestCount > 0 && random.Next(30) == 0) review.CompleteRequest(random.Next(3) > 0);
            if (review.pendingLaunchCount > 0 && random.Next(30) == 0) review.CompleteLaunch();
        }
        float delta = random.Next(3) == 0 ? 0.1f : 1f / 60f + (float)random.NextDouble() * (0.1f - 1f / 60f);
        context.Frame(delta);
        context.input.BeginFrame();
        frames++;
        foreach (var p in panels)
            if (p.exists && p.isShown) shown.Add(p.GetType().Name);
    }

    void ScriptAds(FakeAdMediation service)
    {
        while (service.pendingLoads.Count > 0) service.CompleteLoad(service.pendingLoads[0].unitId, random.Next(5) > 0);
        if (service.activeShow is not { } show || random.Next(40) != 0) return;
        switch (random.Next(4))
        {
            case 0: service.FailShow(); break;
            case 1: service.FinishShow(false); break;
            default: service.FinishShow(show.kind == FakeAdMediation.UnitKind.Rewarded); break;
        }
    }
}
