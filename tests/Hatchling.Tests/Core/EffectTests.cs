/*
 * Checks the effects object from the outside: its particle bursts, sounds, haptic pulses, model
 * glows and the reaction on the screen. Most tests build a Scene, call one or more effect methods
 * and then read the particle systems and the recorders that stand in for the audio output and the
 * haptics. Time moves only when a test steps frames of 1/60 s, so throttles and fades are checked
 * at known moments, with the time scale changed where game time and real time must be told apart.
 * Three tests measure allocated bytes, and they need an uncounted warm-up before the measuring.
 */
using Hatchling.Engine.Audio;
using Hatchling.Engine.Rendering;
using Hatchling.Engine.Services.Doubles;
using Hatchling.Engine.UI;

namespace Hatchling.Tests.Core;

public class EffectTests
{
    // The built effects object with its recorders, one frame in so game time is running.
    sealed class Scene
    {
        public readonly GameHarness game = new();
        public readonly Effect effect;

        public Scene()
        {
            // The harness field is initialised before this body runs, so the effects object is
            // built into a context that already stands.
            effect = EffectsContent.Build();
            game.Step();
        }

        /// <summary>
        /// The casts rely on the harness supplying recording doubles; with any other service they
        /// throw at the first read.
        /// </summary>
        public RecordingHaptics haptics => (RecordingHaptics)game.context.services.haptics;
        public NullAudioOutput audio => (NullAudioOutput)AudioSystem.Of(game.context).output;
        public int Sounds(string clip) => audio.CountPlays(clip);
        public int allSounds => audio.plays.Count;

        /// <summary>
        /// Throws when the child or its particle system is missing, so a misspelt name fails under
        /// that name and is not taken for a burst that never came.
        /// </summary>
        public ParticleSystem System(string name) =>
            effect.transform.Find(name)?.GetComponent<ParticleSystem>() ?? throw new ArgumentException(name);

        /// <summary>
        /// Sums the live particles of the systems under the effects object. When this equals the
        /// count of one system, no other system has burst.
        /// </summary>
        public int allParticles
        {
            get
            {
                int n = 0;
                foreach (var system in effect.GetComponentsInChildren<ParticleSystem>()) n += system.particleCount;
                return n;
            }
        }

        public MeshRenderer Renderer(string name = "Model") => game.Spawn<MeshRenderer>(name);
    }

    static readonly Vector3 point = new(4, 1, -2);

    /// <summary>
    /// An empty system passes this check, so the callers also assert a particle count.
    /// </summary>
    static void AllNear(ParticleSystem system, Vector3 centre, float radius)
    {
        foreach (var p in system.liveParticles)
            Assert.True(Vector3.Distance(p.position, centre) <= radius, $"{system.name} particle at {p.position}");
    }

    /// <summary>
    /// Both cases cover the same game time. At scale 1 the test steps 2 and then 4 frames; at scale
    /// 0.5 it steps 4 and then 8 frames, each worth 1/120 s. A throttle that ran on real time would
    /// see twice as much time in the second case.
    /// </summary>
    [Theory]
    [InlineData(1f)]
    [InlineData(0.5f)]
    public void Money_sounds_and_pulses_once_per_throttle_of_game_time(float timeScale)
    {
        var s = new Scene();
        s.game.context.time.timeScale = timeScale;

        // Ten calls in the same frame come out as one sound and one light pulse.
        for (int i = 0; i < 10; i++) s.effect.Money();
        Assert.Equal((1, 1), (s.Sounds("money"), s.haptics.lightCount));

        s.game.Step((int)MathF.Round(2 / timeScale)); // 1/30 s of game time: inside both throttles
        s.effect.Money();
        Assert.Equal((1, 1), (s.Sounds("money"), s.haptics.lightCount));

        s.game.Step((int)MathF.Round(4 / timeScale)); // 0.1 s since the first: past both
        s.effect.Money();
        Assert.Equal((2, 2), (s.Sounds("money"), s.haptics.lightCount));
    }

