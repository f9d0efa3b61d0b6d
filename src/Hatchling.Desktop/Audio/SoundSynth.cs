namespace Hatchling.Desktop.Audio;

/// <summary>
/// Makes the game's short sounds in code, as 16-bit mono samples: a click, a coin chime, a low buzz for
/// lacking coins, a thump for a landed hit, a bubbly pop and a soft whoosh; and for the big moments a low
/// thump-and-crunch for being eaten, a gulp for a swallowed rival, a rising sparkle for an evolution step and
/// a bell chime for a level milestone.
/// </summary>
public static class SoundSynth
{
    public const int sampleRate = 22050;

    /// <summary>The sounds made, by the clip name the game plays them by.</summary>
    public static readonly string[] names = ["click", "money", "noMoney", "hit", "pop", "whoosh", "eaten", "gulp", "evolve", "chime"];

    /// <summary>The samples of a named sound; throws for a name not in <see cref="names"/>.</summary>
    public static short[] Make(string name) => name switch
    {
        "click" => Render(0.035f, Click),
        "money" => Render(0.32f, Coin),
        "noMoney" => Render(0.26f, Buzz),
        "hit" => Render(0.18f, Thump),
        "pop" => Render(0.09f, Pop),
        "whoosh" => Render(0.38f, WhooshSample()),
        "eaten" => Render(0.45f, Crunch),
        "gulp" => Render(0.3f, Gulp),
        "evolve" => Render(0.5f, Sparkle),
        "chime" => Render(0.45f, Chime),
        _ => throw new ArgumentException($"No sound is made under the name '{name}'.", nameof(name)),
    };

    // t: seconds from the start; d: the sound's length. Each returns a value in -1..1.
    delegate float Voice(float t, float d);

    static short[] Render(float seconds, Voice voice)
    {
        int count = (int)(seconds * sampleRate);
        var samples = new short[count];
        // A few milliseconds of fade at both ends keep the speaker from clicking.
        int fade = Math.Min(count / 4, sampleRate / 400);
        for (int i = 0; i < count; i++)
        {
            float t = (float)i / sampleRate;
            float v = voice(t, seconds);
            if (i < fade) v *= (float)i / fade;
            if (i >= count - fade) v *= (float)(count - 1 - i) / fade;
            samples[i] = (short)(Math.Clamp(v, -1f, 1f) * 32000f);
        }
        return samples;
    }

    static float Sine(float frequency, float t) => MathF.Sin(2f * MathF.PI * frequency * t);

    static float Click(float t, float d) =>
        0.8f * MathF.Exp(-t * 160f) * (0.7f * Sine(2400f, t) + 0.3f * Sine(3700f, t));

    static float Coin(float t, float d)
    {
        // Two rising bell tones, the second held: the familiar "ka-ching" of a coin.
        float first = t < 0.07f ? MathF.Exp(-t * 30f) * (Sine(988f, t) + 0.3f * Sine(1976f, t)) : 0f;
        float u = t - 0.06f;
        float second = u > 0f ? MathF.Exp(-u * 11f) * (Sine(1319f, u) + 0.25f * Sine(2638f, u)) : 0f;
        return 0.55f * (first + second);
    }

    static float Buzz(float t, float d)
    {
        // A low square-ish tone with a slight wobble, a short "nope".
        float f = 110f + 6f * Sine(18f, t);
        float tone = MathF.Tanh(3f * Sine(f, t)) * 0.6f + 0.25f * Sine(2f * f, t);
        float envelope = MathF.Min(1f, t * 60f) * MathF.Min(1f, (d - t) * 12f);
        return 0.6f * tone * envelope;
    }

    static float Thump(float t, float d)
    {
        // A falling low sine with a soft knock on top.
        float phase = 2f * MathF.PI * (45f * t + 110f * (1f - MathF.Exp(-t * 25f)) / 25f);
        float body = MathF.Sin(phase) * MathF.Exp(-t * 22f);
        float knock = Noise(t) * MathF.Exp(-t * 300f) * 0.4f;
        return 0.9f * body + knock;
    }

