namespace Hatchling;

// Steering at the player and the enemies' narrower attack rules.
public partial class Enemy
{
    /// <summary>Stands still while biting, otherwise heads for the player; then turns the body.</summary>
    protected override void Update()
    {
        if (isAttacking || player == null) direction = Vector3.Zero;
        else
        {
            var toPlayer = player.transform.position - transform.position;
            float length = toPlayer.Length();
            // The height part is dropped after normalising, so a height difference shortens the step.
            direction = length > 1e-5f ? new Vector3(toPlayer.X / length, 0f, toPlayer.Z / length) : Vector3.Zero;
        }
        Rotate();
    }

    /// <summary>The boss opens the duel instead of biting; an enemy spares a player of its own level.</summary>
    public override bool TryAttack(Character target)
    {
        bool isPlayer = player != null ? target == player : target.type == Team.Player;
        if (isBoss && isPlayer)
        {
            SingleInstance<Game>.Find()?.bossFight.Show();
            return false;
        }
        if (isPlayer && target.level.value == level.value) return false;
        return base.TryAttack(target);
    }

    /// <summary>Enemies leave chests alone.</summary>
    public override bool TryAttack(Entity entity)
    {
        if (entity is Treasure) return false;
        return base.TryAttack(entity);
    }

    /// <summary>Stops tinting and speeding up, then dies.</summary>
    public override void Kill()
    {
        if (_onAnyLevelChange != null)
        {
            level.onChange -= _onAnyLevelChange;
            if (player != null) player.level.onChange -= _onAnyLevelChange;
        }
        CancelInvoke(nameof(SpeedUp));
        base.Kill();
    }
}
