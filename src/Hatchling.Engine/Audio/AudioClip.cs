namespace Hatchling.Engine.Audio;

/// <summary>
/// A sound by name. The desktop output plays the sound it synthesised under that name; the headless
/// output only records the play and treats the clip as sounding for <see cref="length"/> seconds.
/// </summary>
public sealed class AudioClip
{
    /// <summary>The name the audio output knows the sound by ("click", "money", ...).</summary>
    public readonly string name;

    /// <summary>Seconds the clip lasts at pitch 1, as far as the engine knows it.</summary>
    public readonly float length;

    /// <summary>A clip the output knows by <paramref name="name"/>, lasting <paramref name="length"/> seconds.</summary>
    public AudioClip(string name, float length = 0.25f)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        this.name = name;
        this.length = MathF.Max(0f, length);
    }

    public override string ToString() => $"AudioClip '{name}'";
}
