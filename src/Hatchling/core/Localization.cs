using Hatchling.Engine.Rendering;
using Hatchling.Engine.Services;
using Hatchling.Engine.UI;

namespace Hatchling;

/// <summary>
/// Translates the scene's labels into the device's language once, at start, from a comma-separated table:
/// a header row, one row per phrase, one column per language. A phrase is keyed by its text in the key
/// column (compared without regard to case), which is the text the scene's labels hold.
/// </summary>
public sealed partial class Localization : Behaviour
{
    /// <summary>The tag of a label whose "$" signs are replaced by the translated currency sign.</summary>
    public const string moneyTag = "Money";

    /// <summary>The tag of a label left as it is.</summary>
    public const string ignoreTag = "IgnoreTranslate";

    /// <summary>
    /// The table's text. When null at the first lookup it is read from <see cref="translationPath"/>.
    /// </summary>
    public string? translation;

    /// <summary>Where the table is read from when <see cref="translation"/> is not given: next to the executable.</summary>
    public string translationPath = Path.Combine(AppContext.BaseDirectory, "assets", "translations.csv");

    /// <summary>Index of the key column; the language columns follow it.</summary>
    public int offset = 1;

    /// <summary>
    /// The language of each column from <see cref="offset"/> on (entry 0 is the key column's own language),
    /// as system-language names. The default matches the shipped table.
    /// </summary>
    public List<string> languages = ["English", "Chinese", "Russian", "German", "Spanish", "French", "Portuguese"];

    /// <summary>Use <see cref="testLanguage"/> instead of the device's language.</summary>
    public bool test;

    /// <summary>The language used when <see cref="test"/> is set.</summary>
    public string testLanguage = SystemLanguageNames.english;

    readonly Dictionary<string, string> _words = new(StringComparer.Ordinal);
    bool loaded;

    /// <summary>Lower-cased key → translation, filled on the first lookup.</summary>
    public IReadOnlyDictionary<string, string> words
    {
        get
        {
            EnsureLoaded();
            return _words;
        }
    }

    /// <summary>The scene's localisation (inactive objects too), looked up on first use and kept; null when there is none.</summary>
    public static Localization? instance => SingleInstance<Localization>.Find(includeInactive: true);

    /// <summary>As <see cref="instance"/>; a scene without one is a set-up fault and throws.</summary>
    public static Localization active => SingleInstance<Localization>.Require(includeInactive: true);

    /// <summary>
    /// The translation of <paramref name="key"/> in the chosen language, or the key itself (with the
    /// warning "No translation: " and the key) when there is none or it is empty.
    /// </summary>
    public static string Translate(string key)
    {
        var localization = instance;
        if (localization != null) return localization.Lookup(key);
        EngineContext.Require().log.Warning("No translation: " + key);
        return key;
    }

    /// <summary>The translation of <paramref name="key"/> in this table; see <see cref="Translate"/>.</summary>
    public string Lookup(string key)
    {
        key ??= "";
        EnsureLoaded();
        if (_words.TryGetValue(key.ToLowerInvariant(), out var value) && value.Length > 0) return value;
        context.log.Warning("No translation: " + key);
        return key;
    }

    /// <summary>Forgets the loaded table, so the next lookup reads it again with the current settings.</summary>
    public void Reload()
    {
        loaded = false;
        _words.Clear();
    }

    // The whole scene exists by the first frame, so start rather than creation sees every label.
    protected override void Start() => TranslateScene();

    /// <summary>
    /// Reads the table again in the language now chosen and translates the interface's phrases into it; the
    /// labels keep their keys, so every change of language starts from the key's text again. (The world's
    /// labels show numbers only and are left alone.)
    /// </summary>
    public void Relocalize()
    {
        EnsureLoaded();
        var before = new Dictionary<string, string>(_words, StringComparer.Ordinal);
        Reload();
        EnsureLoaded();
        foreach (var label in context.scene.FindObjectsOfType<Label>(includeInactive: true))
            if (StillShowsKey(label.key, label.text, before)) label.text = Lookup(label.key!);
    }

    // A label that code has written since (a price, a count) keeps what it shows; one showing its phrase in
    // the old language, or the key itself, takes the new language.
    static bool StillShowsKey(string? key, string text, Dictionary<string, string> before)
    {
        if (string.IsNullOrEmpty(key)) return false;
        if (text == key) return true;
        return before.TryGetValue(key.ToLowerInvariant(), out var old) && old == text;
    }

    /// <summary>
    /// Translates every label of the scene, active or not, in place: a label tagged "Money" has each "$"
    /// replaced by the translation of "$"; a label tagged "IgnoreTranslate" or without text is left alone;
    /// any other label keeps its text as its key and shows the key's translation.
    /// </summary>
    public void TranslateScene()
    {
        foreach (var label in context.scene.FindObjectsOfType<Label>(includeInactive: true))
        {
            if (label.CompareTag(moneyTag)) label.text = ReplaceCurrency(label.text);
            else if (label.CompareTag(ignoreTag)) continue;
            else
            {
                label.key ??= label.text;
                if (label.key.Length > 0) label.text = Lookup(label.key);
            }
        }
        foreach (var label in context.scene.FindObjectsOfType<WorldLabel>(includeInactive: true))
        {
            if (label.CompareTag(moneyTag)) label.text = ReplaceCurrency(label.text);
            else if (!label.CompareTag(ignoreTag) && label.text.Length > 0) label.text = Lookup(label.text);
        }
    }

    string ReplaceCurrency(string text) => text.Contains('$') ? text.Replace("$", Lookup("$")) : text;
}
