using Hatchling.Engine.Tweening;
using Hatchling.Engine.UI;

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
    /// Canvas units between neighbouring slots. Above 0, binding lays the shown slots and then the boss's
    /// out as one row centred in the panel, so a world with few enemies shows no gap; 0 keeps the
    /// editor's positions.
    /// </summary>
    public float slotGap;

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
        LayoutSlots();
    }

    /// <summary>Unbinds every slot, so the HUD keeps nothing of a world that is being unloaded.</summary>
    public void ReleaseEnemies()
    {
        for (int i = 0; i < enemyUIs.Length; i++) enemyUIs[i].Release();
        bossUI?.Release();
    }

    void LayoutSlots()
    {
        if (slotGap <= 0f) return;
        float width = -slotGap;
        for (int i = 0; i < enemyUIs.Length; i++)
            if (enemyUIs[i].panel.gameObject.activeSelf) width += enemyUIs[i].panel.rectTransform.sizeDelta.X + slotGap;
        if (bossUI != null) width += bossUI.panel.rectTransform.sizeDelta.X + slotGap;
        float x = -width / 2f;
        for (int i = 0; i < enemyUIs.Length; i++)
            if (enemyUIs[i].panel.gameObject.activeSelf) x = Place(enemyUIs[i].panel, x);
        if (bossUI != null) Place(bossUI.panel, x);
    }

    // Puts a slot's left edge at x; returns where the next one starts.
    float Place(Image panel, float x)
    {
        float w = panel.rectTransform.sizeDelta.X;
        var t = panel.transform;
        var p = t.localPosition;
        t.localPosition = new Vector3(x + w / 2f, p.Y, p.Z);
        return x + w + slotGap;
    }

    /// <summary>Pops the enemy panel in (out-back) or out (in-back) over 0.25 s.</summary>
    public void ToggleEnemiesPanel(bool active)
    {
        if (enemiesPanel == null) return;
        context.tweens.Kill(enemiesPanel);
        enemiesPanel.TweenScale(active ? 1f : 0f, 0.25f).SetEase(active ? Ease.OutBack : Ease.InBack);
    }
}
