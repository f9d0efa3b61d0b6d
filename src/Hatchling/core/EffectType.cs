namespace Hatchling;

/// <summary>
/// The debris an item sheds when it is hit, broken or eaten; each value plays one shared particle system
/// of <see cref="Effect"/>. <see cref="None"/> and any value not listed here play the berry debris.
/// </summary>
public enum EffectType
{
    None = 0,
    Branch = 1,
    Bark = 2,
    Leaf = 3,
    Needle = 4,
    Stone = 5,
    Cactus = 6,
    Berry = 7,
    Mushroom = 8,
    Amanita = 9,
    CactusFruit = 10,
    Grass = 11,
    Larva = 12,
    DesertBranch = 13,
    DesertStone = 14,
    Scarab = 15,
    AloeDrop = 16,
    AloeBush = 17,
    LianaDrop = 18,
    LianaLeafs = 19,
    DesertGrass = 20,
    LianaBarks = 21,
    Banana = 22,
    PalmBarks = 23,
    PalmLeafs = 24,
    Rafflesia = 25,
    Cockroach = 26,
    Statue = 27,
    JungleLiana = 28,
    SwampMushroom = 29,
    SwampStone = 30,
    Snail = 31,
    SwampStump = 32,
    Reed = 33,
    Spider = 34,
}