    /// <summary>
    /// The burst does not depend on who popped the thing, but the sound and the pulse do.
    /// </summary>
    [Theory]
    [InlineData(false, 0, 0)]
    [InlineData(true, 1, 1)]
    public void Pop_bursts_fifteen_pieces_and_only_the_players_pops_sound_and_pulse(bool isPlayer, int sounds, int pulses)
    {
        var s = new Scene();
        s.effect.Pop(EffectType.Mushroom, point, isPlayer);

        var mushroom = s.System("mushroom");
        Assert.Equal(15, mushroom.particleCount);
        // The same 15 in the total shows that no second system joined in.
        Assert.Equal(15, s.allParticles);
        AllNear(mushroom, point, 0.3f);
        // Comparing the clip's count with the count of all sounds also rules out an extra sound of
        // another name.
        Assert.Equal((sounds, sounds), (s.Sounds("pop"), s.allSounds));
        Assert.Equal(pulses, s.haptics.pulses.Count);
    }

    /// <summary>
    /// Hatch takes no scale of its own. It bursts from the system that Hit uses, at the scale the
    /// last Hit left on it, here 3.
    /// </summary>
    [Theory]
    [InlineData(false, 0)]
    [InlineData(true, 1)]
    public void Hit_bursts_at_its_scale_and_hatch_keeps_that_scale(bool isPlayer, int stackSounds)
    {
        var s = new Scene();
        var hit = s.System("hit");
        // The lower end of the size range is read before any burst, as the unscaled base for the
        // size check at the end.
        float smallest = hit.startSize.min;

        s.effect.Hit(point, 3f, isPlayer);
        Assert.Equal((stackSounds, stackSounds), (s.Sounds("hit"), s.allSounds));
        Assert.Equal(stackSounds, s.haptics.lightCount);
        Assert.True(hit.particleCount > 0);
        AllNear(hit, point, 0.31f);

        // A full second empties the system, so the particles checked below can come only from the
        // hatching.
        s.game.Step(60); // the first burst is gone
        var hatch = new Vector3(-3, 0, 5);
        s.effect.Hatch(hatch);
        Assert.Equal(new Vector3(3f), hit.transform.localScale);
        // Hatch gives its medium pulse in both cases, as it has no player flag.
        Assert.Equal(1, s.haptics.mediumCount);
        Assert.True(hit.particleCount > 0);
        AllNear(hit, hatch, 0.31f);
        foreach (var p in hit.liveParticles) Assert.True(p.startSize >= 3f * smallest - 1e-4f, $"size {p.startSize}");
    }

