using Hatchling.Engine.Input;

namespace Hatchling;

/// <summary>
/// The cheat panel's keyboard shortcuts, read every frame whether the panel is open or not, and its
/// frame-rate counter. A shortcut is its letter pressed while Ctrl is held, so the letters that steer on a
/// desktop (W and D among them) never fire one in play.
/// </summary>
public sealed class CheatKeys : Behaviour
{
    /// <summary>The panel the shortcuts act on.</summary>
    public Cheats cheats = null!;

    protected override void Update()
    {
        var input = context.input;
        if (input.GetKey(Key.LeftControl) || input.GetKey(Key.RightControl)) ReadKeys(input);
        cheats.UpdateFps();
    }

    void ReadKeys(InputState input)
    {
        if (input.GetKeyDown(Key.R)) cheats.Retry();
        if (input.GetKeyDown(Key.D)) cheats.Day();
        if (input.GetKeyDown(Key.M)) cheats.Money(Cheats.moneyAmount);
        if (input.GetKeyDown(Key.F)) cheats.AddFood();
        if (input.GetKeyDown(Key.C)) cheats.ResetProgress();
        if (input.GetKeyDown(Key.L)) cheats.ToggleMenu();
        if (input.GetKeyDown(Key.E)) cheats.Evolve();
        if (input.GetKeyDown(Key.N)) cheats.Next();
        if (input.GetKeyDown(Key.B)) cheats.BackWorld();
        if (input.GetKeyDown(Key.U)) cheats.UnlockEvolution();
        if (input.GetKeyDown(Key.Q)) cheats.PrevCreature();
        if (input.GetKeyDown(Key.W)) cheats.NextCreature();
    }
}
