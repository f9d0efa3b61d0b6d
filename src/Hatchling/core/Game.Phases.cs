namespace Hatchling;

// The transitions of a world once it stands: play, pause, the boss fight, its end, and what follows a win.
public sealed partial class Game
{
    /// <summary>
    /// After a won world: back from a bonus world to the same regular world (with the first unlocked creature
    /// not yet at its last stage), else on to the next creature offer or straight to the next world.
    /// </summary>
    public void Next()
    {
        if (world != null && world.isBonus)
        {
            var button = creatures.GetUnfinished();
            if (button != null)
            {
                Data.creature = button.index;
                button.onSelect?.Invoke(button);
            }
            Load(0);
            return;
        }
        // When a creature is next to unlock, the new-creature panel loads the next world as it closes.
        if (!creatures.ShowNext()) Load(1);
    }

    /// <summary>Wipes every stored value and reloads the first world as on a fresh install.</summary>
    public void ResetProgress()
    {
        Clear();
        Data.Clear();
        settings.ApplyStored();
        info.UpdateMoney();
        SingleInstance<View>.Find()?.SetZoom(Data.zoom, 0.5f);
        if (upgrade.canvas.enabled) upgrade.ForceHide();
        if (settings.canvas.enabled) settings.ForceHide();
        creatures.Clear();
        SingleInstance<Control>.Find()?.HideStick(0.5f);
        context.time.timeScale = 1f;
        Load(0);
    }

    /// <summary>Reports the start of the world, then hatches the player.</summary>
    public void Play()
    {
        if (player == null) return;
        Analytics.Start(player.level.value, Data.creature);
        player.Play();
    }

    /// <summary>Switches the player, then the world, off (a panel is open over them).</summary>
    public void Pause()
    {
        player?.Toggle(false);
        world?.Toggle(false);
    }

    /// <summary>Switches the player, then the world, on again.</summary>
    public void Continue()
    {
        player?.Toggle(true);
        world?.Toggle(true);
    }

    /// <summary>Loads the same world again.</summary>
    public void Retry() => Load(0);

    /// <summary>Opens the tapping duel with the boss.</summary>
    public void BossFight() => bossFight.Show();

    /// <summary>The player died: reports it and shows the fail screen.</summary>
    public void Fail()
    {
        lastIsFail = true;
        Analytics.Fail(player?.level.value ?? 0);
        fail.Show();
    }

    /// <summary>The boss fight was won with <paramref name="taps"/> taps: reports it with the three upgrade levels and shows the win screen.</summary>
    public void Win(int taps)
    {
        lastIsFail = false;
        Analytics.Complete(player?.level.value ?? 0, taps, upgrade.level.value, upgrade.damage.value, upgrade.food.value);
        win.Show();
    }
}