    /// <summary>
    /// TakeHit and Kill must pick the same system for a kind. None and a number outside the enum,
    /// such as 99, fall back to the berry system instead of throwing.
    /// </summary>
    [Theory]
    [InlineData(EffectType.None, "berry")]
    [InlineData(EffectType.Branch, "branch")]
    [InlineData(EffectType.Bark, "bark")]
    [InlineData(EffectType.Leaf, "leaf")]
    [InlineData(EffectType.Needle, "needle")]
    [InlineData(EffectType.Stone, "stone")]
    [InlineData(EffectType.Cactus, "cactus")]
    [InlineData(EffectType.Berry, "berry")]
    [InlineData(EffectType.Mushroom, "mushroom")]
    [InlineData(EffectType.Amanita, "amanita")]
    [InlineData(EffectType.CactusFruit, "cactusFruit")]
    [InlineData(EffectType.Grass, "grass")]
    [InlineData(EffectType.Larva, "larva")]
    [InlineData(EffectType.DesertBranch, "desertBranch")]
    [InlineData(EffectType.DesertStone, "desertStone")]
    [InlineData(EffectType.Scarab, "scarab")]
    [InlineData(EffectType.AloeDrop, "aloeDrop")]
    [InlineData(EffectType.AloeBush, "aloeBush")]
    [InlineData(EffectType.LianaDrop, "lianaDrop")]
    [InlineData(EffectType.LianaLeafs, "lianaLeafs")]
    [InlineData(EffectType.DesertGrass, "desertGrass")]
    [InlineData(EffectType.LianaBarks, "lianaBarks")]
    [InlineData(EffectType.Banana, "bananaDrop")]
    [InlineData(EffectType.PalmBarks, "palmBarks")]
    [InlineData(EffectType.PalmLeafs, "palmLeafs")]
    [InlineData(EffectType.Rafflesia, "rafflesiaDrops")]
    [InlineData(EffectType.Cockroach, "cockroachDrops")]
    [InlineData(EffectType.Statue, "statue")]
    [InlineData(EffectType.JungleLiana, "jungleLiana")]
    [InlineData(EffectType.SwampMushroom, "swampMushroom")]
    [InlineData(EffectType.SwampStone, "swampStone")]
    [InlineData(EffectType.Snail, "snail")]
    [InlineData(EffectType.SwampStump, "swampStump")]
    [InlineData(EffectType.Reed, "reed")]
    [InlineData(EffectType.Spider, "spider")]
    [InlineData((EffectType)99, "berry")]
    public void Each_kind_bursts_from_its_own_system(EffectType type, string system)
    {
        var s = new Scene();
        // The player flag is set here on purpose: unlike Hit and Pop, TakeHit stays silent and
        // gives no pulse even for the player.
        s.effect.TakeHit(type, point, 4, isPlayer: true);
        var other = new Vector3(-1, 2, 3);
        s.effect.Kill(type, other, 3, isPlayer: false);

        var chosen = s.System(system);
        Assert.Same(chosen, s.effect.Particles(type));
        // 4 pieces from the hit and 3 from the kill add up in one system, so the second burst must
        // not clear the first.
        Assert.Equal(7, chosen.particleCount);
        Assert.Equal(7, s.allParticles);
        var live = chosen.liveParticles;
        int nearFirst = 0;
        // The two points are about 7.1 apart, so a piece within 0.3 of the first belongs to the
        // hit. Finding 4 there leaves 3 for the kill and shows that both counts and places were
        // kept.
        foreach (var p in live) if (Vector3.Distance(p.position, point) < 0.3f) nearFirst++;
        Assert.Equal(4, nearFirst);
        Assert.Equal((0, 0), (s.allSounds, s.haptics.pulses.Count));
    }

    /// <summary>
    /// An enemy's glow lies 0.15 below the others, both lit (0.85 for 1) and at rest (-0.15 for 0).
    /// With humanGlow set that shift is dropped, so enemies take the same values as everyone else.
    /// </summary>
    [Theory]
    [InlineData(false, false, 1f, 0f)]
    [InlineData(true, false, 0.85f, -0.15f)]
    [InlineData(false, true, 1f, 0f)]
    [InlineData(true, true, 1f, 0f)]
    public void Glow_lights_now_and_rests_after_its_game_time(bool isEnemy, bool humanGlow, float on, float off)
    {
        var s = new Scene();
        s.effect.humanGlow = humanGlow; // set after start-up, as the game does
        MeshRenderer[] models = [s.Renderer(), s.Renderer()];

        s.effect.SetGlow(models, isEnemy);
        Assert.Equal((off, off), (models[0].glow, models[1].glow));

        // At double speed a frame is worth 1/30 s of game time. The glow of 0.15 s therefore
        // outlasts 3 frames and is over after 5, although only 0.083 s of real time have passed; a
        // glow on real time would still be lit.
        s.game.context.time.timeScale = 2f;
        s.effect.Glow(models, isEnemy, 0.15f);
        Assert.Equal((on, on), (models[0].glow, models[1].glow));
        s.game.Step(3); // 0.1 s of game time
        Assert.Equal(on, models[1].glow);
        s.game.Step(2); // 0.167 s
        Assert.Equal((off, off), (models[0].glow, models[1].glow));
    }

