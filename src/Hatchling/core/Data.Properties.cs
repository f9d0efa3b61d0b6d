namespace Hatchling;

// The game's global counters and switches, each a plain cached read and write of its key.
public static partial class Data
{
    /// <summary>The current regular world number, 0-based ("World", default 0).</summary>
    public static int world { get => Get("World", 0); set => Set("World", value); }

    /// <summary>Coins ("Money", default 300).</summary>
    public static int money { get => Get("Money", 300); set => Set("Money", value); }

    /// <summary>Game speed index 0, 1 or 2 ("Speed", default 0).</summary>
    public static int speed { get => Get("Speed", 0); set => Set("Speed", value); }

    /// <summary>The chosen creature number, an index into the creature templates ("Creature", default 0).</summary>
    public static int creature { get => Get("Creature", 0); set => Set("Creature", value); }

    /// <summary>The day counter, one more per new day of play ("Day", default 0).</summary>
    public static int day { get => Get("Day", 0); set => Set("Day", value); }

    /// <summary>Day of the month (1 to 31) of the last day count, -1 when unset ("LastDay", default -1).</summary>
    public static int lastDay { get => Get("LastDay", -1); set => Set("LastDay", value); }

    /// <summary>Number of bonus worlds begun ("BonusWorld", default 0).</summary>
    public static int bonusWorld { get => Get("BonusWorld", 0); set => Set("BonusWorld", value); }

    /// <summary>Creative mode of the cheat panel ("Creative", default false).</summary>
    public static bool creative { get => Get("Creative", false); set => Set("Creative", value); }

    /// <summary>Sounds on ("Sound", default true).</summary>
    public static bool sound { get => Get("Sound", true); set => Set("Sound", value); }

    /// <summary>Haptic pulses on ("Vibro", default true).</summary>
    public static bool vibro { get => Get("Vibro", true); set => Set("Vibro", value); }

    /// <summary>Shadows of the scene light on ("Shadow", default true).</summary>
    public static bool shadow { get => Get("Shadow", true); set => Set("Shadow", value); }

    /// <summary>The player has rated ("Rated", default false); nothing in the game sets it.</summary>
    public static bool rated { get => Get("Rated", false); set => Set("Rated", value); }

    /// <summary>Camera zoom level index ("Zoom", default 1).</summary>
    public static int zoom { get => Get("Zoom", 1); set => Set("Zoom", value); }

    /// <summary>World number at which the rate-us prompt was last shown ("RateShowed", default 0).</summary>
    public static int rateShowed { get => Get("RateShowed", 0); set => Set("RateShowed", value); }

    /// <summary>The chosen language as a system-language name ("Russian"), empty for the device's own ("Language", default "").</summary>
    public static string language { get => Get("Language", ""); set => Set("Language", value); }

    /// <summary>The game covers the screen ("Fullscreen", default false); applied at start where the window can switch.</summary>
    public static bool fullscreen { get => Get("Fullscreen", false); set => Set("Fullscreen", value); }

    /// <summary>Level badges in tints told apart without red-green vision, with an up or down chevron ("ColorBlind", default false).</summary>
    public static bool colorBlind { get => Get("ColorBlind", false); set => Set("ColorBlind", value); }

    /// <summary>
    /// The scene's detail ("Quality", default -1): 1 shadows from a map sized to the screen, 0 from a smaller one for
    /// a slow machine; -1 until <see cref="DetailProbe"/> has chosen from the first seconds of play.
    /// </summary>
    public static int quality { get => Get("Quality", -1); set => Set("Quality", value); }

    /// <summary>No camera shakes or jolts and gentler punches ("ReducedMotion", default false).</summary>
    public static bool reducedMotion { get => Get("ReducedMotion", false); set => Set("ReducedMotion", value); }
}
