namespace Hatchling.Desktop.Cli;

/// <summary>What the command line asked of the host; the defaults are a normal player's start.</summary>
public sealed class HostOptions
{
    /// <summary>Folder of preferences, analytics and the log; null for the user's data folder.</summary>
    public string? dataDir;

    /// <summary>The language name to report instead of the system's (already resolved from a code).</summary>
    public string? language;

    /// <summary>Report a development build.</summary>
    public bool dev;

    /// <summary>Development start: every regular world sends its boss at once after the hatch, for a won or a lost duel.</summary>
    public BossStart boss = BossStart.None;

    /// <summary>Seed of the game's random numbers; null for a seed from the clock.</summary>
    public int? seed;

    public int windowWidth = 540;
    public int windowHeight = 960;

    /// <summary>Start borderless at the monitor's size.</summary>
    public bool fullscreen;

    /// <summary>Quit after this many frames; -1 runs until the window closes.</summary>
    public int frames = -1;

    /// <summary>PNG written from the last frame before quitting.</summary>
    public string? screenshot;

    /// <summary>
    /// Seconds of real time each frame hands the engine, whatever the wall clock says (null: the measured
    /// frame time). Scripted runs use it so a frame number means the same game moment on any machine.
    /// </summary>
    public float? step;

    /// <summary>Where the run's recording goes (null: last-run.hrec in the data folder).</summary>
    public string? record;

    /// <summary>A recording to play back instead of the window's input.</summary>
    public string? replay;

    /// <summary>Play the replay without a window, as fast as it goes.</summary>
    public bool headless;

    /// <summary>Scripted input to play.</summary>
    public string? inputFile;

    /// <summary>False makes the advertising simulator never fill a request.</summary>
    public bool ads = true;

    /// <summary>Share of advertisement loads that succeed, 0 to 1.</summary>
    public float adFill = 0.9f;

    /// <summary>Show the engine's demo scene instead of the game.</summary>
    public bool demo;

    /// <summary>Show the debris particle kinds side by side instead of the game.</summary>
    public bool effects;

    /// <summary>Lay out a stocked patch of this world template instead of the game (-1: off).</summary>
    public int worldPreview = -1;

    /// <summary>Show the creature gallery instead of the game.</summary>
    public bool gallery;

    /// <summary>What the gallery frames.</summary>
    public GalleryView galleryView = GalleryView.Roster;

    /// <summary>The first and last roster numbers the gallery shows (none: every creature).</summary>
    public (int first, int last)? galleryCreatures;

    /// <summary>Print the usage and exit.</summary>
    public bool help;
}
