namespace Hatchling.Engine.Services;

/// <summary>Facts about the device and the build that the game reads.</summary>
public interface IPlatformInfo
{
    /// <summary>
    /// The device's language as a system-language name, spelled as the translation table's header and the
    /// localisation's language list spell it: "English", "Russian", "German", "Chinese",
    /// "ChineseSimplified", "ChineseTraditional", … (see <see cref="SystemLanguageNames"/>; the game counts
    /// the three Chinese names as Chinese). "Unknown" when it cannot be told.
    /// </summary>
    string systemLanguage { get; }

    /// <summary>True in a development build (the cheat panel and test aids are available).</summary>
    bool isDevelopmentBuild { get; }

    /// <summary>
    /// True on an Android device. The game's haptic rule gives pulses on devices that
    /// report haptic support or are Android devices; false on the desktop.
    /// </summary>
    bool isAndroid { get; }
}
