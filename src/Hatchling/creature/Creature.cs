namespace Hatchling;

// Template holder: growth, organs and evolution arrive with the creature body.
/// <summary>The body of a character: a template per creature of the collection, with its stored stage.</summary>
public sealed class Creature : Behaviour
{
    /// <summary>The creature's key in the store (its stage).</summary>
    public string id = "";

    /// <summary>Evolution steps in each stage; its length is the number of stages.</summary>
    public List<int> evolvesCount = new();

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
}
