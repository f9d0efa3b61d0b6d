using Hatchling.Engine.Audio;
using Hatchling.Engine.Rendering;

namespace Hatchling;

/// <summary>
/// Turns game events into particles, sounds and haptic pulses, and makes hit bodies glow. Each particle
/// system is one shared instance that is moved to where it is needed; sounds respect the sound switch and
/// pulses the haptics switch, and repeated money and pop sounds and all pulses are throttled on game time.
/// </summary>
public sealed partial class Effect : Behaviour
{
    /// <summary>Impact burst of attacks and hatching.</summary>
    public ParticleSystem? hit;

    public ParticleSystem? branch, bark, leaf, needle, stone, cactus, berry, mushroom, amanita, cactusFruit, grass, larva;

    /// <summary>Light rays of an obstacle appearing.</summary>
    public ParticleSystem? rays;

    public ParticleSystem? desertBranch, desertStone, scarab, aloeBush, aloeDrop, lianaDrop, lianaLeafs, desertGrass,
        lianaBarks, bananaDrop, palmBarks, palmLeafs, rafflesiaDrops, cockroachDrops, statue, jungleLiana,
        swampMushroom, swampStone, snail, swampStump, reed, spider;

    public AudioSource? clickSound, moneySound, noMoneySound, stackSound, popSound;

    // The throttles start open, so the very first call is never dropped, even at game time 0.
    float lastVibro = float.NegativeInfinity;

    /// <summary>Seconds of game time between haptic pulses.</summary>
    public const float vibroTime = 0.05f;

    float lastMoney = float.NegativeInfinity;

    /// <summary>Seconds of game time between money sounds.</summary>
    public const float moneyTime = 1f / 15f;

    float lastPop = float.NegativeInfinity;

    /// <summary>Seconds of game time between pop sounds.</summary>
    public const float popTime = 1f / 15f;

    readonly MaterialPropertyBlock glowOn = new();
    readonly MaterialPropertyBlock glowOff = new();
    readonly MaterialPropertyBlock enemyGlowOn = new();
    readonly MaterialPropertyBlock enemyGlowOff = new();

    bool _humanGlow;

    /// <summary>
    /// Whether enemies glow like everyone else (1 when hurt, 0 at rest) rather than dimmer (0.85 and -0.15).
    /// The game sets it from its human mode; a change applies to every glow from then on.
    /// </summary>
    public bool humanGlow
    {
        get => _humanGlow;
        set
        {
            _humanGlow = value;
            FillGlowBlocks();
        }
    }

    /// <summary>
    /// The scene's effects, looked up on first use and kept. A scene without one gets a bare instance with no
    /// particle systems or sounds, so feedback never decides whether the game runs.
    /// </summary>
    public static Effect active => SingleInstance<Effect>.Find() ?? CreateBare();

    static Effect CreateBare()
    {
        var effect = new GameObject("Effect").AddComponent<Effect>();
        SingleInstance<Effect>.Keep(effect);
        return effect;
    }

    protected override void Awake()
    {
        // The game may already stand (asleep or awake); it pushes its mode itself when it wakes later.
        var game = context.scene.FindObjectOfType<Game>(includeInactive: true);
        if (game != null) _humanGlow = game.isHuman;
        FillGlowBlocks();
    }

    void FillGlowBlocks()
    {
        const string name = MaterialPropertyBlock.glowName;
        glowOn.SetFloat(name, 1f);
        glowOff.SetFloat(name, 0f);
        enemyGlowOn.SetFloat(name, _humanGlow ? 1f : 0.85f);
        enemyGlowOff.SetFloat(name, _humanGlow ? 0f : -0.15f);
    }

    /// <summary>A button tap: light pulse and the click sound.</summary>
    public void Click()
    {
        Vibrate(medium: false);
        PlaySound(clickSound);
    }

    /// <summary>The egg breaking: medium pulse and the impact burst at <paramref name="point"/>, at the scale it last had.</summary>
    public void Hatch(Vector3 point)
    {
        Vibrate(medium: true);
        PlayAt(hit, point);
    }

    /// <summary>Coins gained: light pulse and the money sound, at most once per 1/15 s.</summary>
    public void Money()
    {
        Vibrate(medium: false);
        PlayThrottled(moneySound, ref lastMoney, moneyTime);
    }

