namespace Hatchling.Autoplay;

// On the upgrade screen, before the purchases: the achievement rewards waiting in the panel, and the boost
// offer after a lost world.
public sealed partial class WorldRun
{
    // Rewards collected since the fresh install, and whether this world's hatch was boosted.
    int achievements;
    bool boosted;

    /// <summary>Seconds the panel's rows need after it opens before their collect buttons have punched in.</summary>
    const float rowsSettle = 1f;

    // Opens the panel while a reward waits and collects each one as the screen offers it: the bot through
    // the advertisement (three times the coins), the person the plain coin reward.
    void CollectAchievements()
    {
        var panel = game.achievement;
        var button = game.upgrade.achievement;
        if (!panel.anyCollectable || button == null || !button.gameObject.activeInHierarchy) return;
        WaitFrames((int)(Reaction() * 60));
        game.upgrade.ShowAchievement();
        WaitUntil(() => panel.enabled, 120);
        WaitFrames((int)(rowsSettle * 60));
        for (int guard = 0; guard < 40; guard++)
        {
            TaskBar? row = null;
            foreach (var task in panel.tasks)
                if (task.canCollect && task.buttonMoney != null && task.buttonMoney.gameObject.activeInHierarchy)
                {
                    row = task;
                    break;
                }
            if (row == null) break;
            int before = Data.money;
            WaitFrames((int)(Reaction() * 60));
            if (policy == PolicyKind.Bot) row.CollectReward();
            else row.CollectMoney();
            WaitUntil(() => Data.money != before, 60 * 10);
            if (Data.money != before) achievements++;
            // The row slides out and comes back with its next threshold, its buttons punching in again.
            WaitFrames((int)((0.25f + 0.3f + 0.25f + 0.25f + 0.75f) * 60));
        }
        panel.Hide();
        WaitUntil(() => !panel.isShown, 120);
    }

    // After a lost world the offer shows; half the time (by the run's seed) it is taken through the advertisement.
    void TakeBoost()
    {
        var boost = game.upgrade.boost;
        if (boost == null || !boost.gameObject.activeSelf || random.NextDouble() >= 0.5) return;
        WaitUntil(() => boost.enabled, 60);
        WaitFrames((int)(Reaction() * 60));
        boost.Take();
        WaitUntil(() => game.player?.boostActive == true, 60 * 10);
        if (game.player?.boostActive == true) boosted = true;
        WaitUntil(() => !boost.gameObject.activeSelf, 60);
    }
}
