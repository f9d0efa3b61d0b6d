using Hatchling.Engine.Rendering;
using Hatchling.Engine.Tweening;

namespace Hatchling;

/// <summary>A chest: when the player breaks it, the lid swings open, coins spill and fly to the player, and it shrinks away.</summary>
public partial class Treasure : Item
{
    /// <summary>The lid.</summary>
    public Transform door = null!;

    /// <summary>The coin template.</summary>
    public Prefab<Coin> coinPrefab = null!;

    /// <summary>Light rays, playing from the chest's placement until it has shrunk away.</summary>
    public ParticleSystem? rays;

    bool isOpen;
    // Made with the chest, so its first opening in play allocates no delegate.
    readonly Action dropCoins, emptied;

    public Treasure()
    {
        dropCoins = DropCoins;
        emptied = Emptied;
    }

    /// <summary>True while the opening sequence runs.</summary>
    public bool opening => isOpen;

    /// <summary>Stands the chest upright at its tile's origin, closed, with its rays on; then the item rule.</summary>
    public override void Randomize()
    {
        transform.localScale = Vector3.One;
        transform.localPosition = Vector3.Zero;
        transform.rotation = Quaternion.Identity;
        isOpen = false;
        rays?.Play();
        base.Randomize();
    }

    /// <summary>Opens the chest for the player; enemies and a second break during the opening change nothing.</summary>
    public override void Kill(Character source)
    {
        if (source is Enemy || isOpen) return;
        base.Kill(source);
        isOpen = true;

        var closed = door.localRotation;
        var open = closed * Quaternion.CreateFromAxisAngle(Vector3.UnitX, -120f * MathF.PI / 180f);
        var sequence = context.tweens.Sequence();
        sequence.Append(door.TweenLocalRotateQuaternion(open, 0.5f).SetEase(Ease.InOutBack));
        sequence.AppendCallback(dropCoins);
        sequence.AppendInterval(1f);
        sequence.Append(door.TweenLocalRotateQuaternion(closed, 0.5f).SetEase(Ease.InOutBack));
        sequence.Append(transform.TweenScale(0f, 0.5f).SetEase(Ease.InBack));
        sequence.SetTarget(this).OnComplete(emptied);
    }

    void Emptied()
    {
        isOpen = false;
        rays?.Stop();
        TreasureEvents.Of(context).RaiseOpened();
    }

    /// <summary>The most coins one chest spills.</summary>
    public const int mostCoins = 20;

    /// <summary>How a chest's money is spilled: 3 to 20 coins of equal share; the remainder is not paid.</summary>
    public static (int count, int share) SplitMoney(int money)
    {
        int count = Math.Clamp(money / 20, 3, mostCoins);
        return (count, money / count);
    }

    void DropCoins()
    {
        var world = SingleInstance<Game>.Find()?.world ?? GetComponentInParent<World>();
        int money = world?.treasureMoney ?? 0;
        var (count, share) = SplitMoney(money);
        var random = context.random;
        var from = transform.position;
        for (int i = 0; i < count; i++)
        {
            float yaw = random.Range(0f, 360f) * MathF.PI / 180f;
            float distance = random.Range(1f, 3f);
            var offset = new Vector3(MathF.Sin(yaw), 0, MathF.Cos(yaw)) * distance;
            var coin = Pool.active.Get(coinPrefab, transform.parent);
            coin.transform.position = from;
            coin.Drop(share, from + offset);
        }
    }
}
