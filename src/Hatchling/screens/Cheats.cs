using Hatchling.Engine.Maths;
using Hatchling.Engine.UI;

namespace Hatchling;

/// <summary>
/// The hidden testing panel. Its opening button must be pressed <see cref="maxCounter"/> times before it
/// opens the first time (at once in a development build), and once at a time after that; while it is open
/// the player and the world stand still. Its buttons (and the Ctrl shortcuts of <see cref="CheatKeys"/>)
/// jump between worlds and creatures, add coins, food, days and evolution stages, wipe progress, switch
/// advertising and the HUD off, change the game speed and the camera's zoom, and show a frame-rate counter.
/// </summary>
public sealed class Cheats : Panel
{
    /// <summary>The frame-rate counter; written every frame while its canvas is on.</summary>
    public Label? fps;

    /// <summary>The counter's own canvas, so it shows over play with the panel closed.</summary>
    public Canvas? fpsCanvas;

    /// <summary>Caption of the creative-mode button.</summary>
    public Label? creative;

    /// <summary>Caption of the advertising button.</summary>
    public Label? ads;

    /// <summary>Caption of the speed button.</summary>
    public Label? setSpeed;

    /// <summary>Presses of the opening button that open the panel; 1 after the first opening.</summary>
    public int maxCounter = 5;

    /// <summary>The camera's field of view (orthographic size) as this panel set it.</summary>
    public int zoomSize;

    /// <summary>Presses counted towards <see cref="maxCounter"/>.</summary>
    public int counter;

    /// <summary>This panel's speed index; 0 at every start, whatever speed is stored.</summary>
    public int speed;

    /// <summary>What <see cref="Money"/>'s key and button add.</summary>
    public const int moneyAmount = 10000;

    /// <summary>The frame-rate counter's text.</summary>
    public const string fpsFormat = "{0}";

    static readonly TextFormat fpsText = TextFormat.Parse(fpsFormat);

    /// <summary>The speed button's caption for each speed index.</summary>
    public static readonly string[] speedCaptions = ["normal speed", "1.5x speed", "2x speed"];

    bool holdsWorld = true;
    bool menuOn;

    // The rate the counter shows, so it is written only when it changes; -1 until it is first written.
    int fpsShownRate = -1;

    public override bool pausesWorld => holdsWorld;

    public override bool closesOnBack => true;

    /// <summary>True while the panel is open or opening (not once it has started to close).</summary>
    public bool menuOpen => menuOn;

    /// <summary>True while the frame-rate counter shows.</summary>
    public bool fpsShown => fpsCanvas != null && fpsCanvas.enabled;

    static Game game => Game.active;

    protected override void Awake()
    {
        base.Awake();
        enabled = false;
        counter = 0;
        speed = 0;
        if (fpsCanvas != null) fpsCanvas.enabled = false;
        var view = SingleInstance<View>.Find();
        if (view != null && view.zooms.Length > 0) zoomSize = view.zooms[Math.Clamp(Data.zoom, 0, view.zooms.Length - 1)];
        ShowStored();
        Caption(setSpeed, speedCaptions[Math.Clamp(Data.speed, 0, speedCaptions.Length - 1)]);
    }

    /// <summary>
    /// A press of the opening button: counted, and in a development build or once the count reaches
    /// <see cref="maxCounter"/> the panel opens and pauses the world; from then on one press opens it.
    /// </summary>
    public void Show()
    {
        counter++;
        if (!context.services.platform.isDevelopmentBuild && counter < maxCounter) return;
        counter = 0;
        maxCounter = 1;
        OpenMenu(pause: true);
    }

    /// <summary>The close button: the panel pops out and the world goes on once it is gone (unless another pausing panel is open).</summary>
    public void Hide()
    {
        if (!enabled) return;
        Effect.active.Click();
        CloseMenu();
    }

    public override void Back() => Hide();

    /// <summary>
    /// The L key: opens the panel without pausing the world, or closes it. A close lets the world go on if
    /// this panel was what held it, so the world is never left standing with no panel to close.
    /// </summary>
    public void ToggleMenu()
    {
        if (menuOn) CloseMenu();
        else OpenMenu(pause: false);
    }

    void OpenMenu(bool pause)
    {
        menuOn = true;
        holdsWorld = pause;
        Open(InputOn);
        holdsWorld = true;
    }

    void CloseMenu()
    {
        menuOn = false;
        Close();
    }

    /// <summary>A button of the panel: ignored while the panel's input is off, else the click and the action.</summary>
    public void Press(Action action)
    {
        if (!enabled) return;
        Effect.active.Click();
        action();
    }

    /// <summary>Reloads the same world.</summary>
    public void Retry() => game.Retry();

    /// <summary>One more day on the day counter.</summary>
    public void Day() => Data.day += 1;

    /// <summary>Adds coins and refreshes the coin counter and the upgrade prices.</summary>
    public void Money(int amount)
    {
        Data.money += amount;
        game.info.UpdateMoney();
        game.upgrade.UpdateTexts();
    }

    /// <summary>An eighth of the world's top level for the player.</summary>
    public void AddFood()
    {
        if (game.player == null || game.world == null) return;
        game.player.level.Add(game.world.maxLevel / 8);
    }

