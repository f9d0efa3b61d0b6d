namespace Hatchling.Desktop.Platform;

/// <summary>
/// Language codes and locale names mapped to the English language names the translation table's columns
/// use ("English", "Chinese", "Russian", ...). Unknown codes read as "Unknown", which the table treats
/// as its key language.
/// </summary>
public static class LanguageNames
{
    public const string unknown = "Unknown";

    static readonly Dictionary<string, string> byCode = new(StringComparer.OrdinalIgnoreCase)
    {
        ["af"] = "Afrikaans", ["ar"] = "Arabic", ["eu"] = "Basque", ["be"] = "Belarusian",
        ["bg"] = "Bulgarian", ["ca"] = "Catalan", ["zh"] = "Chinese", ["cs"] = "Czech",
        ["da"] = "Danish", ["nl"] = "Dutch", ["en"] = "English", ["et"] = "Estonian",
        ["fo"] = "Faroese", ["fi"] = "Finnish", ["fr"] = "French", ["de"] = "German",
        ["el"] = "Greek", ["he"] = "Hebrew", ["hi"] = "Hindi", ["hu"] = "Hungarian",
        ["is"] = "Icelandic", ["id"] = "Indonesian", ["it"] = "Italian", ["ja"] = "Japanese",
        ["ko"] = "Korean", ["lv"] = "Latvian", ["lt"] = "Lithuanian", ["nb"] = "Norwegian",
        ["nn"] = "Norwegian", ["no"] = "Norwegian", ["pl"] = "Polish", ["pt"] = "Portuguese",
        ["ro"] = "Romanian", ["ru"] = "Russian", ["sh"] = "SerboCroatian", ["sr"] = "SerboCroatian",
        ["hr"] = "SerboCroatian", ["sk"] = "Slovak", ["sl"] = "Slovenian", ["es"] = "Spanish",
        ["sv"] = "Swedish", ["th"] = "Thai", ["tr"] = "Turkish", ["uk"] = "Ukrainian",
        ["vi"] = "Vietnamese",
    };

    static readonly HashSet<string> names = BuildNames();

    static HashSet<string> BuildNames()
    {
        var set = new HashSet<string>(byCode.Values, StringComparer.OrdinalIgnoreCase)
        {
            "ChineseSimplified", "ChineseTraditional",
        };
        return set;
    }

    /// <summary>
    /// The language name for a code ("de", "zh-TW", "pt_BR.UTF-8") or a name ("german"); false when it
    /// is neither.
    /// </summary>
    public static bool TryResolve(string value, out string language)
    {
        language = unknown;
        if (string.IsNullOrWhiteSpace(value)) return false;
        string v = value.Trim();
        foreach (var name in names)
        {
            if (string.Equals(name, v, StringComparison.OrdinalIgnoreCase))
            {
                language = name;
                return true;
            }
        }
        return TryResolveLocale(v, out language);
    }

    /// <summary>
    /// The language of a POSIX or BCP 47 locale ("zh_CN.UTF-8", "zh-Hant", "en-US"); Chinese tells simplified
    /// from traditional by its region or script.
    /// </summary>
    public static bool TryResolveLocale(string locale, out string language)
    {
        language = unknown;
        int end = locale.IndexOfAny(['.', '@']);
        string tag = (end >= 0 ? locale[..end] : locale).Replace('_', '-');
        string[] parts = tag.Split('-', StringSplitOptions.RemoveEmptyEntries);
        if (parts.Length == 0 || !byCode.TryGetValue(parts[0], out var name)) return false;
        language = name;
        if (name == "Chinese" && parts.Length > 1)
        {
            foreach (var part in parts.AsSpan(1))
            {
                if (part.Equals("Hant", StringComparison.OrdinalIgnoreCase) || part.Equals("TW", StringComparison.OrdinalIgnoreCase)
                    || part.Equals("HK", StringComparison.OrdinalIgnoreCase) || part.Equals("MO", StringComparison.OrdinalIgnoreCase))
                {
                    language = "ChineseTraditional";
                    return true;
                }
                if (part.Equals("Hans", StringComparison.OrdinalIgnoreCase) || part.Equals("CN", StringComparison.OrdinalIgnoreCase)
                    || part.Equals("SG", StringComparison.OrdinalIgnoreCase))
                {
                    language = "ChineseSimplified";
                    return true;
                }
            }
        }
        return true;
    }

    /// <summary>
    /// The system's language from the environment (LC_ALL, then LC_MESSAGES, then LANG, as POSIX orders them),
    /// English when none names a known language. The process runs with invariant globalisation, so the
    /// culture carries no language of its own.
    /// </summary>
    public static string FromEnvironment(Func<string, string?> getVariable)
    {
        foreach (var variable in (ReadOnlySpan<string>)["LC_ALL", "LC_MESSAGES", "LANG"])
        {
            string? value = getVariable(variable);
            if (string.IsNullOrEmpty(value)) continue;
            if (value is "C" or "POSIX" || value.StartsWith("C.", StringComparison.Ordinal)) break;
            if (TryResolveLocale(value, out var language)) return language;
            break;
        }
        return "English";
    }
}
