namespace Hatchling;

/// <summary>
/// The shop: a panel that only opens and closes, its content laid out in the scene. Unlike the other
/// panels it pops on the game clock, locks no input and leaves the world running.
/// </summary>
public sealed class Shop : Panel
{
    /// <summary>Opens and closes on the game clock, so it keeps the game's speed.</summary>
    protected override bool unscaledPop => false;

    // Esc closes the shop once; while it pops out, Esc reaches the panel under it.
    public override bool closesOnBack => !hiding;

    bool hiding;

    /// <summary>The click, then the canvas on and the panel popping in; <paramref name="activate"/> changes nothing.</summary>
    public void Show(bool activate)
    {
        Effect.active.Click();
        hiding = false;
        Open(null);
        InputOn();
    }

    /// <summary>The click, then the panel popping out; the canvas goes off when it is gone.</summary>
    public void Hide()
    {
        Effect.active.Click();
        hiding = true;
        Close();
        InputOn();
    }

    public override void Back() => Hide();

    protected override void OnClosed() => hiding = false;
}
