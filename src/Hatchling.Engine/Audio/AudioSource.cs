namespace Hatchling.Engine.Audio;

/// <summary>
/// Plays a clip through its context's audio output. Repeated plays overlap (an earlier voice finishes);
/// <see cref="Stop"/> silences them all. Disabling or destroying the source stops it. It has no
/// per-frame cost: whether it still sounds is asked of the output when read.
/// </summary>
public sealed class AudioSource : Behaviour
{
    int _id;
    float _volume = 1f;
    bool _mute;

    /// <summary>The clip <see cref="Play"/> starts.</summary>
    public AudioClip? clip;

    /// <summary>Pitch of the next play (1 is the clip as made; 2 an octave up and twice as fast).</summary>
    public float pitch = 1f;

    /// <summary>Volume from 0 to 1; a change reaches sounding voices too.</summary>
    public float volume
    {
        get => _volume;
        set
        {
            _volume = Math.Clamp(float.IsFinite(value) ? value : 0f, 0f, 1f);
            ApplyVolume();
        }
    }

    /// <summary>A muted source plays silently: its voices run and count as playing, at volume zero.</summary>
    public bool mute
    {
        get => _mute;
        set
        {
            _mute = value;
            ApplyVolume();
        }
    }

    /// <summary>True while a voice this source started still sounds.</summary>
    public bool isPlaying => _id != 0 && output.IsPlaying(_id);

    IAudioOutput output => AudioSystem.Of(context).output;

    float audibleVolume => _mute ? 0f : _volume;

    /// <summary>Starts the clip. Nothing happens without a clip or while the source is disabled or inactive.</summary>
    public void Play()
    {
        if (clip == null || !isActiveAndEnabled) return;
        if (_id == 0) _id = AudioSystem.Of(context).NextSourceId();
        output.Play(_id, clip, audibleVolume, pitch > 0f && float.IsFinite(pitch) ? pitch : 1f);
    }

    /// <summary>Silences what this source plays.</summary>
    public void Stop()
    {
        if (_id != 0) output.Stop(_id);
    }

    void ApplyVolume()
    {
        if (_id != 0 && gameObject.exists) output.SetVolume(_id, audibleVolume);
    }

    protected internal override void OnDisable() => Stop();
}
