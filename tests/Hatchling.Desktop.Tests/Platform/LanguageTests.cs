/*
 * Checks how the locale variables choose the game's language name; the lookup is passed in as a
 * function, so the process's own environment plays no part.
 */
using Hatchling.Desktop.Platform;

namespace Hatchling.Desktop.Tests.Platform;

public class LanguageTests
{
    [Theory]
    [InlineData(null, null, "de_DE.UTF-8", "German")]
    [InlineData("ru_RU.UTF-8", null, "de_DE.UTF-8", "Russian")] // LC_ALL wins
    [InlineData(null, "fr_FR", "de_DE", "French")] // then LC_MESSAGES
    [InlineData(null, null, "zh_TW.UTF-8", "ChineseTraditional")]
    [InlineData(null, null, "C.UTF-8", "English")]
    [InlineData("C", null, "de_DE", "English")] // the first one set decides, even when it names no language
    [InlineData(null, null, null, "English")]
    public void TheSystemLanguageComesFromTheLocaleVariables(string? all, string? messages, string? lang, string expected)
    {
        // A null value reads back just like a missing key, so null in a row stands for an unset
        // variable.
        var env = new Dictionary<string, string?> { ["LC_ALL"] = all, ["LC_MESSAGES"] = messages, ["LANG"] = lang };
        Assert.Equal(expected, LanguageNames.FromEnvironment(name => env.GetValueOrDefault(name)));
    }
}
