namespace Hatchling;

// Entry point: the card's picture, unlock buttons, stage slider and bonus badges arrive with the collection.
/// <summary>One card of the creature collection: its creature number, its unlock world and its stored state.</summary>
public class CreatureButton : Behaviour
{
    /// <summary>The unlock rule.</summary>
    public CreatureType type = CreatureType.Common;

    /// <summary>The creature number: the index in the game's creature templates.</summary>
    public int index;

    /// <summary>The world number of the unlock rule.</summary>
    public int world;

    /// <summary>The day counter value of a daily card's rule.</summary>
    public int day;

    /// <summary>Raised when this card becomes the chosen one or its start stage changes; the collection listens.</summary>
    public Action<CreatureButton>? onSelect;

    /// <summary>Stored under the object's name + "isUnlocked".</summary>
    public bool isUnlocked { get => Data.Get(name + "isUnlocked", false); set => Data.Set(name + "isUnlocked", value); }

    /// <summary>Stored under the object's name + "isSelected".</summary>
    public bool isSelected { get => Data.Get(name + "isSelected", false); set => Data.Set(name + "isSelected", value); }

    /// <summary>How full the card is: 0 while its world is 3 or more ahead of the stored one, then 1/3, 2/3 and 1.</summary>
    public float progress => Progress(Data.world);

    /// <summary><see cref="progress"/> after the current world is won.</summary>
    public float progressNext => Progress(Data.world + 1);

    /// <summary>The card's world is 1, 2 or 3 above the stored one: winning this world moves it on.</summary>
    public bool isNext => progress < 0.99f && progressNext > 0.01f;

    /// <summary>The card's creature has reached its last stage (false when the game has no template for it).</summary>
    public bool isMaxStage
    {
        get
        {
            var game = SingleInstance<Game>.Find();
            if (game == null || index < 0 || index >= game.creaturePrefabs.Count) return false;
            return game.creaturePrefabs[index].prototype.isMaxStage;
        }
    }

    float Progress(int w) => 1f - Math.Clamp((world - w) / 3f, 0f, 1f);
}
