using Hatchling.Engine;

namespace Hatchling;

/// <summary>
/// Chooses the stored detail once, from the first seconds of play: while a world runs it times real frames,
/// and when their median is slower than <see cref="slowFrame"/> (the 60 a second the game asks for is far
/// out of reach) it turns high detail off, otherwise on. A choice already stored, by it or by the player's
/// switch, stands; after a progress reset has wiped it, the next seconds of play choose again.
/// </summary>
public sealed class DetailProbe : Behaviour
{
    /// <summary>The panel whose stored detail this chooses, and which puts it to work.</summary>
    public Settings? settings;

    /// <summary>Real frames timed before choosing: about three seconds at the frame rate asked for.</summary>
    public const int frames = 180;

    /// <summary>A median frame longer than this, in seconds (under 45 frames a second), turns high detail off.</summary>
    public const float slowFrame = 1f / 45f;

    readonly float[] times = new float[frames];
    int count;

    protected override void Update()
    {
        if (Data.quality >= 0)
        {
            count = 0;
            return;
        }
        // Only frames of play count: loads, panels and the curtain have costs of their own.
        var game = SingleInstance<Game>.Find();
        if (game?.player == null || !game.player.isActiveAndEnabled || PanelStack.Of(context).isPaused || Time.timeScale <= 0f) return;
        float delta = Time.unscaledDeltaTime;
        if (delta <= 0f) return;
        times[count++] = delta;
        if (count < frames) return;
        Array.Sort(times);
        Data.quality = times[frames / 2] > slowFrame ? 0 : 1;
        settings?.ApplyDetail();
    }
}
