namespace Hatchling.Engine.Services.Doubles;

/// <summary>Platform facts set by the test: English, a release build, not Android, unless changed.</summary>
public sealed class FakePlatformInfo : IPlatformInfo
{
    public string systemLanguage { get; set; } = SystemLanguageNames.english;

    public bool isDevelopmentBuild { get; set; }

    public bool isAndroid { get; set; }
}
