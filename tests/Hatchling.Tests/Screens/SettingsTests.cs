/*
 * Drives the settings panel of the real main scene and checks what each switch stores, what it
 * changes in the scene, what it reports and how the panel pauses play. A test builds a ScreenRig,
 * hatches a player where play matters, and opens the panel through Open, which waits until it
 * takes input. Results are read from the static Data, from the scene's components and from the
 * recording doubles behind the harness. Data is shared static state, so a test sets or reads it
 * only once its rig has been built.
 */
using Hatchling.Engine.Audio;
using Hatchling.Engine.Rendering;
using Hatchling.Engine.Services.Doubles;
using Hatchling.Engine.Storage;
using Hatchling.Engine.UI;

namespace Hatchling.Tests.Screens;

/// <summary>The settings panel over play: the pause, its switches, the zoom, the language and the counted pause under it.</summary>
public class SettingsTests
{
    /// <summary>
    /// Play counts as running when the player and every living, active enemy are switched on. Dead
    /// or deactivated enemies are left out, and with no living enemy the player alone decides,
    /// since All is true on an empty list.
    /// </summary>
    static bool Running(ScreenRig r) => r.player.enabled && r.world.allEnemies.Where(e => e.alive && e.gameObject.activeSelf).All(e => e.enabled);

    /// <summary>
    /// Show only starts the pop-in; the panel becomes enabled when that ends. A toggle or Hide
    /// called earlier is ignored, so tests that use the switches go through here.
    /// </summary>
    static Settings Open(ScreenRig r)
    {
        r.game.settings.Show();
        Assert.True(r.StepUntil(() => r.game.settings.enabled, 1f), "settings never took taps");
        return r.game.settings;
    }

    static NullAudioOutput Audio(ScreenRig r) => (NullAudioOutput)AudioSystem.Of(r.h.context).output;

    /// <summary>
    /// Takes the newest matching line, so a setting changed twice yields its latest value. The
    /// colon after the name keeps it from matching a longer name with the same beginning.
    /// </summary>
    static string Design(ScreenRig r, string what) =>
        r.h.analytics.lines.LastOrDefault(l => l.StartsWith("Design Settings:" + what + ":", StringComparison.Ordinal)) ?? "";

    [Fact]
    public void Opening_pauses_closing_resumes_only_after_the_close_and_input_waits_for_the_pop_in()
    {
        var r = new ScreenRig().Hatched();
        var s = r.game.settings;
        // Drops the sounds made while hatching, so the count at the end covers the panel alone.
        Audio(r).Clear();
        s.Show();
        r.h.Step();
        Assert.False(Running(r));
        // During the pop-in the switches and the close do nothing.
        s.ToggleSound();
        s.Hide();
        Assert.True(Data.sound);
        Assert.True(r.StepUntil(() => s.enabled, 1f));

        // The second call arrives while the panel is already popping out and must do nothing; the
        // single click counted at the end proves it.
        s.Hide();
        s.Hide();
        // The two steps bracket the pop-out: at 0.2 s the panel is still shown and play still
        // paused, at 0.3 s both have ended together.
        r.h.engine.StepSeconds(0.2f);
        Assert.True(s.isShown);
        Assert.False(Running(r));
        r.h.engine.StepSeconds(0.1f);
        Assert.False(s.isShown);
        Assert.True(Running(r));
        Assert.Equal(1, Audio(r).CountPlays("click"));
    }

    [Fact]
    public void A_fresh_install_shows_every_switch_as_stored_and_the_zoom_at_1_with_hard_shadows()
    {
        var r = new ScreenRig().Hatched();
        var s = Open(r);
        Assert.True(s.vibroOn!.enabled && s.soundOn!.enabled && s.shadowOn!.enabled);
        Assert.False(s.fullscreenOn!.enabled || s.colorBlindOn!.enabled || s.reducedMotionOn!.enabled);
        Assert.Equal(1f, s.zoom!.value);
        Assert.Equal(LightShadows.Hard, s.lighting!.shadows);
        Assert.Equal("System", s.languageLabel!.text);
        // Setting the slider at show raised nothing.
        Assert.Equal("", Design(r, "Zoom"));
    }

