using Hatchling.Engine.Audio;
using Hatchling.Engine.Logging;
using Raylib_cs;

namespace Hatchling.Desktop.Audio;

/// <summary>
/// Plays the synthesised sounds on the sound device, by clip name. Each sound has a few aliases, so the same
/// sound can overlap itself; a play takes a free alias or the one that started longest ago. Without a sound
/// device everything is silent and nothing fails.
/// </summary>
public sealed class RaylibAudioOutput : IAudioOutput, IDisposable
{
    const int voicesPerSound = 4;

    sealed class Voice
    {
        public Sound sound;
        public int owner;
        public long startedAt;
    }

    sealed class SoundBank
    {
        public Sound source;
        public readonly Voice[] voices = new Voice[voicesPerSound];
    }

    // The names game content may use for each sound, beside its own.
    static readonly (string alias, string name)[] aliases =
    [
        ("coin", "money"), ("no-money", "noMoney"), ("nomoney", "noMoney"), ("stack", "hit"), ("thump", "hit"),
    ];

    readonly Log log;
    readonly Dictionary<string, SoundBank> banks = new(StringComparer.OrdinalIgnoreCase);
    readonly List<SoundBank> allBanks = new();
    readonly HashSet<string> unknownNames = new(StringComparer.Ordinal);
    long playSerial;
    bool deviceOpen;

    /// <summary>True when a sound device is open and the sounds are loaded.</summary>
    public bool ready { get; private set; }

    /// <summary>Plays started since start-up.</summary>
    public int playCount { get; private set; }

    public RaylibAudioOutput(Log log) => this.log = log;

    /// <summary>True when a sound device is open (the sounds may still have failed to load).</summary>
    public bool hasDevice => deviceOpen;

    /// <summary>
    /// Opens the sound device and loads the sounds; without a device logs it and stays silent. What the
    /// sound libraries print while the device opens goes to the log, not the terminal, and raylib's own
    /// failure message is left out (the host says it once).
    /// </summary>
    public void Open()
    {
        var said = NativeErrorCapture.Run(() =>
        {
            Raylib.SetTraceLogLevel(TraceLogLevel.Error);
            try { Raylib.InitAudioDevice(); }
            finally { Raylib.SetTraceLogLevel(TraceLogLevel.Warning); }
        });
        const int keptLines = 8;
        for (int i = 0; i < Math.Min(keptLines, said.Count); i++) log.Info($"Audio: the sound library said: {said[i]}");
        if (said.Count > keptLines) log.Info($"Audio: the sound library said {said.Count - keptLines} lines more");
        deviceOpen = Raylib.IsAudioDeviceReady();
        if (!deviceOpen)
        {
            log.Info("Audio: no sound device; running silent");
            return;
        }
        foreach (var name in SoundSynth.names)
        {
            var bank = Load(name);
            if (bank == null) continue;
            banks[name] = bank;
            allBanks.Add(bank);
        }
        foreach (var (alias, name) in aliases)
            if (banks.TryGetValue(name, out var bank)) banks[alias] = bank;
        ready = allBanks.Count > 0;
        log.Info($"Audio: {allBanks.Count} sounds ready");
    }

    SoundBank? Load(string name)
    {
        var bytes = WaveFile.Build(SoundSynth.Make(name), SoundSynth.sampleRate);
        var wave = Raylib.LoadWaveFromMemory(".wav", bytes);
        var sound = Raylib.LoadSoundFromWave(wave);
        Raylib.UnloadWave(wave);
        if (!Raylib.IsSoundValid(sound))
        {
            log.Warning($"Audio: the sound '{name}' could not be loaded");
            return null;
        }
        var bank = new SoundBank { source = sound };
        bank.voices[0] = new Voice { sound = sound };
        for (int i = 1; i < voicesPerSound; i++) bank.voices[i] = new Voice { sound = Raylib.LoadSoundAlias(sound) };
        return bank;
    }

    public void Play(int sourceId, AudioClip clip, float volume, float pitch)
    {
        if (!ready) return;
        if (!banks.TryGetValue(clip.name, out var bank))
        {
            if (unknownNames.Add(clip.name)) log.Warning($"Audio: no sound named '{clip.name}'");
            return;
        }
        Voice chosen = bank.voices[0];
        foreach (var voice in bank.voices)
        {
            if (!Raylib.IsSoundPlaying(voice.sound))
            {
                chosen = voice;
                break;
            }
            if (voice.startedAt < chosen.startedAt) chosen = voice;
        }
        Raylib.StopSound(chosen.sound);
        Raylib.SetSoundVolume(chosen.sound, volume);
        Raylib.SetSoundPitch(chosen.sound, pitch);
        Raylib.PlaySound(chosen.sound);
        chosen.owner = sourceId;
        chosen.startedAt = ++playSerial;
        playCount++;
    }

    public void Stop(int sourceId)
    {
        foreach (var bank in allBanks)
            foreach (var voice in bank.voices)
                if (voice.owner == sourceId) Raylib.StopSound(voice.sound);
    }

    public bool IsPlaying(int sourceId)
    {
        foreach (var bank in allBanks)
            foreach (var voice in bank.voices)
                if (voice.owner == sourceId && Raylib.IsSoundPlaying(voice.sound)) return true;
        return false;
    }

    public void SetVolume(int sourceId, float volume)
    {
        foreach (var bank in allBanks)
            foreach (var voice in bank.voices)
                if (voice.owner == sourceId && Raylib.IsSoundPlaying(voice.sound)) Raylib.SetSoundVolume(voice.sound, volume);
    }

    public void Dispose()
    {
        foreach (var bank in allBanks)
        {
            for (int i = 1; i < voicesPerSound; i++) Raylib.UnloadSoundAlias(bank.voices[i].sound);
            Raylib.UnloadSound(bank.source);
        }
        allBanks.Clear();
        banks.Clear();
        ready = false;
        if (deviceOpen) Raylib.CloseAudioDevice();
        deviceOpen = false;
    }
}
