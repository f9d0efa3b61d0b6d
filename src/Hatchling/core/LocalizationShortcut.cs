namespace Hatchling;

/// <summary>The class-wide lookup of the translation table, for code that builds texts at run time.</summary>
public static class L10n
{
    /// <summary>The translation of <paramref name="key"/>, or the key when there is none.</summary>
    public static string T(string key) => Localization.Translate(key);
}
