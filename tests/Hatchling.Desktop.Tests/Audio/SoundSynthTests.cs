using Hatchling.Desktop.Audio;

namespace Hatchling.Desktop.Tests.Audio;

public class SoundSynthTests
{
    static float Seconds(short[] s) => (float)s.Length / SoundSynth.sampleRate;

    static float Peak(short[] s) => s.Max(v => Math.Abs((int)v)) / 32767f;

    // Sign changes per second: a rough pitch, high for a click, low for a buzz or a thump.
    static float Crossings(short[] s)
    {
        int n = 0;
        for (int i = 1; i < s.Length; i++)
            if ((s[i - 1] < 0) != (s[i] < 0)) n++;
        return n / Seconds(s);
    }

    [Fact]
    public void EverySoundIsShortAudibleUnclippedAndEndsInSilence()
    {
        foreach (var name in SoundSynth.names)
        {
            var s = SoundSynth.Make(name);
            Assert.InRange(Seconds(s), 0.02f, 0.5f);
            Assert.InRange(Peak(s), 0.2f, 0.98f);
            Assert.True(Math.Abs((int)s[0]) < 200 && Math.Abs((int)s[^1]) < 200, $"{name} starts or ends with a click");
        }
    }

    // Crossings per second of the first or the second half: a falling or a rising pitch.
    static (float first, float second) Halves(short[] s)
    {
        int h = s.Length / 2;
        return (Crossings(s[..h]), Crossings(s[h..]));
    }

    [Fact]
    public void TheBigMomentsSoundAsNamed()
    {
        var eaten = SoundSynth.Make("eaten");
        var gulp = Halves(SoundSynth.Make("gulp"));
        var sparkle = Halves(SoundSynth.Make("evolve"));
        var chime = Halves(SoundSynth.Make("chime"));
        // Being eaten: deep, a crackle at the start over a thump that outlasts the hit's.
        Assert.True(Crossings(eaten) < 600 && Halves(eaten).first > 3 * Halves(eaten).second, $"eaten {Halves(eaten)}");
        Assert.True(Seconds(eaten) > 2 * Seconds(SoundSynth.Make("hit")));
        // The gulp: low and going down; the sparkle: high and climbing; the chime: high and steady.
        Assert.True(gulp.first < 800 && gulp.second < gulp.first, $"gulp {gulp}");
        Assert.True(sparkle.first > 1500 && sparkle.second > 1.4f * sparkle.first, $"sparkle {sparkle}");
        Assert.True(chime.first > 1500 && MathF.Abs(chime.second - chime.first) < 0.1f * chime.first, $"chime {chime}");
    }

    [Fact]
    public void TheSoundsDifferAsNamed()
    {
        float click = Crossings(SoundSynth.Make("click"));
        float buzz = Crossings(SoundSynth.Make("noMoney"));
        float thump = Crossings(SoundSynth.Make("hit"));
        float coin = Crossings(SoundSynth.Make("money"));
        Assert.True(click > 3000 && coin > 1500, $"click {click}, coin {coin}");
        Assert.True(buzz < 600 && thump < 600, $"buzz {buzz}, thump {thump}");
        Assert.Equal(SoundSynth.Make("pop"), SoundSynth.Make("pop"));
        Assert.Throws<ArgumentException>(() => SoundSynth.Make("trumpet"));
    }
}