    /// <summary>
    /// The effects object must end up with the game's human mode in either order of waking. Reading
    /// the mode only while the effects wake would miss a game that wakes later, and the reverse
    /// order has the same trap.
    /// </summary>
    [Theory]
    [InlineData(true, true)]
    [InlineData(true, false)]
    [InlineData(false, true)]
    [InlineData(false, false)]
    public void Enemies_glow_by_the_games_human_mode_whichever_wakes_first(bool isHuman, bool effectFirst)
    {
        var h = new GameHarness();
        // The context is made current before anything is built, because one case builds the
        // effects ahead of the game.
        h.context.MakeCurrent();
        Effect? effect = effectFirst ? EffectsContent.Build() : null;
        h.SpawnConfigured<Game>(g =>
        {
            g.isHuman = isHuman;
            g.loading = h.Spawn<Image>("Loading");
        }, "Game");
        // Builds the effects here only when they were not built ahead of the game.
        effect ??= EffectsContent.Build();
        MeshRenderer[] enemy = [h.Spawn<MeshRenderer>("Enemy")];

        effect.SetGlow(enemy, isEnemy: true);
        Assert.Equal(isHuman ? 0f : -0.15f, enemy[0].glow);
        effect.Glow(enemy, isEnemy: true, 0.1f);
        Assert.Equal(isHuman ? 1f : 0.85f, enemy[0].glow);
    }

    /// <summary>
    /// A renderer may be destroyed while its glow is running. The end of the glow must pass over it
    /// without throwing and still bring the other renderers of the list to rest.
    /// </summary>
    [Fact]
    public void A_glow_whose_renderers_were_destroyed_ends_quietly()
    {
        var s = new Scene();
        var gone = s.Renderer("Gone");
        var kept = s.Renderer("Kept");
        var models = new List<MeshRenderer> { gone, kept };

        s.effect.Glow(models, isEnemy: false, 0.5f);
        EngineObject.Destroy(gone.gameObject);
        // 45 frames are 0.75 s, well past the glow's 0.5 s.
        s.game.Step(45);
        Assert.False(gone.exists);
        Assert.Equal(0f, kept.glow);
        // The destroyed renderer keeps the lit value, which shows that the end of the glow did not
        // write to it.
        Assert.Equal(1f, gone.glow);
    }

    /// <summary>
    /// The four cases cover the pairs of switches, so a switch that also silenced the other output
    /// would fail in one of the mixed cases.
    /// </summary>
    [Theory]
    [InlineData(true, true)]
    [InlineData(false, true)]
    [InlineData(true, false)]
    [InlineData(false, false)]
    public void The_sound_and_haptics_switches_each_gate_only_their_own_output(bool sound, bool vibro)
    {
        var s = new Scene();
        Data.sound = sound;
        Data.vibro = vibro;

        // Calls spaced by 0.1 s, so no throttle drops any of them.
        Action[] calls =
        [
            s.effect.Click,
            s.effect.NoMoney,
            s.effect.Money,
            () => s.effect.Hit(point, 1f, isPlayer: true),
            () => s.effect.Pop(EffectType.Leaf, point, isPlayer: true),
            () => s.effect.Hatch(point),
        ];
        foreach (var call in calls)
        {
            call();
            s.game.Step(6);
        }

        // Hatch makes no sound, so six calls give five clips, in the order of the calls.
        var expected = sound ? new[] { "click", "noMoney", "money", "hit", "pop" } : [];
        var played = new List<string>();
        foreach (var p in s.audio.plays) played.Add(p.clip);
        Assert.Equal(expected, played);
        // The five calls that sound give one light pulse each, and Hatch gives the medium one.
        Assert.Equal(vibro ? (5, 1) : (0, 0), (s.haptics.lightCount, s.haptics.mediumCount));
        // The particles ignore both switches. The leaf burst is 12 frames old here, 0.2 s, so its
        // pieces are still alive.
        Assert.True(s.System("leaf").particleCount > 0);
    }

