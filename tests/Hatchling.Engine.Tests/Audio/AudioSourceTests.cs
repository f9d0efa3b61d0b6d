/*
 * Checks when an AudioSource counts as sounding, by reading back the plays that a NullAudioOutput
 * records. Each test gets a fresh engine, source and clip from Make, triggers Play, and then looks
 * at the output's list or at the source's isPlaying. Tests share nothing, because each engine
 * context has an output of its own.
 */
using Hatchling.Engine.Audio;
using Hatchling.Engine.Testing;

namespace Hatchling.Engine.Tests.Audio;

public class AudioSourceTests
{
    static (EngineHarness h, AudioSource source, NullAudioOutput output) Make(float clipLength = 0.5f)
    {
        var h = new EngineHarness();
        var source = h.Spawn<AudioSource>("Sound");
        source.clip = new AudioClip("click", clipLength);
        // The cast holds only while the harness's context plays through a NullAudioOutput; with
        // another output each test would fail here.
        return (h, source, (NullAudioOutput)AudioSystem.Of(h.context).output);
    }

    [Fact]
    public void PlaysAreRecordedOnlyWhenTheyCanSound()
    {
        var (_, source, output) = Make();
        source.Play();
        source.Play();
        Assert.Equal(2, output.CountPlays("click"));

        source.enabled = false;
        source.Play();
        source.enabled = true;
        source.clip = null;
        source.Play();
        // Still 2: neither the disabled source nor the one without a clip added an entry.
        Assert.Equal(2, output.plays.Count);

        source.clip = new AudioClip("click");
        source.mute = true;
        source.Play();
        Assert.Equal(3, output.plays.Count);
        // A muted play is listed, at volume 0, but CountPlays leaves it out: 3 entries, 2 counted.
        Assert.Equal(2, output.CountPlays("click"));
        Assert.Equal(0f, output.plays[^1].volume);
        Assert.True(source.isPlaying);
    }

    [Theory]
    [InlineData(1f, 0.45f, true)]
    [InlineData(1f, 0.55f, false)]
    [InlineData(2f, 0.2f, true)]
    [InlineData(2f, 0.3f, false)]
    public void AVoiceSoundsForTheClipLengthOverThePitchInRealTime(float pitch, float after, bool playing)
    {
        var (h, source, _) = Make(clipLength: 0.5f);
        h.time.timeScale = 0f; // a paused game still hears its clicks end
        source.pitch = pitch;
        source.Play();
        // At pitch 2 the 0.5 s clip lasts 0.25 s, so it still sounds after 0.2 s and has ended by
        // 0.3 s.
        h.StepSeconds(after, delta: 0.05f);
        Assert.Equal(playing, source.isPlaying);
    }

    [Fact]
    public void StopAndDeactivationSilenceTheSource()
    {
        var (h, source, _) = Make(clipLength: 10f);
        source.Play();
        h.Step();
        Assert.True(source.isPlaying);
        source.Stop();
        Assert.False(source.isPlaying);

        source.Play();
        source.gameObject.SetActive(false);
        Assert.False(source.isPlaying);
    }

    [Fact]
    public void EachContextHasItsOwnOutput()
    {
        var (_, a, outputA) = Make();
        var (_, b, outputB) = Make();
        a.Play();
        Assert.Single(outputA.plays);
        Assert.Empty(outputB.plays);
        Assert.False(b.isPlaying);
    }
}
