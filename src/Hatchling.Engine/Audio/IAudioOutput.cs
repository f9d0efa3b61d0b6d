namespace Hatchling.Engine.Audio;

/// <summary>
/// Where a context's sounds go: the desktop's sound device, or a recorder when headless. Voices are keyed by
/// the id of the source that started them, so a source can stop or query what it plays.
/// </summary>
public interface IAudioOutput
{
    /// <summary>Starts the clip for a source; an earlier voice of the same source keeps sounding.</summary>
    void Play(int sourceId, AudioClip clip, float volume, float pitch);

    /// <summary>Silences every voice the source started.</summary>
    void Stop(int sourceId);

    /// <summary>True while a voice the source started is still sounding.</summary>
    bool IsPlaying(int sourceId);

    /// <summary>Changes the volume of the source's sounding voices.</summary>
    void SetVolume(int sourceId, float volume);
}
