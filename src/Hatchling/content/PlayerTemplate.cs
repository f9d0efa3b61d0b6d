using Hatchling.Engine.Rendering;

namespace Hatchling;

/// <summary>The player's template: the character that carries the chosen creature's body, its level badge, its money number and the camera's point.</summary>
public static partial class PlayerTemplate
{
    /// <summary>Instantiated once per load.</summary>
    public static readonly Prefab<Player> player = new("Player", Build);

    /// <summary>The player's badge plate.</summary>
    public static readonly Color badgeTint = Color.FromHex("#FF8A3D");

    /// <summary>The outline of the player's level digits.</summary>
    public static readonly Color badgeInk = Color.FromHex("#9E3D0B");

    static Player Build()
    {
        var go = new GameObject("Player");
        var player = go.AddComponent<Player>();
        player.body = CharacterParts.AddBody(go);
        player.type = Team.Player;
        player.canEvolve = true;

        var target = new GameObject("ViewTarget");
        target.transform.SetParent(go.transform, false);
        player.viewTarget = target.transform;
        player.eggPrefab = EggTemplate.egg;
        player.evolveEffect = EvolveEffect(go.transform);

        player.level = LevelBadgeParts.Add(go.transform, badgeTint, badgeInk);

        player.moneyDelta = LevelBadgeParts.FloatingNumber(go.transform, "MoneyDelta", new Vector3(-1.1f, 2.4f, 0));
        return player;
    }
}
