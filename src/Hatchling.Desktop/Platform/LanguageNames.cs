using Hatchling.Engine.Services;

namespace Hatchling.Desktop.Platform;

/// <summary>
/// Turns what the user or the environment says into the system-language names the game reads ("English",
/// "Chinese", "Russian", ...): a code or locale by <see cref="SystemLanguageNames.FromLanguageTag"/>, or a name.
/// </summary>
public static class LanguageNames
{
    // Every name a two-letter code maps to; the three Chinese names come from tags with a script or region.
    static readonly HashSet<string> names = BuildNames();

    static HashSet<string> BuildNames()
    {
        var set = new HashSet<string>(StringComparer.OrdinalIgnoreCase)
        {
            SystemLanguageNames.chineseSimplified, SystemLanguageNames.chineseTraditional,
        };
        Span<char> code = stackalloc char[2];
        for (char a = 'a'; a <= 'z'; a++)
            for (char b = 'a'; b <= 'z'; b++)
            {
                code[0] = a;
                code[1] = b;
                string name = SystemLanguageNames.FromLanguageTag(code.ToString());
                if (name != SystemLanguageNames.unknown) set.Add(name);
            }
        return set;
    }

    /// <summary>The language name for a code ("de", "zh-TW", "pt_BR.UTF-8") or a name ("german"); false when it is neither.</summary>
    public static bool TryResolve(string value, out string language)
    {
        language = SystemLanguageNames.unknown;
        if (string.IsNullOrWhiteSpace(value)) return false;
        string v = value.Trim();
        if (names.TryGetValue(v, out var name))
        {
            language = name;
            return true;
        }
        language = SystemLanguageNames.FromLanguageTag(v);
        return language != SystemLanguageNames.unknown;
    }

    /// <summary>
    /// The system's language from the environment: LC_ALL, then LC_MESSAGES, then LANG, the first one set
    /// decides (as POSIX orders them). English when that is "C", "POSIX" or names no known language. The process
    /// runs with invariant globalisation, so the culture carries no language of its own.
    /// </summary>
    public static string FromEnvironment(Func<string, string?> getVariable)
    {
        foreach (var variable in (ReadOnlySpan<string>)["LC_ALL", "LC_MESSAGES", "LANG"])
        {
            string? value = getVariable(variable);
            if (string.IsNullOrEmpty(value)) continue;
            string language = SystemLanguageNames.FromLanguageTag(value);
            return language == SystemLanguageNames.unknown ? SystemLanguageNames.english : language;
        }
        return SystemLanguageNames.english;
    }
}
