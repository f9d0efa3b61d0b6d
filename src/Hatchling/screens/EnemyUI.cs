using Hatchling.Engine.Tweening;
using Hatchling.Engine.UI;

namespace Hatchling;

/// <summary>
/// One enemy slot of the HUD: a coloured panel that turns from the alive to the dead colour with a bounce
/// when its enemy is eaten, and the marker that points at the enemy once it starts chasing.
/// </summary>
public sealed class EnemyUI
{
    /// <summary>The slot's coloured panel.</summary>
    public Image panel = null!;

    /// <summary>The slot's on-screen marker.</summary>
    public Mark mark = null!;

    // The bound enemy, or none.
    Enemy? enemy;

    readonly Action chaseHandler;
    readonly Action<Character> killHandler;

    /// <summary>A slot with its handlers made once, so binding allocates nothing.</summary>
    public EnemyUI()
    {
        chaseHandler = OnChase;
        killHandler = OnKill;
    }

    /// <summary>The bound enemy, or null.</summary>
    public Enemy? boundEnemy => enemy;

    /// <summary>Binds the slot to <paramref name="enemy"/>: the old enemy's chase and kill no longer reach it; the mark hides and the panel turns the alive colour.</summary>
    public void SetEnemy(Enemy enemy)
    {
        if (this.enemy != null)
        {
            this.enemy.onChase -= chaseHandler;
            this.enemy.onKill -= killHandler;
        }
        this.enemy = enemy;
        enemy.onChase += chaseHandler;
        enemy.onKill += killHandler;
        mark.Hide();
        panel.color = HudColor(true);
    }

    /// <summary>Lets go of the bound enemy (its world is being unloaded): its events no longer reach the slot, the mark hides.</summary>
    public void Release()
    {
        if (enemy != null)
        {
            enemy.onChase -= chaseHandler;
            enemy.onKill -= killHandler;
        }
        enemy = null;
        mark.Hide();
        mark.target = null;
    }

    /// <summary>Shows or hides the slot's panel.</summary>
    public void Toggle(bool active) => panel.gameObject.SetActive(active);

    void OnChase()
    {
        if (enemy == null) return;
        enemy.onChase -= chaseHandler;
        mark.Show(enemy);
    }

    void OnKill(Character _)
    {
        if (enemy != null) enemy.onKill -= killHandler;
        mark.Hide();
        panel.color = HudColor(false);
        var t = panel.transform;
        panel.context.tweens.Kill(t, complete: true);
        t.TweenPunchScale(0.5f, 0.25f, 1, 1f);
    }

    // The HUD this slot belongs to; set by the HUD when it wakes.
    internal Info? hud;

    Color HudColor(bool alive)
    {
        var info = hud ?? SingleInstance<Info>.Find();
        if (info == null) return alive ? Color.white : Color.gray;
        return alive ? info.alive : info.dead;
    }
}
