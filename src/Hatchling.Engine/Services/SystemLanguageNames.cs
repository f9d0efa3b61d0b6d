namespace Hatchling.Engine.Services;

/// <summary>
/// The system-language names of <see cref="IPlatformInfo.systemLanguage"/>, and the mapping a host uses to
/// turn a language tag ("en-GB", "zh-Hant-TW", "pt_BR.UTF-8") into one. Works without culture data, so it
/// behaves the same under invariant globalisation.
/// </summary>
public static class SystemLanguageNames
{
    public const string english = "English";
    public const string russian = "Russian";
    public const string chinese = "Chinese";
    public const string chineseSimplified = "ChineseSimplified";
    public const string chineseTraditional = "ChineseTraditional";
    public const string unknown = "Unknown";

    static readonly Dictionary<string, string> byCode = new(StringComparer.OrdinalIgnoreCase)
    {
        ["af"] = "Afrikaans", ["ar"] = "Arabic", ["eu"] = "Basque", ["be"] = "Belarusian", ["bg"] = "Bulgarian",
        ["ca"] = "Catalan", ["cs"] = "Czech", ["da"] = "Danish", ["nl"] = "Dutch", ["en"] = english,
        ["et"] = "Estonian", ["fo"] = "Faroese", ["fi"] = "Finnish", ["fr"] = "French", ["de"] = "German",
        ["el"] = "Greek", ["he"] = "Hebrew", ["iw"] = "Hebrew", ["hu"] = "Hungarian", ["is"] = "Icelandic",
        ["id"] = "Indonesian", ["in"] = "Indonesian", ["it"] = "Italian", ["ja"] = "Japanese", ["ko"] = "Korean",
        ["lv"] = "Latvian", ["lt"] = "Lithuanian", ["nb"] = "Norwegian", ["nn"] = "Norwegian", ["no"] = "Norwegian",
        ["pl"] = "Polish", ["pt"] = "Portuguese", ["ro"] = "Romanian", ["ru"] = russian, ["sr"] = "SerboCroatian",
        ["hr"] = "SerboCroatian", ["sh"] = "SerboCroatian", ["sk"] = "Slovak", ["sl"] = "Slovenian",
        ["es"] = "Spanish", ["sv"] = "Swedish", ["th"] = "Thai", ["tr"] = "Turkish", ["uk"] = "Ukrainian",
        ["vi"] = "Vietnamese", ["hi"] = "Hindi",
    };

    /// <summary>
    /// The system-language name of a language tag: its primary subtag decides ("de-AT" is German), Chinese
    /// splits by script or region into simplified (zh-Hans, zh-CN, zh-SG) and traditional (zh-Hant, zh-TW,
    /// zh-HK, zh-MO), a bare "zh" is Chinese. An empty tag, "C", "POSIX" or an unknown language give "Unknown".
    /// </summary>
    public static string FromLanguageTag(string? tag)
    {
        if (string.IsNullOrWhiteSpace(tag)) return unknown;
        // POSIX locale strings carry an encoding and a modifier: "pt_BR.UTF-8@euro".
        int cut = tag.IndexOfAny(['.', '@']);
        string[] parts = (cut >= 0 ? tag[..cut] : tag).Split('-', '_');
        string primary = parts[0].Trim();
        if (primary.Equals("zh", StringComparison.OrdinalIgnoreCase))
        {
            for (int i = 1; i < parts.Length; i++)
            {
                switch (parts[i].ToUpperInvariant())
                {
                    case "HANS": case "CN": case "SG": return chineseSimplified;
                    case "HANT": case "TW": case "HK": case "MO": return chineseTraditional;
                }
            }
            return chinese;
        }
        return byCode.TryGetValue(primary, out string? name) ? name : unknown;
    }
}
