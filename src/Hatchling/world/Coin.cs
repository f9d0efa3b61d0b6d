using Hatchling.Engine.Tweening;

namespace Hatchling;

/// <summary>A coin spilled by a chest: jumps out, then flies to the player and pays.</summary>
public class Coin : Poolable
{
    int money;
    // Made with the coin, so its first drop in play allocates no delegate.
    readonly Action landed, arrived, paid;

    public Coin()
    {
        landed = Landed;
        arrived = FlyToPlayer;
        paid = Pay;
    }

    /// <summary>Throws the coin to <paramref name="target"/> and then to the player, paying <paramref name="money"/>.</summary>
    public void Drop(int money, Vector3 target)
    {
        this.money = money;
        transform.TweenJump(target, 2f, 1, 0.25f)
            .SetDelay(context.random.Range(0f, 0.25f))
            .SetEase(Ease.OutBack)
            .OnComplete(landed);
    }

    void Landed() => context.tweens.DelayedCall(0.25f, arrived);


    // The player's position is read as the flight starts, not followed.
    void FlyToPlayer()
    {
        if (!exists) return;
        var player = SingleInstance<Game>.Find()?.player;
        var to = player != null && player.exists ? player.transform.position : transform.position;
        transform.TweenMove(to, 0.25f).SetEase(Ease.InBack).OnComplete(paid);
    }

    void Pay()
    {
        var info = SingleInstance<Game>.Find()?.info ?? SingleInstance<Info>.Find();
        info?.AddMoney(money, true);
        Pool.active.Put(this);
    }
}
