using Hatchling.Engine.Physics;
using Hatchling.Engine.Rendering;
using Hatchling.Engine.Tweening;

namespace Hatchling;

/// <summary>The egg the player's creature starts every world in: shows the bought upgrades on its shell, shakes and bursts when play starts.</summary>
public partial class Egg : Poolable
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

    /// <summary>The damage value whose bounce of a single slot is left out.</summary>
    public const int quietDamage = 40;

    /// <summary>The food value whose bounce of a single slot is left out.</summary>
    public const int quietFood = 19;

    // The running hatch sequence.
    TweenHandle seq;

    // The fragments' rest local positions, remembered at creation.
    Vector3[] positions = [];

    protected override void Awake()
    {
        positions = new Vector3[parts.Length];
        for (int i = 0; i < parts.Length; i++) positions[i] = parts[i].transform.localPosition;
    }

    protected override void OnDestroy()
    {
        context.tweens.Kill(transform);
        seq.Kill();
    }

    /// <summary>Shows the unbroken egg; <paramref name="active"/> switches the component; a waiting boost starts the rays.</summary>
    public void Show(bool active)
    {
        model.gameObject.SetActive(true);
        enabled = active;
        if (Data.Get("boostActive", false)) rays?.Play();
    }

    /// <summary>A short bounce of the whole egg.</summary>
    public void PunchScale()
    {
        context.tweens.Kill(model, complete: true);
        model.TweenPunchScale(0.1f, 0.25f, 1, 1f);
    }
}
