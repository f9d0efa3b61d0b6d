using Hatchling.Engine.Rendering;
namespace Hatchling;

/// <summary>The head: turns toward the heading, carries eyes, jaws and horn places, the mouth and the detector.</summary>
public class Head : Organ
{
    /// <summary>Child that carries the face; moved and turned by the eating and attack animations.</summary>
    public Transform pivot = null!;

    /// <summary>The head's trigger volume.</summary>
    public Detect detect = null!;

    /// <summary>Eye shapes: [0] the player's default, [1] the enemy's, [2] the player's when present.</summary>
    public Mesh[] eyeTypes = [];

    /// <summary>The eye objects; at least one. Each carries the renderer whose mesh is swapped.</summary>
    public MeshRenderer[] eyes = [];

    /// <summary>The jaws.</summary>
    public Jaw[] jaws = [];

    /// <summary>Where horns are attached; may be empty.</summary>
    public Transform[] hornPlaces = [];

    /// <summary>The horns attached now, in horn-place order.</summary>
    public List<Horn> horns = new();

    /// <summary>Nods and chews.</summary>
    public void Eat() { }

    /// <summary>Tilts and spits.</summary>
    public void EatWrong() { }

    /// <summary>Faces forward.</summary>
    public void LookForward() { }

    /// <summary>Puts one horn of the template on every horn place.</summary>
    public void AddHorns(Prefab<Organ> template) { }
}
