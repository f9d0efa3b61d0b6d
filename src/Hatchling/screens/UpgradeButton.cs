namespace Hatchling;

// Entry point: costs, purchases and the button's labels arrive with the upgrade screen.
/// <summary>One permanent upgrade: its bought level and creature bonus, stored under the object's name.</summary>
public sealed class UpgradeButton : Behaviour
{
    /// <summary>Which upgrade this is.</summary>
    public UpgradeType type = UpgradeType.Damage;

    /// <summary>Level before any purchase.</summary>
    public int startValue = 1;

    /// <summary>Step of the first purchase.</summary>
    public int startAdd = 1;

    /// <summary>Step of every later purchase.</summary>
    public int addValue = 1;

    /// <summary>Highest level.</summary>
    public int maxValue;

    /// <summary>The bought level, stored under the object's name (default <see cref="startValue"/>).</summary>
    public int value { get => Data.Get(name, startValue); set => Data.Set(name, value); }

    /// <summary>Extra levels from creature bonuses, stored under the object's name + "Bonus".</summary>
    public int bonus { get => Data.Get(name + "Bonus", 0); set => Data.Set(name + "Bonus", value); }

    /// <summary>The level the player takes: <see cref="value"/> + <see cref="bonus"/>.</summary>
    public int total => value + bonus;
}
