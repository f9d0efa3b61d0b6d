namespace Hatchling.Autoplay;

// The collection's screens as a player meets them: the new-creature panel after a won world (the bot
// takes every offered creature, the person one offer in two), the daily bonus when the upgrade screen
// opens it by itself (both take it), and the days that pass between sessions of play.
public sealed partial class WorldRun
{
    /// <summary>Worlds played per day of the simulated calendar: a day passes after every this many.</summary>
    public const int worldsPerDay = 3;

    DateTime date = new(2026, 1, 1, 10, 0, 0);
    int worldsToday;

    // The calendar the day counter reads, moved on as the worlds are played.
    void UseCalendar() => Game.clock = () => date;

    void CountWorldForCalendar()
    {
        if (++worldsToday < worldsPerDay) return;
        worldsToday = 0;
        date = date.AddDays(1);
    }

    /// <summary>Cards unlocked in the collection.</summary>
    public int unlockedCreatures => game.creatures.unlockedCount;

    // After a won world: the new-creature panel fills its bar; a full card is taken or refused.
    void BetweenWorlds()
    {
        var offer = game.newCreaturePanel;
        float waitUntil = -1f;
        bool answered = false;
        bool take = policy == PolicyKind.Bot || random.NextDouble() < 0.5;
        for (int i = 0; i < 60 * 20 && offer.isShown; i++)
        {
            var control = take ? offer.unlock?.transform : offer.no?.transform;
            if (!answered && adLeft < 0f && offer.enabled && control != null && control.localScale.X >= 0.999f)
            {
                if (waitUntil < 0f) waitUntil = now + Reaction();
                if (now >= waitUntil)
                {
                    answered = true;
                    if (take) offer.Unlock();
                    else offer.No();
                }
            }
            Step();
        }
    }

    // The upgrade screen opens the daily bonus by itself once a day: take it, for its advertisement, and
    // play the bonus world that follows. True when a bonus world is now being played.
    bool TakeDailyBonus()
    {
        var daily = game.dailyBonus;
        if (!daily.isShown) return false;
        WaitUntil(() => daily.enabled || !daily.isShown, 120);
        if (!daily.isShown) return false;
        WaitFrames((int)(Reaction() * 60));
        daily.Unlock();
        WaitUntil(() => game.world is { isBonus: true } && game.player is { } p && p.isActiveAndEnabled, 60 * 30);
        return game.world is { isBonus: true };
    }
}