    /// <summary>
    /// Either condition is enough for a pulse. The sound of the click plays in each case, since it
    /// does not depend on haptics.
    /// </summary>
    [Theory]
    [InlineData(true, false, 1)]
    [InlineData(false, true, 1)]
    [InlineData(false, false, 0)]
    public void Pulses_need_haptic_support_or_an_android_device(bool supported, bool android, int pulses)
    {
        var s = new Scene();
        s.haptics.isSupported = supported;
        ((FakePlatformInfo)s.game.context.services.platform).isAndroid = android;

        s.effect.Click();
        Assert.Equal(pulses, s.haptics.pulses.Count);
        Assert.Equal(1, s.Sounds("click"));
    }

    [Fact]
    public void Bursts_allocate_nothing_once_warm()
    {
        var s = new Scene();
        void Round()
        {
            for (int i = 0; i < 8; i++)
            {
                // The kinds 0, 4, 8 and so on up to 28 spread the bursts over several systems
                // instead of warming and measuring just one.
                s.effect.TakeHit((EffectType)(i * 4), point, 6, false);
                s.effect.Kill(EffectType.Stone, point, 6, false);
                s.effect.Hit(point, 2f, false);
                s.effect.ObstacleAppearing(point);
            }
            // 1.5 s let the bursts run out, so that each round starts from the same state and
            // updating and removing the pieces is measured too.
            s.game.Step(90);
        }
        long Measured()
        {
            // The counter covers this thread alone, so work on other threads does not disturb the
            // result.
            long before = GC.GetAllocatedBytesForCurrentThread();
            Round();
            return GC.GetAllocatedBytesForCurrentThread() - before;
        }
        // The uncounted round lets lists and pools grow to the size they need.
        Round();
        // A steady cost shows in both rounds; a one-off runtime event (a method recompiled) in one at most.
        long first = Measured(), second = Measured();
        Assert.Equal(0, Math.Min(first, second));
    }

    public enum Moment { Eaten, Swallow, Evolve, Milestone }

    /// <summary>
    /// Its channels fall from red through green to blue, and the colour test relies on that order.
    /// </summary>
    static readonly Color orange = new(0.95f, 0.5f, 0.1f);

    static void Play(Effect effect, Moment moment)
    {
        switch (moment)
        {
            case Moment.Eaten: effect.Eaten(point, orange, 1.5f); break;
            case Moment.Swallow: effect.Swallow(point, orange, 1.5f); break;
            case Moment.Evolve: effect.Evolve(point, 1.5f); break;
            case Moment.Milestone: effect.Milestone(point, 1.5f); break;
        }
    }

    /// <summary>
    /// Eaten and Swallow share the burst system, Evolve and Milestone the stars, so the number of
    /// pieces and the clip tell them apart. The counts are constants of Effect, as attribute
    /// arguments must be. Milestone is the one with a light pulse instead of a medium one.
    /// </summary>
    [Theory]
    [InlineData(Moment.Eaten, "burst", Effect.eatenBlobs, "eaten", true)]
    [InlineData(Moment.Swallow, "burst", Effect.swallowBlobs, "gulp", true)]
    [InlineData(Moment.Evolve, "stars", Effect.evolveStars, "evolve", true)]
    [InlineData(Moment.Milestone, "stars", Effect.milestoneStars, "chime", false)]
    public void Each_big_moment_bursts_its_own_system_at_its_size_with_its_own_sound_and_pulse(Moment moment, string system, int count, string clip, bool medium)
    {
        var s = new Scene();
        Play(s.effect, moment);

        var burst = s.System(system);
        Assert.Equal(count, burst.particleCount);
        Assert.Equal(count, s.allParticles);
        Assert.Equal(new Vector3(1.5f), burst.transform.localScale);
        // The scale reaches the size of the pieces as well as their spread: no piece may be
        // smaller than 1.5 times the least start size, and none may start outside 1.5 times the
        // system's radius.
        foreach (var p in burst.liveParticles) Assert.True(p.startSize >= 1.5f * burst.startSize.min - 1e-4f, $"size {p.startSize}");
        AllNear(burst, point, 1.5f * burst.radius + 0.01f);
        Assert.Equal((1, 1), (s.Sounds(clip), s.allSounds));
        Assert.Equal(medium ? (1, 0) : (0, 1), (s.haptics.mediumCount, s.haptics.lightCount));
    }

