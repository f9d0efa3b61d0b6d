using System.Text.Json;
using System.Text.Json.Serialization;
using Hatchling.Desktop.Cli;

namespace Hatchling.Desktop.Replay;

/// <summary>
/// What a recording says about its run before the first frame: the build, every option that shapes the game
/// (seed, language, build flag, the development start, the advertising simulator, the window), the local
/// time at the start (the day counter reads it) and the whole preference store as the game found it.
/// </summary>
public sealed class RunHeader
{
    public string version { get; set; } = "";
    public int seed { get; set; }
    public string language { get; set; } = "";
    public bool dev { get; set; }
    public string boss { get; set; } = nameof(BossStart.None);
    public bool ads { get; set; } = true;
    public float adFill { get; set; } = 0.9f;
    public int windowWidth { get; set; } = 540;
    public int windowHeight { get; set; } = 960;
    public DateTime startLocal { get; set; }

    /// <summary>The preference file's text as the store held it at the start.</summary>
    public string store { get; set; } = "{}";

    static readonly JsonSerializerOptions json = new() { WriteIndented = false, NumberHandling = JsonNumberHandling.AllowNamedFloatingPointLiterals };

    public string ToJson() => JsonSerializer.Serialize(this, json);

    public static RunHeader FromJson(string text) =>
        JsonSerializer.Deserialize<RunHeader>(text, json) ?? throw new FormatException("the header is empty");

    /// <summary>Puts the recorded run's options over the command line's, so the replay starts where the run did.</summary>
    public void ApplyTo(HostOptions options)
    {
        options.seed = seed;
        options.language = language;
        options.dev = dev;
        options.boss = Enum.TryParse<BossStart>(boss, out var b) ? b : BossStart.None;
        options.ads = ads;
        options.adFill = adFill;
        options.windowWidth = windowWidth;
        options.windowHeight = windowHeight;
    }
}