    /// <summary>Not enough coins: light pulse and the no-money sound.</summary>
    public void NoMoney()
    {
        Vibrate(medium: false);
        PlaySound(noMoneySound);
    }

    /// <summary>Food collected: for the player a light pulse and the pop sound (at most once per 1/15 s); 15 particles of the kind.</summary>
    public void Pop(EffectType type, Vector3 point, bool isPlayer)
    {
        if (isPlayer)
        {
            Vibrate(medium: false);
            PlayThrottled(popSound, ref lastPop, popTime);
        }
        Emit(type, point, 15);
    }

    /// <summary>An attack landing: for the player a light pulse and the stack sound; the impact burst at the point, scaled.</summary>
    public void Hit(Vector3 point, float scale, bool isPlayer)
    {
        if (isPlayer)
        {
            Vibrate(medium: false);
            PlaySound(stackSound);
        }
        if (hit == null) return;
        hit.transform.localScale = new Vector3(scale);
        PlayAt(hit, point);
    }

    /// <summary>An item taking damage: <paramref name="count"/> particles of the kind at the point.</summary>
    public void TakeHit(EffectType type, Vector3 point, int count, bool isPlayer) => Emit(type, point, count);

    /// <summary>An item broken or a character dying: <paramref name="count"/> particles of the kind at the point.</summary>
    public void Kill(EffectType type, Vector3 point, int count, bool isPlayer) => Emit(type, point, count);

    /// <summary>Rays rising where an obstacle appears.</summary>
    public void ObstacleAppearing(Vector3 point) => PlayAt(rays, point);

    // Pulses need the switch, a device that can give them, and 0.05 s of game time since the last one.
    void Vibrate(bool medium)
    {
        if (!Data.vibro) return;
        var services = context.services;
        var haptics = services.haptics;
        if (!haptics.isSupported && !services.platform.isAndroid) return;
        float now = context.time.time;
        if (!(now > lastVibro)) return;
        lastVibro = now + vibroTime;
        if (medium) haptics.Medium();
        else haptics.Light();
    }

    static void PlaySound(AudioSource? source)
    {
        if (source != null && Data.sound) source.Play();
    }

    void PlayThrottled(AudioSource? source, ref float last, float interval)
    {
        if (!Data.sound) return;
        float now = context.time.time;
        if (!(now > last)) return;
        last = now + interval;
        source?.Play();
    }

    static void PlayAt(ParticleSystem? system, Vector3 point)
    {
        if (system == null) return;
        system.transform.position = point;
        system.Play();
    }

    void Emit(EffectType type, Vector3 point, int count)
    {
        var system = Particles(type);
        if (system == null) return;
        system.transform.position = point;
        system.Emit(count);
    }

    /// <summary>The debris system a kind plays; <see cref="EffectType.None"/> and unknown kinds play the berry debris.</summary>
    public ParticleSystem? Particles(EffectType type) => type switch
    {
        EffectType.Branch => branch,
        EffectType.Bark => bark,
        EffectType.Leaf => leaf,
        EffectType.Needle => needle,
        EffectType.Stone => stone,
        EffectType.Cactus => cactus,
        EffectType.Mushroom => mushroom,
        EffectType.Amanita => amanita,
        EffectType.CactusFruit => cactusFruit,
        EffectType.Grass => grass,
        EffectType.Larva => larva,
        EffectType.DesertBranch => desertBranch,
        EffectType.DesertStone => desertStone,
        EffectType.Scarab => scarab,
        EffectType.AloeDrop => aloeDrop,
        EffectType.AloeBush => aloeBush,
        EffectType.LianaDrop => lianaDrop,
        EffectType.LianaLeafs => lianaLeafs,
        EffectType.DesertGrass => desertGrass,
        EffectType.LianaBarks => lianaBarks,
        EffectType.Banana => bananaDrop,
        EffectType.PalmBarks => palmBarks,
        EffectType.PalmLeafs => palmLeafs,
        EffectType.Rafflesia => rafflesiaDrops,
        EffectType.Cockroach => cockroachDrops,
        EffectType.Statue => statue,
        EffectType.JungleLiana => jungleLiana,
        EffectType.SwampMushroom => swampMushroom,
        EffectType.SwampStone => swampStone,
        EffectType.Snail => snail,
        EffectType.SwampStump => swampStump,
        EffectType.Reed => reed,
        EffectType.Spider => spider,
        _ => berry,
    };
}
