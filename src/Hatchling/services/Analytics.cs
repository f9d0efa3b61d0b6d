using System.Globalization;
using Hatchling.Engine.Services;

namespace Hatchling;

/// <summary>
/// Reports progress and the advertising funnel to the analytics service, and starts the social service.
/// The reports are class-wide; the one scene instance starts the services and counts play time. Every design
/// event is "message:param:World000" with the current world as a zero-padded label.
/// </summary>
public sealed partial class Analytics : Behaviour
{
    sealed class State
    {
        public float startTime;
        public int labelWorld = int.MinValue;
        public string label = "";
    }

    // Per context, like every class-wide value: parallel tests each have their own attempt.
    static State state => EngineContext.Require().state.Get<State>();

    static IAnalyticsService service => EngineContext.Require().services.analytics;

    /// <summary>Period of the play-time counter in seconds of game time, and its increment.</summary>
    public const float deltaTime = 1f;

    /// <summary>Play time counted since the first run, in seconds (stored "Time", default 0).</summary>
    public static float time { get => Data.Get("Time", 0f); set => Data.Set("Time", value); }

    /// <summary>The world whose first attempt was last reported (stored "StartWorld", default -1).</summary>
    public static int startWorld { get => Data.Get("StartWorld", -1); set => Data.Set("StartWorld", value); }

    /// <summary><see cref="time"/> when the current attempt started; 0 before the first attempt of the run.</summary>
    public static float startTime { get => state.startTime; private set => state.startTime = value; }

    /// <summary>"World" and the stored world number with at least three digits: World000, World012, World1234.</summary>
    public static string world
    {
        get
        {
            var s = state;
            int number = Data.world;
            if (s.labelWorld != number)
            {
                s.label = "World" + number.ToString("D3", CultureInfo.InvariantCulture);
                s.labelWorld = number;
            }
            return s.label;
        }
    }

    protected override void Awake()
    {
        var services = context.services;
        services.analytics.Initialize();
        var social = services.social;
        if (social.isInitialized) social.ActivateApp();
        else social.Initialize(social.ActivateApp);
        InvokeRepeating(nameof(UpdateTime), 0f, deltaTime);
    }

    void UpdateTime() => time += deltaTime;

    /// <summary>One design event: identifier <paramref name="message"/>:<paramref name="param"/>:<see cref="world"/>.</summary>
    public static void Event(string message, string param, float value) =>
        service.DesignEvent(string.Concat(message, ":", param, ":", world), value);

    /// <summary>A world is played: the first attempt at a world number also reports the progression start and FirstTry.</summary>
    public static void Start(int level, int creature)
    {
        int number = Data.world;
        if (startWorld != number)
        {
            service.ProgressionEvent(ProgressionStatus.Start, world);
            startWorld = number;
            Event("Start", "FirstTry", time);
        }
        startTime = time;
        Event("Start", "Level", level);
        Event("Start", "Time", time);
        Event("Start", "Creature", creature);
    }

    /// <summary>The player died.</summary>
    public static void Fail(int level)
    {
        service.ProgressionEvent(ProgressionStatus.Fail, world);
        Event("Fail", "Level", level);
        Event("Fail", "Time", time);
        Event("Fail", "Duration", time - startTime);
    }

    /// <summary>The boss fight was won.</summary>
    public static void Complete(int level, int taps, int levelUpgrade, int damageUpgrade, int foodUpgrade)
    {
        service.ProgressionEvent(ProgressionStatus.Complete, world);
        Event("Complete", "Level", level);
        Event("Complete", "Taps", taps);
        Event("Complete", "Time", time);
        Event("Complete", "Duration", time - startTime);
        Event("Complete", "LevelUpgrade", levelUpgrade);
        Event("Complete", "DamageUpgrade", damageUpgrade);
        Event("Complete", "FoodUpgrade", foodUpgrade);
    }

    /// <summary>An upgrade was bought: its type name and new level.</summary>
    public static void Upgrade(string type, int value) => Event("Upgrade", type, value);

    /// <summary>An achievement's coins were collected: the task's name and the coins paid.</summary>
    public static void Achievement(string type, int value) => Event("Achievement", type, value);

    /// <summary>The player evolved: the creature's index and the time since the attempt started.</summary>
    public static void Evolve(int index)
    {
        Event("Evolve", "Index", index);
        Event("Evolve", "Time", time - startTime);
    }
}