    static float Pop(float t, float d)
    {
        // A quick upward sweep: a bubble bursting.
        float phase = 2f * MathF.PI * (300f * t + 9000f * t * t);
        return 0.75f * MathF.Sin(phase) * MathF.Exp(-t * 45f) * MathF.Min(1f, t * 400f);
    }

    static float Crunch(float t, float d)
    {
        // A deep falling thump under a few grains of crackling noise: jaws closing on something.
        float phase = 2f * MathF.PI * (38f * t + 150f * (1f - MathF.Exp(-t * 14f)) / 14f);
        float body = MathF.Sin(phase) * MathF.Exp(-t * 9f);
        float crackle = 0f;
        for (int k = 0; k < 4; k++)
        {
            float u = t - 0.02f - 0.045f * k - 0.01f * (k & 1);
            if (u > 0f) crackle += MathF.Exp(-u * 90f) * (0.6f - 0.1f * k);
        }
        return 0.75f * body + 0.45f * Noise(t) * crackle;
    }

    static float Gulp(float t, float d)
    {
        // Two throaty drops in pitch, the second lower and rounder: a swallow going down.
        float first = 0f, second = 0f;
        if (t < 0.14f)
        {
            float phase = 2f * MathF.PI * (140f * t + 380f * (1f - MathF.Exp(-t * 20f)) / 20f);
            first = MathF.Sin(phase) * MathF.Exp(-t * 18f) * MathF.Min(1f, t * 300f);
        }
        float u = t - 0.11f;
        if (u > 0f)
        {
            float phase = 2f * MathF.PI * (95f * u + 160f * (1f - MathF.Exp(-u * 16f)) / 16f);
            second = MathF.Sin(phase) * MathF.Exp(-u * 14f) * MathF.Min(1f, u * 200f);
        }
        return 0.8f * first + 0.75f * second;
    }

    // Semitones above the root: root, third, fifth, octave, the octave's third.
    static readonly int[] arpeggio = [0, 4, 7, 12, 16];

    static float Sparkle(float t, float d)
    {
        // Five bell notes climbing a major arpeggio over a faint rising glide.
        float sum = 0f;
        for (int k = 0; k < 5; k++)
        {
            float u = t - 0.07f * k;
            if (u <= 0f) continue;
            float f = 880f * MathF.Pow(2f, arpeggio[k] / 12f);
            sum += MathF.Exp(-u * 14f) * (Sine(f, u) + 0.3f * Sine(2f * f, u)) * MathF.Min(1f, u * 500f);
        }
        float glide = 0.12f * MathF.Sin(2f * MathF.PI * (500f * t + 900f * t * t)) * MathF.Sin(MathF.PI * t / d);
        return 0.32f * sum + glide;
    }

    static float Chime(float t, float d)
    {
        // A bright bell and its fifth, struck together, ringing out.
        float ring = MathF.Exp(-t * 8f);
        float bell = Sine(1568f, t) + 0.6f * Sine(2349f, t) + 0.25f * Sine(3136f, t) * MathF.Exp(-t * 20f);
        return 0.42f * ring * bell * MathF.Min(1f, t * 600f);
    }

    static Voice WhooshSample()
    {
        // Low-passed noise whose cutoff rises and falls with a bell-shaped swell.
        float state = 0f;
        return (t, d) =>
        {
            float x = t / d;
            float swell = MathF.Sin(MathF.PI * x);
            float cutoff = 0.02f + 0.25f * swell;
            state += cutoff * (Noise(t) - state);
            return 1.6f * state * swell * swell;
        };
    }

    static float Noise(float t)
    {
        // Hash of the sample index: the same noise every run.
        uint n = (uint)(t * sampleRate) * 747796405u + 2891336453u;
        n = ((n >> (int)((n >> 28) + 4u)) ^ n) * 277803737u;
        n = (n >> 22) ^ n;
        return n / (float)uint.MaxValue * 2f - 1f;
    }
}