    [Theory]
    [InlineData("Sound")]
    [InlineData("Vibration")]
    [InlineData("Shadows")]
    [InlineData("Fullscreen")]
    [InlineData("Colour-blind badges")]
    [InlineData("Reduced motion")]
    [InlineData("High detail")]
    public void A_tap_on_a_row_flips_its_setting_its_mark_and_what_it_governs_and_reports_it(string row)
    {
        var r = new ScreenRig().Hatched();
        var s = Open(r);
        var display = (FakeDisplay)r.h.context.services.display;
        var enemy = r.world.allEnemies[0].level;
        // Pairs each row with its mark, its reported name and a reader of its stored value; the
        // value is read through a delegate because it changes with each tap. Unset detail is -1
        // and counts as on, so High detail goes from -1 to 0 on the first tap and reads as on
        // again after the second. Reduced motion falls to the last arm.
        var (mark, eventName, stored) = row switch
        {
            "Sound" => (s.soundOn!, "Sound", (Func<bool>)(() => Data.sound)),
            "Vibration" => (s.vibroOn!, "Vibro", () => Data.vibro),
            "Shadows" => (s.shadowOn!, "Shadow", () => Data.shadow),
            "Fullscreen" => (s.fullscreenOn!, "Fullscreen", () => Data.fullscreen),
            "Colour-blind badges" => (s.colorBlindOn!, "ColorBlind", () => Data.colorBlind),
            "High detail" => (s.detailOn!, "Quality", () => Data.quality != 0),
            _ => (s.reducedMotionOn!, "ReducedMotion", () => Data.reducedMotion),
        };
        bool before = stored();
        // Kept from before the tap, so the badge colour can be compared both after the change and
        // after the way back.
        var tint = enemy.back!.color;
        var canvas = s.canvas;
        var target = canvas.transform.GetComponentsInChildren<RectTransform>(includeInactive: true).First(t => t.gameObject.name == row + "Row");

        // A real press at the row's centre, so the layout and the hit test are covered as well as
        // the handler.
        r.Click(canvas, target.transform);
        Assert.Equal(!before, stored());
        Assert.Equal(!before, mark.enabled);
        // The number is the new state: Sound starts on, so its first tap reports 0.
        Assert.Equal($"Design Settings:{eventName}:World000 {(!before ? 1 : 0)}", Design(r, eventName));
        // Sound, Vibration and Reduced motion have no case here; their effects are checked in
        // tests of their own.
        switch (row)
        {
            case "Shadows": Assert.Equal(LightShadows.None, s.lighting!.shadows); break;
            case "Fullscreen": Assert.True(display.fullscreen); break;
            case "High detail": Assert.Equal(Settings.lowDetailShadowMap, r.h.context.rendering.settings.shadowResolution); break;
            case "Colour-blind badges":
                Assert.NotEqual(tint, enemy.back.color);
                Assert.True(enemy.rank!.gameObject.activeSelf);
                break;
        }

        // The second tap must undo the first. The checks below run for every row, so a switch that
        // leaves something behind in another's area fails too.
        r.Click(canvas, target.transform);
        Assert.Equal(before, stored());
        Assert.Equal(before, mark.enabled);
        Assert.Equal(tint, enemy.back.color);
        Assert.Equal(LightShadows.Hard, s.lighting!.shadows);
        Assert.False(display.fullscreen);
        Assert.False(enemy.rank!.gameObject.activeSelf);
        Assert.Equal(0, r.h.context.rendering.settings.shadowResolution);
    }

