using Hatchling.Engine.Tweening;

namespace Hatchling;

// The panel of enemy slots: one per ordinary enemy of the world and one for the boss.
public sealed partial class Info
{
    /// <summary>The panel that holds the enemy slots.</summary>
    public Transform? enemiesPanel;

    /// <summary>One slot per ordinary enemy of a world.</summary>
    public EnemyUI[] enemyUIs = [];

    /// <summary>The boss's slot.</summary>
    public EnemyUI? bossUI;

    /// <summary>Tint of a slot whose enemy was killed.</summary>
    public Color dead = new(0.35f, 0.33f, 0.40f, 1f);

    /// <summary>Tint of a slot whose enemy lives.</summary>
    public Color alive = new(0.93f, 0.27f, 0.30f, 1f);

    /// <summary>
    /// Binds the slots to the world's enemies; the last one is the boss. The first n − 1 ordinary slots are
    /// shown and bound, the rest hidden. Extra ordinary enemies beyond the slots are left unbound.
    /// </summary>
    public void SetEnemies(List<Enemy> enemies)
    {
        int n = enemies.Count;
        for (int i = 0; i < n - 1 && i < enemyUIs.Length; i++) enemyUIs[i].SetEnemy(enemies[i]);
        for (int i = 0; i < enemyUIs.Length; i++) enemyUIs[i].Toggle(i < n - 1);
        if (n > 0) bossUI?.SetEnemy(enemies[n - 1]);
    }

    /// <summary>Pops the enemy panel in (out-back) or out (in-back) over 0.25 s.</summary>
    public void ToggleEnemiesPanel(bool active)
    {
        if (enemiesPanel == null) return;
        context.tweens.Kill(enemiesPanel);
        enemiesPanel.TweenScale(active ? 1f : 0f, 0.25f).SetEase(active ? Ease.OutBack : Ease.InBack);
    }
}
