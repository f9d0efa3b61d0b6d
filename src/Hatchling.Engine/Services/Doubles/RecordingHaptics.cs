namespace Hatchling.Engine.Services.Doubles;

/// <summary>A haptic pulse received by <see cref="RecordingHaptics"/>.</summary>
public enum HapticPulse
{
    Light = 0,
    Medium = 1,
}

/// <summary>
/// Haptics that record every pulse asked for, whether or not <see cref="isSupported"/> is set (the gating
/// is the game's, so a test sees what got through it).
/// </summary>
public sealed class RecordingHaptics : IHaptics
{
    readonly RecentRecord<HapticPulse> received = new();

    /// <summary>Haptics that report <paramref name="supported"/>.</summary>
    public RecordingHaptics(bool supported = true) => isSupported = supported;

    public bool isSupported { get; set; }

    /// <summary>The pulses, oldest first (the most recent <see cref="RecentRecord{T}.defaultCapacity"/>).</summary>
    public IReadOnlyList<HapticPulse> pulses => received;

    public int lightCount => received.Count(p => p == HapticPulse.Light);

    public int mediumCount => received.Count(p => p == HapticPulse.Medium);

    public void Light() => received.Add(HapticPulse.Light);

    public void Medium() => received.Add(HapticPulse.Medium);

    /// <summary>Forgets the pulses so far.</summary>
    public void Clear() => received.Clear();
}