    // The detail nobody has chosen yet follows the first seconds of play; a stored one stands whatever the frames.
    [Theory]
    [InlineData(-1, 1f / 60f, 1, 0)]
    [InlineData(-1, 1f / 30f, 0, Settings.lowDetailShadowMap)]
    [InlineData(1, 1f / 20f, 1, 0)]
    [InlineData(0, 1f / 60f, 0, Settings.lowDetailShadowMap)]
    public void The_first_seconds_of_play_choose_the_detail_once_unless_it_is_stored(int stored, float frame, int chosen, int shadowMap)
    {
        // The rows with a stored detail pair it with frames that argue against it, high with 20 a
        // second and low with 60, so a probe that overruled the store would show.
        var r = new ScreenRig().Hatched();
        if (stored >= 0)
        {
            Data.quality = stored;
            r.game.settings.ApplyDetail();
        }
        // A long pause under the panel is not play: it chooses nothing.
        var s = Open(r);
        // Twice the probe's length at 10 frames a second: if paused frames were counted, the low
        // detail would be chosen here.
        r.h.Step(DetailProbe.frames * 2, 1f / 10f);
        Assert.Equal(stored, Data.quality);
        s.Hide();
        Assert.True(r.StepUntil(() => !s.isShown, 1f));
        // The 30 extra frames leave room beyond the probe's own length, and they run only after
        // the panel is gone and play has resumed.
        r.h.Step(DetailProbe.frames + 30, frame);
        Assert.Equal(chosen, Data.quality);
        Assert.Equal(shadowMap, r.h.context.rendering.settings.shadowResolution);
    }

    [Fact]
    public void Sound_off_clicks_and_silences_the_game_sound_on_is_silent_and_haptics_off_stops_the_pulses()
    {
        var r = new ScreenRig().Hatched();
        var s = Open(r);
        var audio = Audio(r);
        var haptics = (RecordingHaptics)r.h.context.services.haptics;

        audio.Clear();
        s.ToggleSound();
        Assert.Equal(1, audio.CountPlays("click"));
        Effect.active.Money();
        Effect.active.Eaten(Vector3.Zero, Color.white, 1);
        s.ToggleSound();
        // Still only the click of switching off: the money, the eating and switching back on added
        // nothing.
        Assert.Single(audio.plays);
        Effect.active.Click();
        Assert.Equal(2, audio.CountPlays("click"));

        r.h.engine.StepSeconds(0.1f);
        // Earlier steps may already have pulsed, so only the growth from this count is checked.
        int pulses = haptics.pulses.Count;
        s.ToggleVibro(); // the pulse of its own click, with haptics as they were
        Assert.Equal(pulses + 1, haptics.pulses.Count);
        r.h.engine.StepSeconds(0.1f);
        // Neither another switch tap nor a hatch may add a pulse now that haptics are off.
        s.ToggleSound();
        Effect.active.Hatch(Vector3.Zero);
        Assert.Equal(pulses + 1, haptics.pulses.Count);
    }

    [Theory]
    [InlineData(0f, 0, 18f)]
    [InlineData(2f, 2, 22f)]
    [InlineData(1.5f, 2, 22f)]
    public void The_zoom_slider_stores_the_rounded_level_and_the_camera_follows_in_half_a_second(float value, int level, float fov)
    {
        var r = new ScreenRig().Hatched();
        var s = Open(r);
        var cam = View.active.cam;
        // Setting the value raises the slider's change as a drag would. 1.5 lies between two
        // levels and is stored and reported as 2, never as the raw value.
        s.zoom!.value = value;
        Assert.Equal(level, Data.zoom);
        Assert.Equal($"Design Settings:Zoom:World000 {level}", Design(r, "Zoom"));
        // A little longer than the camera's half second. The panel is still open, so the camera
        // has to move while play is paused.
        r.h.engine.StepSeconds(0.6f);
        Assert.Equal(fov, cam.fieldOfView, 2);
    }

    [Fact]
    public void Dragged_while_the_panel_pops_in_the_slider_goes_back_and_nothing_is_stored()
    {
        var r = new ScreenRig().Hatched();
        var s = r.game.settings;
        s.Show();
        r.h.Step();
        // One frame after Show the panel does not take input yet, so the change must be refused
        // and the slider put back to the stored 1.
        s.zoom!.value = 2;
        Assert.Equal(1, Data.zoom);
        Assert.Equal(1f, s.zoom.value);
    }

