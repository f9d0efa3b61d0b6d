using Hatchling.Engine.Physics;
using Hatchling.Engine.Rendering;

namespace Hatchling;

/// <summary>The egg the player's creature starts every world in: shows the bought upgrades on its shell, shakes and bursts when play starts.</summary>
public class Egg : Poolable
{
    /// <summary>The whole unbroken egg.</summary>
    public Transform model = null!;

    /// <summary>The shell fragments; hidden and kinematic until the burst.</summary>
    public Rigidbody[] parts = [];

    /// <summary>The group holding the food decorations.</summary>
    public Transform foodsSection = null!;

    /// <summary>The damage decoration slots, in order of appearance.</summary>
    public List<MeshRenderer> damages = new();

    /// <summary>The food decoration slots, in order of appearance.</summary>
    public List<MeshRenderer> foods = new();

    /// <summary>The successive looks of a damage decoration, plainest first.</summary>
    public Mesh[] damageSkins = [];

    /// <summary>The successive looks of a food decoration.</summary>
    public Mesh[] foodSkins = [];

    /// <summary>Raised when the shell bursts.</summary>
    public event Action? onBreak;

    /// <summary>Light rays shown while a taken boost waits to be applied.</summary>
    public ParticleSystem? rays;

    /// <summary>Shows the unbroken egg; <paramref name="active"/> switches the component.</summary>
    public void Show(bool active) => enabled = active;

    /// <summary>Runs the hatch sequence.</summary>
    public void Hatch() => onBreak?.Invoke();

    /// <summary>Shows a damage upgrade level on the shell.</summary>
    public void SetDamage(int value) { }

    /// <summary>Shows a food upgrade level on the shell.</summary>
    public void SetFood(int value) { }

    /// <summary>A short bounce of the whole egg.</summary>
    public void PunchScale() { }
}
