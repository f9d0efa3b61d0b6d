using Hatchling.Engine.Rendering;
using Hatchling.Engine.Tweening;
namespace Hatchling;

/// <summary>
/// The body of a character: a template per creature of the collection, with its growth parameters, its
/// organs and its evolution steps cut into stages; the stage is stored per creature.
/// </summary>
public partial class Creature : Behaviour
{
    /// <summary>The creature's key in the store (its stage).</summary>
    public string id = "";

    /// <summary>Evolution steps already applied to this instance; 0 on the template.</summary>
    public int index;

    /// <summary>Walking speed at progress 0.</summary>
    public float speedMin = 4f;

    /// <summary>Walking speed at progress 1.</summary>
    public float speedMax = 8f;

    /// <summary>Current walking speed.</summary>
    public float speed = 3f;

    /// <summary>Uniform scale at progress 0.</summary>
    public float scaleMin = 0.5f;

    /// <summary>Uniform scale at progress 1 (doubled in survivor mode).</summary>
    public float scaleMax = 1.5f;

    /// <summary>Current uniform scale.</summary>
    public float scale = 0.5f;

    /// <summary>Sway amplitude factor.</summary>
    public float swing = 0.2f;

    /// <summary>Replaces <see cref="swing"/> when walking legs grow.</summary>
    public float swingWithLegs = 0.1f;

    /// <summary>Sway frequency, per second.</summary>
    public float swingSpeed = 2f;

    /// <summary>Maximum turning speed in degrees per second; also how fast segments follow.</summary>
    public float turnSpeed = 360f;

    /// <summary>Fore-and-aft spread of the walking legs' rest points.</summary>
    public float stepShift = 0.4f;

    /// <summary>The colour the body reads as (its back and flanks): the bursts of its big moments are painted in it.</summary>
    public Color color = Color.white;

    /// <summary>The evolution steps, in order.</summary>
    public List<Prefab<Organ>> evolves = new();

    /// <summary>Evolution steps in each stage; its length is the number of stages.</summary>
    public List<int> evolvesCount = new();

    /// <summary>Raised after every applied step.</summary>
    public event Action? onEvolve;

    /// <summary>The body's head; kept current when the head is replaced.</summary>
    public Head head = null!;

    /// <summary>The chests placed on the template.</summary>
    public List<Chest> chests = new();

    /// <summary>The tail, once there is one.</summary>
    public Tail? tail;

    /// <summary>Every organ of the body, template organs first (at least the head and the first chest).</summary>
    public List<Organ> organs = new();

    /// <summary>Every renderer of the body.</summary>
    public List<MeshRenderer> models = new();

    /// <summary>Number of chests that will carry walking legs.</summary>
    public int legPairs = 1;

    /// <summary>The owner.</summary>
    public Character character = null!;

    /// <summary>The current stage, stored under <see cref="id"/>.</summary>
    public int stage { get => Data.Get(id, 0); set => Data.Set(id, value); }

    /// <summary>The highest stage reached, stored under <see cref="id"/> + "Max"; unset, it reads 3 at stage 2 and the stage otherwise.</summary>
    public int stageMax
    {
        get
        {
            int current = stage;
            return Data.Get(id + "Max", current == 2 ? 3 : current);
        }
        set => Data.Set(id + "Max", value);
    }

    /// <summary>The highest stage reached is the last one.</summary>
    public bool isMaxStage => stageMax == evolvesCount.Count;

    /// <summary>Evolution steps of the current stage (the last stage's past the end): the size of the enemy waves.</summary>
    public int enemiesCount => evolvesCount.Count == 0 ? 0 : evolvesCount[Math.Min(stage, evolvesCount.Count - 1)];

    protected void RaiseEvolve() => onEvolve?.Invoke();
}
