using System.Globalization;
using Hatchling.Engine.Tweening;

namespace Hatchling;

// Loading behind the curtain: the fades, clearing the old world and player, creating the new ones.
public sealed partial class Game
{
    /// <summary>Label of a regular world; filled with the world number + 1.</summary>
    public const string worldLabel = "世界 {0}";

    /// <summary>Label of a bonus world; filled with the bonus world number + 1.</summary>
    public const string bonusWorldLabel = "奖金世界 {0}";

    /// <summary>Seconds of each curtain fade, and the pause before the curtain lifts.</summary>
    public const float fadeDuration = 0.5f, fadeOutDelay = 0.25f;

    // Made once at creation, so a load allocates no delegate.
    Action OnCurtainClosedForLoad = null!, OnCurtainClosedForBonus = null!, OnBonusCurtainOpen = null!;

    // A load that advances the world asks for an interstitial once the new world stands.
    bool interstitialPending;

    /// <summary>
    /// Adds <paramref name="delta"/> to the stored world number and reloads behind the curtain. The
    /// interstitial is decided on the number before the change, so leaving world 0 never asks for one.
    /// </summary>
    public void Load(int delta)
    {
        var ad = SingleInstance<Ad>.Find();
        if (delta > 0 && ad != null && ad.interstitialActive) interstitialPending = true;
        // The back step of the cheat panel stops at the first world; no template has a negative index.
        Data.world = Math.Max(0, Data.world + delta);
        CloseCurtain(OnCurtainClosedForLoad);
    }

    void CurtainClosedForLoad()
    {
        bool showInterstitial = interstitialPending;
        Clear();
        Create(false);
        if (showInterstitial) SingleInstance<Ad>.Find()?.ShowInterstitial("Win");
        OpenCurtain(null);
    }

    /// <summary>
    /// Creates the world for the stored number (or the next bonus world) and a new player, counting a new
    /// day first; a regular world then waits on the upgrade screen.
    /// </summary>
    public void Create(bool isBonus)
    {
        CountDay();
        if (isBonus)
        {
            int number = Data.bonusWorld;
            world = Template(dailyWorldPrefabs, number, "bonus").Instantiate();
            ShowWorldLabel(string.Format(CultureInfo.InvariantCulture, bonusWorldLabel, number + 1));
            Data.bonusWorld = number + 1;
        }
        else
        {
            int number = Data.world;
            world = Template(worldPrefabs, number, "regular").Instantiate();
            ShowWorldLabel(string.Format(CultureInfo.InvariantCulture, worldLabel, number + 1));
        }
        player = playerPrefab.Instantiate();
        player.Initialize(CreatureTemplate());
        if (!isBonus) upgrade.Show();
        if (rate.canShow) rate.Show(true);
    }

    // The label is logged too, so a run in a real window can tell which world stands.
    void ShowWorldLabel(string text)
    {
        info.SetWorldIndex(text);
        context.log.Info("Game: world label " + text);
    }

    // Only the day of the month is compared: a load on another day of the month counts one day, however
    // many have passed, and an unset day (-1) is never counted from.
    void CountDay()
    {
        int day = today;
        int last = Data.lastDay;
        if (last != day && last > 0)
        {
            Data.lastDay = day;
            Data.day += 1;
        }
    }

    Prefab<World> Template(List<Prefab<World>> list, int number, string kind)
    {
        if (list.Count > 0) return list[number % list.Count];
        // A scene without bonus worlds still plays: a regular template stands in, with the fault logged.
        context.log.Error($"Game: no {kind} world templates; using the regular ones.");
        return worldPrefabs[number % worldPrefabs.Count];
    }

    Prefab<Creature> CreatureTemplate()
    {
        if (isLetter && letterA != null) return letterA;
        int number = Data.creature;
        if (number >= 0 && number < creaturePrefabs.Count) return creaturePrefabs[number];
        // A stored number from a build with more creatures must not stop every start.
        context.log.Warning($"Game: creature {number} is not in the list of {creaturePrefabs.Count}; playing creature 0.");
        return creaturePrefabs[0];
    }

    /// <summary>Replaces the player by a new one carrying the chosen creature; the world only fills the pool with its steps' organs.</summary>
    public void SetCreature()
    {
        if (player != null) player.Destroy();
        player = null;
        player = playerPrefab.Instantiate();
        player.Initialize(CreatureTemplate());
        world?.FillOrganPools();
    }

    /// <summary>
    /// Kills every running tween of the game without completing it, then destroys the player and the world.
    /// The kill comes first, so what <see cref="Create"/> starts afterwards survives.
    /// </summary>
    public void Clear()
    {
        context.tweens.KillAll();
        // The fade that would have asked for an interstitial is gone with the rest.
        interstitialPending = false;
        if (player != null) player.Destroy();
        player = null;
        if (world != null) world.Destroy();
        world = null;
        // Nothing outside the world may keep it alive once it is gone. The pool is trimmed when the next world
        // starts and has taken what it needs (World.FillPools).
        info?.ReleaseEnemies();
    }

    /// <summary>Loads the next bonus world and starts it as soon as the curtain has lifted: no upgrade screen, no interstitial.</summary>
    public void BonusWorld()
    {
        creatures.Hide();
        upgrade.Hide(false);
        CloseCurtain(OnCurtainClosedForBonus);
    }

    void CurtainClosedForBonus()
    {
        Clear();
        Create(true);
        OpenCurtain(OnBonusCurtainOpen);
    }

    // Both fades run on real time, so loading keeps its pace at every game speed. A new fade replaces a
    // running one: two fades on one alpha would fight, and only the latest load's world is wanted.
    void CloseCurtain(Action onClosed)
    {
        context.tweens.Kill(loading);
        loading.TweenFade(1f, fadeDuration).SetEase(Ease.Linear).SetUpdate(true).OnComplete(onClosed);
    }

    void OpenCurtain(Action? onOpen)
    {
        context.tweens.Kill(loading);
        loading.TweenFade(0f, fadeDuration).SetEase(Ease.Linear).SetDelay(fadeOutDelay).SetUpdate(true).OnComplete(onOpen);
    }
}
