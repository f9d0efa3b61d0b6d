namespace Hatchling;

// Entry point: the egg, hatching, steering, growth, the camera and death arrive with the player character;
// this much carries its body through the flow's load, play, pause and destroy.
/// <summary>The character the user steers; one per loaded world.</summary>
public sealed class Player : Behaviour
{
    /// <summary>The current level.</summary>
    public PlayerLevel level = new();

    /// <summary>The body, built from the creature template by <see cref="Initialize"/>.</summary>
    public Creature? creature;

    /// <summary>The level the player starts play with: the level upgrade's total, taken by <see cref="Play"/>.</summary>
    public int startLevel;

    // False before set-up (and later after death or a won boss fight): switching on is refused.
    bool canActivate;

    /// <summary>Builds the body from the template and waits, switched off and hidden, for <see cref="Play"/>.</summary>
    public void Initialize(Prefab<Creature> template)
    {
        creature = template.Instantiate(transform);
        gameObject.SetActive(false);
        canActivate = true;
    }

    /// <summary>Takes the starting level from the upgrade screen and starts playing.</summary>
    public void Play()
    {
        var game = SingleInstance<Game>.Find();
        startLevel = game != null ? game.upgrade.level.total : 1;
        gameObject.SetActive(true);
        level.Set(startLevel);
        Toggle(true);
    }

    /// <summary>Switches the player on or off; on is refused before set-up, and an inactive player is left alone.</summary>
    public void Toggle(bool active)
    {
        if (active && !canActivate) return;
        if (!gameObject.activeSelf) return;
        enabled = active;
        var control = SingleInstance<Control>.Find();
        if (control == null) return;
        if (active) control.ShowStick(0.5f);
        else control.HideStick(0.5f);
    }

    /// <summary>Removes the player (at the end of the frame).</summary>
    public void Destroy() => Destroy(gameObject);
}
