using Hatchling.Engine.Maths;
using Hatchling.Engine.UI;

namespace Hatchling;

/// <summary>
/// The spine of the program: fixes the frame rate and game speed at start-up, keeps the day counter, loads
/// numbered worlds behind the loading curtain (destroying and re-creating the world and the player each
/// time), and carries a world through play, pause, boss fight, fail and win. It holds the references to
/// every screen and the template lists. One instance lives in the scene for the whole run.
/// </summary>
public sealed partial class Game : Behaviour
{
    /// <summary>The HUD.</summary>
    public Info info = null!;

    /// <summary>The settings panel.</summary>
    public Settings settings = null!;

    /// <summary>The achievements panel.</summary>
    public Achievement achievement = null!;

    /// <summary>The creature collection.</summary>
    public Creatures creatures = null!;

    /// <summary>The new-creature panel shown between worlds.</summary>
    public NewCreature newCreaturePanel = null!;

    /// <summary>The hidden cheat panel.</summary>
    public Cheats cheats = null!;

    /// <summary>The upgrade screen shown before every regular world.</summary>
    public Upgrade upgrade = null!;

    /// <summary>The boss duel.</summary>
    public BossFight bossFight = null!;

    /// <summary>The fail screen.</summary>
    public Fail fail = null!;

    /// <summary>The win screen.</summary>
    public Win win = null!;

    /// <summary>The loading curtain: a full-screen image whose alpha is faded.</summary>
    public Image loading = null!;

    /// <summary>The rate-us prompt.</summary>
    public RateUs rate = null!;

    /// <summary>The daily bonus panel.</summary>
    public DailyBonus dailyBonus = null!;

    /// <summary>The regular worlds, used in order and then cyclically.</summary>
    public List<Prefab<World>> worldPrefabs = new();

    /// <summary>The bonus worlds of the daily bonus.</summary>
    public List<Prefab<World>> dailyWorldPrefabs = new();

    /// <summary>The creature bodies; the index is the creature number stored in <see cref="Data.creature"/>.</summary>
    public List<Prefab<Creature>> creaturePrefabs = new();

    /// <summary>Instantiated once per load.</summary>
    public Prefab<Player> playerPrefab = null!;

    /// <summary>Survivor mode.</summary>
    public bool isSurvivor;

    /// <summary>Human mode (a weaker glow).</summary>
    public bool isHuman;

    /// <summary>Letter mode: the player's body is <see cref="letterA"/> instead of the chosen creature.</summary>
    public bool isLetter;

    /// <summary>The player's body in letter mode.</summary>
    public Prefab<Creature>? letterA;

    /// <summary>The enemies' body in letter mode.</summary>
    public Prefab<Creature>? letterF;

    /// <summary>The world of the current load; null between a clear and the next create.</summary>
    public World? world;

    /// <summary>The player of the current load; null between a clear and the next create.</summary>
    public Player? player;

    /// <summary>True when the last world ended by <see cref="Fail()"/>; the upgrade screen then offers the boost.</summary>
    public bool lastIsFail;

    /// <summary>The engine time scale for speed index 0, 1 and 2.</summary>
    public static readonly float[] timeScales = { 1f, 1.5f, 2f };

    /// <summary>Target frame rate, and frames per second of <see cref="frame"/>.</summary>
    public const int frameRate = 60;

    /// <summary>
    /// The frame counter: game time × 60, rounded halves to even. It steps the looping animations, so it
    /// slows and speeds with the time scale.
    /// </summary>
    public static int frame
    {
        get => GameClock.current.frame;
        set => GameClock.current.frame = value;
    }

    /// <summary>The local date and time the day counter reads; the system clock unless a test sets another.</summary>
    public static Func<DateTime> clock
    {
        get => GameClock.current.now;
        set => GameClock.current.now = value ?? throw new ArgumentNullException(nameof(value));
    }

    /// <summary>The scene's game, looked up on first use and kept.</summary>
    public static Game active => SingleInstance<Game>.Require();

    GameClock state = null!;

    static int today => clock().Day;

    protected override void Awake()
    {
        state = GameClock.Of(context);
        context.time.targetFrameRate = frameRate;
        SetSpeed(Data.speed);
        loading.color = new Color(0f, 0f, 0f, 1f);
        var effect = SingleInstance<Effect>.Find();
        if (effect != null) effect.humanGlow = isHuman;
        // Only the day of the month is kept; a first run (or one after a reset) starts counting from today.
        if (Data.lastDay < 0) Data.lastDay = today;
        OnCurtainClosedForLoad = CurtainClosedForLoad;
        OnCurtainClosedForBonus = CurtainClosedForBonus;
        OnBonusCurtainOpen = Play;
    }

    protected override void Start()
    {
        lastIsFail = false;
        Load(0);
    }

    protected override void Update() => state.frame = MathUtil.RoundToInt(context.time.time * frameRate);

    /// <summary>Sets the engine time scale for a speed index (0, 1 or 2; anything else counts as the nearest).</summary>
    public void SetSpeed(int speed)
    {
        // Only the cheat panel changes the index, but a hand-edited store must not stop the game starting.
        context.time.timeScale = timeScales[Math.Clamp(speed, 0, timeScales.Length - 1)];
    }
}