    /// <summary>Wipes every stored value and starts over; the captions and the HUD follow the cleared store.</summary>
    public void ResetProgress()
    {
        game.ResetProgress();
        ShowStored();
    }

    /// <summary>The player's next evolution step, with its effects; nothing while the player still waits in its egg.</summary>
    public void Evolve()
    {
        // Before hatching the body is asleep (its organs have not woken), and growing it would break it.
        var player = game.player;
        if (player != null && player.gameObject.activeInHierarchy) player.creature.Evolve(true);
    }

    /// <summary>Loads the next world.</summary>
    public void Next() => game.Load(1);

    /// <summary>Loads the previous world (the B key); the first world stays the first.</summary>
    public void BackWorld() => game.Load(-1);

    /// <summary>Moves the player's creature to its next stored stage.</summary>
    public void UnlockEvolution() => game.player?.creature.NextStage();

    /// <summary>The previous creature (wrapping to the last) from its first stage, in the same world.</summary>
    public void PrevCreature() => SwitchCreature(-1);

    /// <summary>The next creature (wrapping to the first) from its first stage, in the same world.</summary>
    public void NextCreature() => SwitchCreature(1);

    void SwitchCreature(int step)
    {
        int count = game.creaturePrefabs.Count;
        if (count == 0) return;
        int next = ((Data.creature + step) % count + count) % count;
        Data.creature = next;
        game.creaturePrefabs[next].prototype.stage = 0;
        game.Retry();
    }

    /// <summary>Shows or hides the frame-rate counter.</summary>
    public void Fps()
    {
        if (fpsCanvas == null) return;
        fpsShownRate = -1;
        fpsCanvas.enabled = !fpsCanvas.enabled;
        if (fpsCanvas.enabled) UpdateFps();
    }

    /// <summary>Writes the real frames per second of this frame into the counter while it shows.</summary>
    public void UpdateFps()
    {
        if (!fpsShown || fps == null) return;
        float delta = context.time.unscaledDeltaTime;
        // A frame with no time passing (under an advertisement) has no rate; the last one stays.
        if (delta <= 0f) return;
        int rate = MathUtil.RoundToInt(1f / delta);
        // Written only when the number changes, so a steady rate costs no formatting each frame.
        if (rate == fpsShownRate) return;
        fpsShownRate = rate;
        fps.SetText(fpsText, rate);
    }

    /// <summary>Flips creative mode: the HUD is hidden while it is on.</summary>
    public void Creative()
    {
        Data.creative = !Data.creative;
        ShowCreative();
    }

    /// <summary>Flips the stored advertising switch, shows or hides the banner, and reloads the world.</summary>
    public void Ads()
    {
        Hatchling.Ad.on = !Hatchling.Ad.on;
        ShowAds();
        SingleInstance<Ad>.Find()?.ToggleBanner(Hatchling.Ad.on);
        game.Retry();
    }

    /// <summary>Narrows the camera's view by one, down to 1.</summary>
    public void SizeMinus()
    {
        if (zoomSize > 1) zoomSize--;
        ApplyZoom();
    }

    /// <summary>Widens the camera's view by one, up to 50.</summary>
    public void SizePlus()
    {
        if (zoomSize < 50) zoomSize++;
        ApplyZoom();
    }

    /// <summary>The next of the three game speeds (from normal at every start), stored and applied.</summary>
    public void ChangeSpeed()
    {
        speed = (speed + 1) % speedCaptions.Length;
        Data.speed = speed;
        game.SetSpeed(speed);
        Caption(setSpeed, speedCaptions[speed]);
    }

    /// <summary>Every creature at its last stage and every card of the collection unlocked.</summary>
    public void UnlockAllCreatures()
    {
        foreach (var template in game.creaturePrefabs)
        {
            var creature = template.prototype;
            while (creature.stage < creature.evolvesCount.Count) creature.NextStage();
        }
        foreach (var card in game.creatures.creatures)
        {
            // A bonus is added once, at the unlock.
            if (!card.isUnlocked)
            {
                card.isUnlocked = true;
                card.UseBonus();
            }
            card.UpdateState();
        }
    }

    void ApplyZoom()
    {
        var view = SingleInstance<View>.Find();
        if (view == null) return;
        var cam = view.cam;
        context.tweens.Kill(cam);
        if (cam.orthographic) cam.orthographicSize = zoomSize;
        else cam.fieldOfView = zoomSize;
    }

    void ShowStored()
    {
        ShowCreative();
        ShowAds();
    }

    void ShowCreative()
    {
        Caption(creative, Data.creative ? "Creative on" : "Creative off");
        var info = SingleInstance<Info>.Find();
        if (info != null) info.canvas.enabled = !Data.creative;
    }

    void ShowAds() => Caption(ads, Hatchling.Ad.on ? "Ads on" : "Ads off");

    // The label keeps the phrase as its key, so a change of language translates it again.
    static void Caption(Label? label, string phrase)
    {
        if (label == null) return;
        label.key = phrase;
        label.text = L10n.T(phrase);
    }
}
