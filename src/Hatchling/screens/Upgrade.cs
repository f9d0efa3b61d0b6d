using Hatchling.Engine.UI;

namespace Hatchling;

// Entry point: the purchases, the collection and achievement buttons, the tutorial hand and the entry
// animation arrive with the upgrade screen; this much carries the flow from a created world to play.
/// <summary>The screen that stands over every regular world before it starts.</summary>
public sealed class Upgrade : Panel
{
    /// <summary>The starting-level upgrade.</summary>
    public UpgradeButton level = null!;

    /// <summary>The damage upgrade.</summary>
    public UpgradeButton damage = null!;

    /// <summary>The food upgrade.</summary>
    public UpgradeButton food = null!;

    /// <summary>Starts the world; bound to <see cref="Play"/>.</summary>
    public Button? play;

    protected override void Awake()
    {
        base.Awake();
        play?.onClick.AddListener(Play);
    }

    /// <summary>Shows the screen; its own enabled flag (the input gate) goes on with it.</summary>
    public void Show()
    {
        SetCanvas(true);
        enabled = true;
    }

    /// <summary>Hides the screen; with <paramref name="doPlay"/> the world then starts.</summary>
    public void Hide(bool doPlay)
    {
        enabled = false;
        SetCanvas(false);
        if (doPlay) Game.active.Play();
    }

    /// <summary>Hides the screen at once (a progress reset).</summary>
    public void ForceHide()
    {
        enabled = false;
        SetCanvas(false);
    }

    /// <summary>The play button: the click feedback, then hides the screen and starts the world, unless input is gated off.</summary>
    public void Play()
    {
        if (!enabled) return;
        Effect.active.Click();
        Hide(true);
    }
}