    [Fact]
    public void A_progress_reset_while_open_hides_without_resuming_then_the_reload_makes_a_new_player_and_world()
    {
        var r = new ScreenRig().Hatched();
        var s = Open(r);
        // Shadows are switched off first, so finding them on after the reset proves that the wiped
        // settings were applied to the scene and not just erased.
        s.ToggleShadow();
        var oldWorld = r.world;
        var oldPlayer = r.player;
        r.game.ResetProgress();
        Assert.False(s.isShown);
        Assert.False(PanelStack.Of(r.h.context).isPaused);
        // The pause is gone from the stack, yet the old player stays off: closing by reset must
        // not set the old world running before it is replaced.
        Assert.False(oldPlayer.enabled);
        Assert.Equal(LightShadows.Hard, s.lighting!.shadows); // the wiped store says on
        // The old world can still be in place for some frames, so the wait is for a different one
        // with the upgrade screen up.
        Assert.True(r.StepUntil(() => r.game.world != null && r.game.world != oldWorld && r.game.upgrade.isShown, 10f), "no new world was loaded");
        Assert.NotSame(oldWorld, r.game.world);
    }

    [Fact]
    public void Choosing_a_language_translates_the_scene_at_once_and_after_a_restart_and_System_goes_back()
    {
        string table = File.ReadAllText(TablePath());
        var store = new MemoryPreferenceStore();
        // The shipped table in place of the one next to the executable (which a test run lacks), before the first frame.
        void Table(Game g)
        {
            Localization.active.translation = table;
            Localization.active.Reload();
        }
        var r = new ScreenRig(store: store, built: Table).Hatched();
        var play = r.game.upgrade.play!.GetComponentInChildren<Label>()!;
        Assert.Equal("Play", play.text);
        var s = Open(r);

        // System, English, 中文, Русский.
        for (int i = 0; i < 3; i++) s.NextLanguage();
        Assert.Equal("Русский", s.languageLabel!.text);
        // The store keeps the language's English name while the label shows its own. The report's
        // 3 is its place in the cycle, counted from 0 at System.
        Assert.Equal("Russian", Data.language);
        Assert.Equal("Играть", play.text);
        Assert.Equal("Звук", s.soundButton!.GetComponentInChildren<Label>()!.text);
        Assert.Equal("Design Settings:Language:World000 3", Design(r, "Language"));

        // A second rig on the same store stands for the restart. It is not hatched, because the
        // play button's text is read on the upgrade screen.
        var again = new ScreenRig(store: store, built: Table);
        Assert.Equal("Играть", again.game.upgrade.play!.GetComponentInChildren<Label>()!.text);
        var s2 = again.game.settings;
        s2.Show();
        Assert.True(again.StepUntil(() => s2.enabled, 1f));
        Assert.Equal("Русский", s2.languageLabel!.text);
        // Five steps on from Русский make eight from System, which lands on System again only
        // while the cycle's length divides eight. Adding a language means changing this count.
        for (int i = 0; i < 5; i++) s2.NextLanguage();
        Assert.Equal("", Data.language);
        Assert.Equal("Play", again.game.upgrade.play!.GetComponentInChildren<Label>()!.text);
        Assert.Equal("System", s2.languageLabel.text);
    }

