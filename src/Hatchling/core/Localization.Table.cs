using Hatchling.Engine.Files;
using Hatchling.Engine.Services;

namespace Hatchling;

public sealed partial class Localization
{
    /// <summary>
    /// The language looked up: the test language when set, else the player's choice in the settings, else the
    /// device's; Chinese variants count as Chinese.
    /// </summary>
    public string language
    {
        get
        {
            if (test) return Normalize(testLanguage);
            string chosen = Data.language;
            return Normalize(chosen.Length > 0 ? chosen : context.services.platform.systemLanguage);
        }
    }

    /// <summary>The table column read: the key column for a language missing from <see cref="languages"/>.</summary>
    public int column
    {
        get
        {
            string wanted = language;
            int index = -1;
            for (int i = 0; i < languages.Count; i++)
            {
                if (Normalize(languages[i]) == wanted)
                {
                    index = i;
                    break;
                }
            }
            return Math.Max(offset + index, offset);
        }
    }

    static string Normalize(string? name) => name switch
    {
        SystemLanguageNames.chineseSimplified or SystemLanguageNames.chineseTraditional => SystemLanguageNames.chinese,
        null => SystemLanguageNames.unknown,
        _ => name,
    };

    void EnsureLoaded()
    {
        if (loaded) return;
        loaded = true;
        Fill(_words, translation ?? ReadTable(), offset, column, context.log.Warning);
    }

    string ReadTable()
    {
        try
        {
            return FileProbe.ReadAllText(translationPath, maxTableBytes);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            context.log.Warning($"Localization: the translation table cannot be read from {translationPath} ({e.Message}); texts stay as they are.");
            return "";
        }
    }

    /// <summary>The largest table read; the shipped one is a few kilobytes.</summary>
    const long maxTableBytes = 4 << 20;

    /// <summary>
    /// Reads the table's rows after the header into <paramref name="words"/>: lower-cased key cell → the
    /// cell of <paramref name="column"/>, a later row replacing an earlier one with the same key. A row too
    /// short for the column is named through <paramref name="warn"/> (by its line number) and skipped, and
    /// the rows after it are read as usual; blank lines are passed over quietly.
    /// </summary>
    internal static void Fill(Dictionary<string, string> words, string table, int keyColumn, int column, Action<string>? warn = null)
    {
        var rows = table.Split('\n');
        for (int r = 1; r < rows.Length; r++)
        {
            if (string.IsNullOrWhiteSpace(rows[r])) continue;
            var cells = rows[r].Split(',');
            if (column >= cells.Length || keyColumn < 0 || keyColumn >= cells.Length)
            {
                warn?.Invoke($"Localization: line {r + 1} of the translation table has {cells.Length} cells, too few for column {column + 1}; it is skipped: {rows[r].TrimEnd('\r')}");
                continue;
            }
            words[Clean(cells[keyColumn]).ToLowerInvariant()] = Clean(cells[column]);
        }
    }

    static readonly char[] trimmed = ['"', '\r', '\n'];

    /// <summary>A cell's text: "&amp;#44;" becomes a comma, then quotes and line ends are trimmed from both ends.</summary>
    internal static string Clean(string cell) => cell.Replace("&#44;", ",").Trim(trimmed);
}
