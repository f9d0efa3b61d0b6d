using Hatchling.Engine.Rendering;
using Hatchling.Engine.Services;
using Hatchling.Engine.UI;

namespace Hatchling;

/// <summary>
/// The pause panel: while it is open the player and the world stand still. Its switches (haptics, sound,
/// shadows, fullscreen, colour-blind badges, reduced motion, high detail), the zoom slider and the language are stored
/// at once, applied at once and reported to analytics; the rate button opens the review flow.
/// </summary>
public sealed class Settings : Panel
{
    /// <summary>The languages offered after the device's own, as system-language names, and their own names for them.</summary>
    public static readonly (string name, string caption)[] languages =
    [
        (SystemLanguageNames.english, "English"),
        (SystemLanguageNames.chinese, "中文"),
        (SystemLanguageNames.russian, "Русский"),
        ("German", "Deutsch"),
        ("Spanish", "Español"),
        ("French", "Français"),
        ("Portuguese", "Português"),
    ];

    /// <summary>The scene's main light; its shadows follow the stored setting.</summary>
    public Light? lighting;

    /// <summary>Closes the panel; bound to <see cref="Hide"/>.</summary>
    public Button? close;

    /// <summary>The "on" marks of the switches, each enabled while its setting is on; the first child of each is the knob.</summary>
    public Image? vibroOn, soundOn, shadowOn, fullscreenOn, colorBlindOn, reducedMotionOn, detailOn;

    /// <summary>The rows that flip the switches.</summary>
    public Button? vibroButton, soundButton, shadowButton, fullscreenButton, colorBlindButton, reducedMotionButton, detailButton;

    /// <summary>
    /// The shadow map's side in texels with high detail off (high detail lets the renderer size it to the screen,
    /// 1024 at 540 x 960): a quarter of the texels to draw, with softer shadow edges.
    /// </summary>
    public const int lowDetailShadowMap = 512;

    /// <summary>The zoom level, whole values 0 to 2 as the camera's zoom levels.</summary>
    public Slider? zoom;

    /// <summary>Opens the rate-us review flow.</summary>
    public Button? rate;

    /// <summary>Step through the languages (the device's own first).</summary>
    public Button? languageNext, languagePrevious;

    /// <summary>The chosen language's name.</summary>
    public Label? languageLabel;

    /// <summary>The fullscreen row, hidden where the window cannot switch.</summary>
    public GameObject? fullscreenRow;

    public override bool pausesWorld => true;

    public override bool closesOnBack => true;

    protected override void Awake()
    {
        base.Awake();
        enabled = false;
        close?.onClick.AddListener(Hide);
        vibroButton?.onClick.AddListener(ToggleVibro);
        soundButton?.onClick.AddListener(ToggleSound);
        shadowButton?.onClick.AddListener(ToggleShadow);
        fullscreenButton?.onClick.AddListener(ToggleFullscreen);
        colorBlindButton?.onClick.AddListener(ToggleColorBlind);
        reducedMotionButton?.onClick.AddListener(ToggleReducedMotion);
        detailButton?.onClick.AddListener(ToggleDetail);
        zoom?.onValueChanged.AddListener(ChangeZoom);
        rate?.onClick.AddListener(Rate);
        languageNext?.onClick.AddListener(NextLanguage);
        languagePrevious?.onClick.AddListener(PreviousLanguage);
        ApplyShadow();
        ApplyDetail();
        if (Data.fullscreen && display.canSwitchFullscreen) display.SetFullscreen(true);
    }

    IDisplay display => context.services.display;

    /// <summary>Opens the panel and pauses the world; input follows when it has popped in.</summary>
    public void Show()
    {
        SetMark(vibroOn, Data.vibro);
        SetMark(soundOn, Data.sound);
        SetMark(shadowOn, Data.shadow);
        SetMark(fullscreenOn, display.fullscreen);
        SetMark(colorBlindOn, Data.colorBlind);
        SetMark(reducedMotionOn, Data.reducedMotion);
        SetMark(detailOn, Data.quality != 0);
        fullscreenRow?.SetActive(display.canSwitchFullscreen);
        zoom?.SetValueWithoutNotify(Data.zoom);
        WriteLanguage();
        Open(InputOn);
    }

    /// <summary>Closes the panel; the world goes on once it is gone.</summary>
    public void Hide()
    {
        if (!enabled) return;
        Effect.active.Click();
        Close();
    }

    public override void Back() => Hide();

    /// <summary>Closes the panel at once, without resuming (a progress reset).</summary>
    public void ForceHide() => CloseNow();

    /// <summary>Flips the stored haptics switch.</summary>
    public void ToggleVibro()
    {
        if (!enabled) return;
        Effect.active.Click();
        bool on = !Data.vibro;
        Data.vibro = on;
        Report(vibroOn, "Vibro", on);
    }

    /// <summary>Flips the stored sound switch; the click sounds with the switch as it was, so switching on is silent.</summary>
    public void ToggleSound()
    {
        if (!enabled) return;
        Effect.active.Click();
        bool on = !Data.sound;
        Data.sound = on;
        Report(soundOn, "Sound", on);
    }

    /// <summary>Flips the stored shadows switch and the light's shadows.</summary>
    public void ToggleShadow()
    {
        if (!enabled) return;
        Effect.active.Click();
        bool on = !Data.shadow;
        Data.shadow = on;
        ApplyShadow();
        Report(shadowOn, "Shadow", on);
    }