    /// <summary>
    /// Climbs from the test's output folder to the one that holds the solution file, so the shipped
    /// table is found whatever the build's folder depth. Parent is null above the drive's root,
    /// which ends the loop in the exception.
    /// </summary>
    static string TablePath()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "Hatchling.slnx"))) return Path.Combine(dir.FullName, "assets", "translations.csv");
        throw new FileNotFoundException("The repository root is not above the test's folder.");
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Reduced_motion_stops_the_camera_shakes_and_shrinks_its_punches(bool reduced)
    {
        var r = new ScreenRig().Hatched();
        Data.reducedMotion = reduced;
        var view = View.active;
        var dolly = view.dolly!;
        var cam = view.cam.transform;
        float jolt = 0, punch = 0, shake = 0;
        var rest = cam.localRotation;
        // The three motions run together but are read apart: the jolt from the dolly's position,
        // the punch from its scale and the shake from the camera's rotation.
        view.Jolt(0.05f, 0.4f);
        view.Punch(0.2f, 0.4f);
        view.Shake();
        // 24 frames are 0.4 s, the time given to the jolt and the punch. Only the peaks are kept,
        // because the motions swing back to rest.
        for (int i = 0; i < 24; i++)
        {
            r.h.Step();
            jolt = MathF.Max(jolt, dolly.localPosition.Length());
            punch = MathF.Max(punch, MathF.Abs(dolly.localScale.X - 1));
            // The dot product of equal rotations is 1 or -1, so one minus its absolute value is 0
            // at rest and grows with the turn. The pattern only names the product and always
            // matches.
            shake = MathF.Max(shake, Quaternion.Dot(rest, cam.localRotation) is var d ? 1 - MathF.Abs(d) : 0);
        }
        if (reduced)
        {
            Assert.Equal(0f, jolt);
            Assert.Equal(0f, shake, 6);
            // The punch must shrink but not vanish: at least 0.01, and at most the reduced share
            // of 0.2 with 5% to spare.
            Assert.InRange(punch, 0.01f, 0.2f * View.reducedPunch * 1.05f);
        }
        else
        {
            Assert.True(jolt > 0.01f, $"jolt {jolt}");
            Assert.True(shake > 1e-5f, $"shake {shake}");
            Assert.True(punch > 0.2f * 0.6f, $"punch {punch}");
        }
    }

    /// <summary>
    /// The rows are all six orders in which the three can be closed.
    /// </summary>
    [Theory]
    [InlineData("ad", "cheats", "settings")]
    [InlineData("ad", "settings", "cheats")]
    [InlineData("cheats", "ad", "settings")]
    [InlineData("cheats", "settings", "ad")]
    [InlineData("settings", "ad", "cheats")]
    [InlineData("settings", "cheats", "ad")]
    public void Settings_over_the_cheat_panel_over_an_advertisement_resume_only_after_the_last_panel_in_any_order(string first, string second, string third)
    {
        // A development build opens the cheat panel at its first press.
        var r = new ScreenRig(before: () => ((FakePlatformInfo)EngineContext.Require().services.platform).isDevelopmentBuild = true).Hatched();
        var stack = PanelStack.Of(r.h.context);
        var ads = r.h.ads;
        if (!ads.isInitialized) ads.CompleteInitialization();
        // A rewarded advertisement has to be initialised and loaded before it can show.
        ads.CompleteLoad(Ad.active.rewardedId, true);
        Ad.active.ShowRewarded("Test", null);
        Assert.NotNull(ads.activeShow);
        // The advertisement takes no place in the panel stack, so only the two panels opened below
        // are counted.
        Assert.Equal(0, stack.pauseCount);
        r.game.cheats.Show();
        // Lets the cheat panel finish its pop-in, so that its Hide is accepted later.
        r.h.engine.StepSeconds(0.3f);
        Open(r);
        Assert.Equal(2, stack.pauseCount);

        var open = new HashSet<string> { "ad", "cheats", "settings" };
        foreach (var what in new[] { first, second, third })
        {
            switch (what)
            {
                case "ad": ads.FinishShow(rewarded: false); break;
                case "cheats": r.game.cheats.Hide(); break;
                default: r.game.settings.Hide(); break;
            }
            // Longer than a panel's pop-out, after which its pause is released.
            r.h.engine.StepSeconds(0.35f);
            open.Remove(what);
            bool panelsOpen = open.Contains("cheats") || open.Contains("settings");
            // Play depends on the panels alone: in the order cheats, settings, ad it runs again
            // while the advertisement is still up. For settings, ad, cheats the pause count goes
            // 1, 1, 0.
            Assert.Equal(!panelsOpen, Running(r));
            Assert.Equal((open.Contains("cheats") ? 1 : 0) + (open.Contains("settings") ? 1 : 0), stack.pauseCount);
        }
        Assert.Null(ads.activeShow);
    }
}