    /// <summary>
    /// Both moments write their colour into one shared system, so a colour left over from the call
    /// before would show here.
    /// </summary>
    [Theory]
    [InlineData(Moment.Eaten)]
    [InlineData(Moment.Swallow)]
    public void The_blobs_take_the_callers_colour_each_time(Moment moment)
    {
        var s = new Scene();
        var burst = s.System("burst");
        Play(s.effect, moment);
        // The order of the channels is compared, not an exact colour, which leaves room for shades
        // within the burst.
        foreach (var p in burst.liveParticles)
            Assert.True(p.startColor.r > p.startColor.g && p.startColor.g > p.startColor.b, $"not orange: {p.startColor}");

        s.game.Step(90); // gone
        var teal = new Color(0.1f, 0.6f, 0.7f);
        s.effect.Swallow(point, teal, 1f);
        Assert.True(burst.particleCount > 0);
        foreach (var p in burst.liveParticles)
            Assert.True(p.startColor.b > p.startColor.g && p.startColor.g > p.startColor.r, $"not teal: {p.startColor}");
    }

    /// <summary>
    /// The time scale is 0 throughout, so anything on the screen driven by game time would stay
    /// frozen at its first value. Eaten tints the vignette; Evolve flashes the wash and shows the
    /// caption.
    /// </summary>
    [Fact]
    public void The_screens_reaction_plays_and_fades_on_real_time_while_the_world_stands()
    {
        var s = new Scene();
        var screen = s.effect.screen!;
        s.game.context.time.timeScale = 0f;
        float gameTime = s.game.time;

        s.effect.Eaten(point, orange, 1f);
        Assert.Equal(Effect.eatenTint, screen.vignette!.color);
        s.effect.Evolve(point, 1f);
        Assert.Equal(Effect.evolveTint, screen.wash!.color);
        var caption = screen.caption!.transform;
        // The caption has been started, but no frame has run yet, so this is still its resting
        // place.
        var rest = caption.localPosition;
        Assert.Equal((Vector3.Zero, true), (caption.localScale, screen.captionShown));

        // The largest scale is tracked over the frames because the pop-in overshoots full size and
        // then settles at 1; the last frame alone would not show that.
        float widest = 0f;
        for (int i = 0; i < 18; i++) // 0.3 s: the pop-in
        {
            s.game.Step();
            widest = MathF.Max(widest, caption.localScale.X);
        }
        Assert.InRange(widest, 1.05f, 1.5f); // past full size before settling
        BodyNear(Vector3.One, caption.localScale);
        Assert.InRange(screen.wash.color.a, 0f, 0.05f); // the flash is brief
        // The vignette outlasts the wash: after 0.3 s it must have lost at least 0.1 of its alpha
        // but still be visible.
        Assert.InRange(screen.vignette.color.a, 0.05f, Effect.eatenTint.a - 0.1f);
        Assert.True(screen.captionShown);

        // Steps the rest of the caption's time, rounded up to whole frames, and one frame more so
        // that rounding cannot leave it just short of its end.
        s.game.Step((int)MathF.Ceiling((Effect.captionTime - 0.3f) * 60f) + 1);
        Assert.Equal((0f, 0f), (screen.vignette.color.a, screen.wash.color.a));
        Assert.False(screen.captionShown);
        BodyNear(rest + new Vector3(0, screen.captionRise, 0), caption.localPosition);
        Assert.Equal(gameTime, s.game.time); // none of it needed game time
    }

