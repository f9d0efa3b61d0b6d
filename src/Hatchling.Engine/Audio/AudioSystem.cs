namespace Hatchling.Engine.Audio;

/// <summary>
/// The audio of one engine context: the output its sources play through. Headless contexts get a
/// <see cref="NullAudioOutput"/>; the desktop host installs its sound device with <see cref="output"/>.
/// </summary>
public sealed class AudioSystem
{
    int lastSourceId;
    IAudioOutput _output;

    AudioSystem(EngineContext context) => _output = new NullAudioOutput(context.time);

    /// <summary>The audio of a context, made on first use.</summary>
    public static AudioSystem Of(EngineContext context)
    {
        ArgumentNullException.ThrowIfNull(context);
        return context.state.Get(static c => new AudioSystem(c));
    }

    /// <summary>The output sources play through; setting null restores a silent recorder.</summary>
    public IAudioOutput output
    {
        get => _output;
        set => _output = value ?? new NullAudioOutput(null);
    }

    internal int NextSourceId() => ++lastSourceId;
}
