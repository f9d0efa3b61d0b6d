using Hatchling.Engine.Rendering;

namespace Hatchling;

/// <summary>The player's template: the character that carries the chosen creature's body, its level badge, its money number and the camera's point.</summary>
public static partial class PlayerTemplate
{
    /// <summary>Instantiated once per load.</summary>
    public static readonly Prefab<Player> player = new("Player", Build);

    static readonly Color badgeTint = Color.FromHex("#FF8A3D");
    static readonly Color badgeInk = Color.FromHex("#9E3D0B");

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

        var badge = new GameObject("Level");
        badge.transform.SetParent(go.transform, false);
        badge.transform.localPosition = new Vector3(0, 2.5f, 0);
        var level = badge.AddComponent<Level>();
        var plate = new GameObject("Plate");
        plate.transform.SetParent(badge.transform, false);
        level.back = plate.AddComponent<SpriteRenderer>();
        level.back.sprite = Sprite.Plate("Plate", 120, 80, 14);
        level.back.drawMode = SpriteDrawMode.Sliced;
        level.back.size = new Vector2(0.9f, 0.58f);
        level.back.color = badgeTint;
        var number = new GameObject("Number");
        number.transform.SetParent(badge.transform, false);
        level.valueLabel = number.AddComponent<WorldLabel>();
        level.valueLabel.fontSize = 0.48f;
        level.valueLabel.sortingOrder = 1;
        level.valueLabel.outlineColor = badgeInk;
        level.valueLabel.outlineWidth = 0.02f;
        level.deltaLabel = Delta(badge.transform, "LevelDelta", new Vector3(0.9f, 0.1f, 0));
        player.level = level;

        player.moneyDelta = Delta(go.transform, "MoneyDelta", new Vector3(-1.1f, 2.4f, 0));
        return player;
    }

    static DeltaText Delta(Transform parent, string name, Vector3 at)
    {
        var go = new GameObject(name);
        go.transform.SetParent(parent, false);
        go.transform.localPosition = at;
        var delta = go.AddComponent<DeltaText>();
        delta.label = go.AddComponent<WorldLabel>();
        delta.label.fontSize = 0.5f;
        delta.label.sortingOrder = 2;
        delta.label.outlineColor = Palette.ink;
        delta.label.outlineWidth = 0.025f;
        return delta;
    }
}
