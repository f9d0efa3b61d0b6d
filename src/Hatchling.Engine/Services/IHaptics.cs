namespace Hatchling.Engine.Services;

/// <summary>
/// The haptics service: light and medium impact pulses. The game gates pulses itself (the
/// stored switch, support, its 0.05 s throttle); an implementation that cannot vibrate ignores the calls.
/// </summary>
public interface IHaptics
{
    /// <summary>True when the device can give haptic pulses.</summary>
    bool isSupported { get; }

    /// <summary>A light impact pulse.</summary>
    void Light();

    /// <summary>A medium impact pulse.</summary>
    void Medium();
}