    /// <summary>Switches between the window and fullscreen, as F11 does, and stores the choice for the next start.</summary>
    public void ToggleFullscreen()
    {
        if (!enabled) return;
        Effect.active.Click();
        bool on = !display.fullscreen;
        Data.fullscreen = on;
        display.SetFullscreen(on);
        Report(fullscreenOn, "Fullscreen", on);
    }

    /// <summary>Flips the colour-blind badges; every badge in the scene takes its tint again at once.</summary>
    public void ToggleColorBlind()
    {
        if (!enabled) return;
        Effect.active.Click();
        bool on = !Data.colorBlind;
        Data.colorBlind = on;
        foreach (var level in context.scene.FindObjectsOfType<Level>(includeInactive: true)) level.ApplyTint();
        Report(colorBlindOn, "ColorBlind", on);
    }

    /// <summary>Flips reduced motion: the camera stops shaking and punches shrink from the next one on.</summary>
    public void ToggleReducedMotion()
    {
        if (!enabled) return;
        Effect.active.Click();
        bool on = !Data.reducedMotion;
        Data.reducedMotion = on;
        Report(reducedMotionOn, "ReducedMotion", on);
    }

    /// <summary>Flips high detail: shadows from a map sized to the screen or, for a slow machine, from a smaller one.</summary>
    public void ToggleDetail()
    {
        if (!enabled) return;
        Effect.active.Click();
        bool on = Data.quality == 0;
        Data.quality = on ? 1 : 0;
        ApplyDetail();
        Report(detailOn, "Quality", on);
    }

    /// <summary>Stores the slider's level (rounded, halves to even) and zooms the camera to it.</summary>
    public void ChangeZoom(float value)
    {
        if (!enabled)
        {
            // Dragged while the panel animates: the slider goes back to what is stored.
            zoom?.SetValueWithoutNotify(Data.zoom);
            return;
        }
        Effect.active.Click();
        int level = (int)MathF.Round(value, MidpointRounding.ToEven);
        Data.zoom = level;
        SingleInstance<View>.Find()?.SetZoom(level, 0.5f);
        Analytics.Event("Settings", "Zoom", level);
    }

    /// <summary>Opens the review flow at once.</summary>
    public void Rate()
    {
        if (!enabled) return;
        Effect.active.Click();
        SingleInstance<Game>.Find()?.rate.Show(false);
    }

    /// <summary>The next language (after the last, the device's own again).</summary>
    public void NextLanguage() => StepLanguage(1);

    /// <summary>The previous language.</summary>
    public void PreviousLanguage() => StepLanguage(-1);

    void StepLanguage(int step)
    {
        if (!enabled) return;
        Effect.active.Click();
        int count = languages.Length + 1;
        int index = (LanguageIndex() + step + count) % count;
        Data.language = index == 0 ? "" : languages[index - 1].name;
        Localization.instance?.Relocalize();
        WriteLanguage();
        Analytics.Event("Settings", "Language", index);
    }

    // 0 the device's language, then 1 + the place in the list.
    static int LanguageIndex()
    {
        string chosen = Data.language;
        for (int i = 0; i < languages.Length; i++)
            if (languages[i].name == chosen) return i + 1;
        return 0;
    }

    void WriteLanguage()
    {
        if (languageLabel == null) return;
        int index = LanguageIndex();
        languageLabel.text = index == 0 ? L10n.T("System") : languages[index - 1].caption;
    }

    /// <summary>Puts what the store holds to work after the store was wiped: the light's shadows, the badges, the language.</summary>
    public void ApplyStored()
    {
        ApplyShadow();
        ApplyDetail();
        foreach (var level in context.scene.FindObjectsOfType<Level>(includeInactive: true)) level.ApplyTint();
        Localization.instance?.Relocalize();
    }

    /// <summary>The light's shadows as stored: hard when on, none when off.</summary>
    public void ApplyShadow()
    {
        if (lighting != null) lighting.shadows = Data.shadow ? LightShadows.Hard : LightShadows.None;
    }

    /// <summary>The detail as stored; high until the first seconds of play have chosen.</summary>
    public void ApplyDetail() => context.rendering.settings.shadowResolution = Data.quality == 0 ? lowDetailShadowMap : 0;

    static void Report(Image? mark, string setting, bool on)
    {
        SetMark(mark, on);
        Analytics.Event("Settings", setting, on ? 1 : 0);
    }

    /// <summary>A switch's face: the mark shown while on, its knob at the right end when on and the left when off.</summary>
    public static void SetMark(Image? mark, bool on)
    {
        if (mark == null) return;
        mark.enabled = on;
        if (mark.transform.childCount == 0) return;
        var knob = mark.transform.GetChild(0).GetComponent<RectTransform>();
        if (knob == null) return;
        float x = on ? 1f : 0f;
        knob.anchorMin = new Vector2(x, 0.5f);
        knob.anchorMax = new Vector2(x, 0.5f);
        knob.pivot = new Vector2(x, 0.5f);
        knob.transform.localPosition = new Vector3(on ? -knobInset : knobInset, 0, 0);
    }

    /// <summary>The gap between a switch's knob and the end of its track, in canvas units.</summary>
    public const float knobInset = 8;
}
