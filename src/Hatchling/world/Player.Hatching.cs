namespace Hatchling;

// From the egg's break to the first wave: the waves are built before the first level change, the enemies
// are placed only once the camera has zoomed out.
public sealed partial class Player
{
    Action? _onHatchZoomed;

    void OnEggBreak()
    {
        if (egg != null) egg.onBreak -= OnEggBreak;
        level.Show();
        if (body != null) body.isKinematic = false;
        // maxLevel must stand before the badge's first change sets the growth.
        game?.world?.AutoLevel();
        creature.gameObject.SetActive(true);
        // Which creature came out of the egg, for a bug report and for tests in the real window.
        context.log.Info("Player: hatched as " + creature.id);
        creature.StartEvolve(0);
        creature.transform.localScale = new Vector3(0.1f);
        level.Set(startLevel);
        var camera = view;
        _onHatchZoomed ??= OnHatchZoomed;
        if (camera != null) camera.SetFactor(zoomFactor, 1f, _onHatchZoomed);
        else OnHatchZoomed();
    }

    void OnHatchZoomed()
    {
        var current = game;
        current?.world?.AddEnemies();
        if (current != null && !current.isSurvivor) current.info?.ToggleEnemiesPanel(true);
        Toggle(true);
        if (!boostActive) return;
        int boost = current?.world?.boostLevel ?? 0;
        level.Add(boost);
        context.log.Info($"Player: boosted by {boost} to level {level.value}");
        boostActive = false;
        SetEggEffect(false);
    }
}
