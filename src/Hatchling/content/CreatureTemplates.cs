namespace Hatchling;

/// <summary>The creature roster, in collection order; each creature's template and evolution line are in <c>content/creatures/</c>.</summary>
public static class CreatureTemplates
{
    /// <summary>Every creature line, in collection order: a stored creature number indexes this list, so new lines go at the end.</summary>
    public static readonly CreatureLine[] lines =
        [Roster.newt, Roster.centipede, Roster.beetle, Roster.crab, Roster.raptor, Roster.frog, Roster.turtle, Roster.scorpion,
         Roster.spider, Roster.snail, Roster.mantis, Roster.dragonfly, Roster.hedgehog, Roster.hornedLizard];

    /// <summary>The creature templates in collection order (the game's creature list).</summary>
    public static readonly Prefab<Creature>[] all = Templates();

    /// <summary>The starting creature.</summary>
    public static Prefab<Creature> newt => Roster.newt.prefab;

    static Prefab<Creature>[] Templates()
    {
        var list = new Prefab<Creature>[lines.Length];
        for (int i = 0; i < lines.Length; i++) list[i] = lines[i].prefab;
        return list;
    }
}