    /// <summary>
    /// The second caption comes 40 frames into the first, when it has grown and moved. It must go
    /// back to the start at once, before a frame has run.
    /// </summary>
    [Fact]
    public void A_new_caption_starts_over_from_its_resting_place()
    {
        var s = new Scene();
        var screen = s.effect.screen!;
        var caption = screen.caption!.transform;
        var rest = caption.localPosition;
        screen.Caption(1f);
        s.game.Step(40);
        screen.Caption(1f);
        Assert.Equal((rest, Vector3.Zero), (caption.localPosition, caption.localScale));
        // 62 frames after the second call the caption has ended exactly one rise above its resting
        // place; a restart from where the first had got to would end higher.
        s.game.Step(62);
        Assert.False(screen.captionShown);
        BodyNear(rest + new Vector3(0, screen.captionRise, 0), caption.localPosition);
    }

    // Items are woken behind the load curtain and glow only at their first hit in play.
    [Fact]
    public void The_first_glow_of_items_woken_ahead_allocates_nothing()
    {
        var s = new Scene();
        Entity Item(string name)
        {
            var go = new GameObject(name);
            // The item stays inactive until its three models are in the list, so that it wakes
            // with the list complete.
            go.SetActive(false);
            var item = go.AddComponent<Entity>();
            for (int i = 0; i < 3; i++)
            {
                var model = new GameObject("Model" + i);
                model.transform.SetParent(go.transform, false);
                item.models.Add(model.AddComponent<MeshRenderer>());
            }
            go.SetActive(true);
            return item;
        }
        // Two equal sets: the warm items glow before the measuring and fill what glows share,
        // while the fresh ones have been woken but have never glowed. Bytes counted later are
        // therefore the cost of an item's own first glow.
        var warm = new List<Entity>();
        var fresh = new List<Entity>();
        for (int i = 0; i < 4; i++)
        {
            warm.Add(Item("Warm" + i));
            fresh.Add(Item("Item" + i));
        }
        // As many glows at once before, so the glows' own spares are there.
        for (int i = 0; i < warm.Count; i++) s.effect.Glow(warm[i].models, false, 0.15f);
        // 0.5 s bring the warm glows to their end, so what they used is free again for the same
        // number of fresh ones.
        s.game.Step(30);

        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < fresh.Count; i++) s.effect.Glow(fresh[i].models, false, 0.15f);
        // The result is kept in a local and asserted after the second reading, so that the asserts
        // add nothing to the count.
        bool lit = fresh[^1].models[0].glow > 0f;
        s.game.Step(30);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.True(lit);
        Assert.Equal(0f, fresh[^1].models[0].glow);
        Assert.Equal(0L, allocated);
    }

    /// <summary>
    /// Covers the moments together with a camera rig and the screen, so whatever these do in reply
    /// is counted as well.
    /// </summary>
    [Fact]
    public void Big_moments_with_the_camera_and_the_screen_allocate_nothing_once_warm()
    {
        var s = new Scene();
        CameraRig.Build();
        s.game.Step();
        // Taken once outside the round, since GetValues creates a new array at each call and would
        // be counted.
        var moments = Enum.GetValues<Moment>();
        void Round()
        {
            // The recorders keep every request; cleared, they reuse their room, so what is counted is the game's.
            s.audio.Clear();
            s.haptics.Clear();
            foreach (var moment in moments)
            {
                Play(s.effect, moment);
                s.game.Step(20);
            }
            // With 20 frames after each of the four moments, a round lasts 140 frames, about 2.3
            // s, and the last effects have time to run out.
            s.game.Step(60);
        }
        long Measured()
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            Round();
            return GC.GetAllocatedBytesForCurrentThread() - before;
        }
        Round();
        long first = Measured(), second = Measured();
        Assert.Equal(0, Math.Min(first, second));
    }

    /// <summary>
    /// Eased movement ends with small rounding errors, so vectors are compared by distance and not
    /// by equality.
    /// </summary>
    static void BodyNear(Vector3 expected, Vector3 actual, float tolerance = 1e-3f) =>
        Assert.True(Vector3.Distance(expected, actual) <= tolerance, $"expected {expected}, got {actual}");

    // The colour a piece shows on average: its mesh's face colours times the middle of its tint range.
    static Vector3 Look(ParticleSystem system)
    {
        var colors = system.mesh!.colors;
        var sum = Vector3.Zero;
        foreach (var c in colors) sum += new Vector3(c.r, c.g, c.b);
        var tint = Color.Lerp(system.startColor.min, system.startColor.max, 0.5f);
        // The product is taken channel by channel: faces averaging (0.5, 0.5, 0.5) under a middle
        // tint of (0.8, 0.4, 0.2) look like (0.4, 0.2, 0.1). Alpha plays no part.
        return sum / colors.Length * new Vector3(tint.r, tint.g, tint.b);
    }

    [Fact]
    public void Every_debris_kind_is_quiet_until_asked_cheap_to_draw_and_told_apart_by_shape_or_colour()
    {
        var s = new Scene();
        var systems = new List<ParticleSystem>();
        foreach (var type in Enum.GetValues<EffectType>())
        {
            var system = s.effect.Particles(type)!;
            // Kinds may share a system, so each system is listed once; a shared one would
            // otherwise be compared with itself and fail as a lookalike.
            if (!systems.Contains(system)) systems.Add(system);
        }
        // The 35 kinds give 34 systems, because None shares the berry system. A new kind with its
        // own system changes this number.
        Assert.Equal(34, systems.Count);

        foreach (var system in systems)
        {
            Assert.False(system.isPlaying, system.name);
            // Pieces must fall and shrink to nothing, so that they do not vanish at full size.
            Assert.True(system.gravityModifier > 0f && system.sizeOverLifetime.end == 0f, system.name);
            // Three indices make a triangle, so the range allows 4 to 30 triangles a piece.
            Assert.InRange(system.mesh!.triangles.Length, 12, 90);
        }
        for (int i = 0; i < systems.Count; i++)
        for (int j = i + 1; j < systems.Count; j++)
        {
            // Each pair is compared once. Two systems with the same mesh name and triangle count
            // pass only when their average colours are more than 0.08 apart; with different shapes
            // the colour does not matter.
            ParticleSystem a = systems[i], b = systems[j];
            bool sameShape = a.mesh!.name == b.mesh!.name && a.mesh.triangles.Length == b.mesh.triangles.Length;
            float apart = Vector3.Distance(Look(a), Look(b));
            Assert.True(!sameShape || apart > 0.08f, $"{a.name} and {b.name} look alike ({apart:0.000})");
        }
    }

    /// <summary>
    /// No effects object is built here, so Effect.active has to supply one, and the calls below
    /// must get by without particle systems.
    /// </summary>
    [Fact]
    public void A_scene_without_effects_gets_a_bare_one_that_does_nothing_harmful()
    {
        var game = new GameHarness();
        var effect = Effect.active;
        // The second read must return the object made by the first and not make another.
        Assert.Same(effect, Effect.active);

        effect.Click();
        effect.Money();
        effect.Hit(point, 2f, isPlayer: true);
        effect.Pop(EffectType.Berry, point, isPlayer: true);
        effect.Kill(EffectType.Stone, point, 5, isPlayer: false);
        effect.ObstacleAppearing(point);
        var model = game.Spawn<MeshRenderer>();
        effect.Glow([model], isEnemy: true, 0.1f);
        game.Step(12);
        // Glows need no particle system, so they still work: after 0.2 s the model is back at the
        // resting value of an enemy.
        Assert.Equal(-0.15f, model.glow);
    }
}
