using Hatchling.Engine.Services.Doubles;

namespace Hatchling.Engine.Audio;

/// <summary>One play request as the headless output recorded it.</summary>
public readonly record struct AudioPlay(int sourceId, string clip, float volume, float pitch, float realTime);

/// <summary>
/// The headless output: plays nothing and records the requests, so a test can ask how often a sound
/// played. A voice counts as sounding for the clip's length (divided by the pitch) of real time.
/// </summary>
public sealed class NullAudioOutput : IAudioOutput
{
    readonly GameTime? clock;
    readonly RecentRecord<AudioPlay> recorded = new();
    readonly Dictionary<int, float> voiceEnds = new();

    /// <param name="clock">The clock that ends voices; without one a voice sounds until stopped.</param>
    public NullAudioOutput(GameTime? clock) => this.clock = clock;

    /// <summary>The play requests so far, oldest first (the most recent <see cref="RecentRecord{T}.defaultCapacity"/>).</summary>
    public IReadOnlyList<AudioPlay> plays => recorded;

    /// <summary>Plays of the named clip that could be heard (volume above zero).</summary>
    public int CountPlays(string clipName)
    {
        int n = 0;
        foreach (var p in recorded)
            if (p.volume > 0f && string.Equals(p.clip, clipName, StringComparison.Ordinal)) n++;
        return n;
    }

    /// <summary>Forgets the recorded plays (sounding voices keep sounding).</summary>
    public void Clear() => recorded.Clear();

    /// <inheritdoc/>
    public void Play(int sourceId, AudioClip clip, float volume, float pitch)
    {
        float now = clock?.unscaledTime ?? 0f;
        recorded.Add(new AudioPlay(sourceId, clip.name, volume, pitch, now));
        float duration = clip.length / MathF.Max(0.01f, pitch);
        float end = clock == null ? float.PositiveInfinity : now + duration;
        if (!voiceEnds.TryGetValue(sourceId, out var previous) || previous < end) voiceEnds[sourceId] = end;
    }

    /// <inheritdoc/>
    public void Stop(int sourceId) => voiceEnds.Remove(sourceId);

    /// <inheritdoc/>
    public bool IsPlaying(int sourceId)
    {
        if (!voiceEnds.TryGetValue(sourceId, out var end)) return false;
        if ((clock?.unscaledTime ?? 0f) < end) return true;
        voiceEnds.Remove(sourceId);
        return false;
    }

    /// <inheritdoc/>
    public void SetVolume(int sourceId, float volume) { }
}
