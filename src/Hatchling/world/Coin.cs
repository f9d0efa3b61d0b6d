namespace Hatchling;

/// <summary>A coin spilled by a chest: jumps out, then flies to the player and pays.</summary>
public class Coin : Poolable
{
    /// <summary>Throws the coin to <paramref name="target"/> and then to the player, paying <paramref name="money"/>.</summary>
    public void Drop(int money, Vector3 target) { }
}
