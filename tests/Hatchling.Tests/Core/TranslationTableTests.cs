/*
 * Checks the translation file in the repository against the code that reads it. The file is found
 * by walking up from the test's folder, then split by hand on line feeds and commas and compared
 * with what Localization makes of it. Row 0 is the header, and column 1 holds the phrase that
 * serves as the key.
 */
using Hatchling.Engine.Logging;

namespace Hatchling.Tests.Core;

/// <summary>The shipped table, as the game reads it.</summary>
public class TranslationTableTests
{
    static readonly string path = FindTable();

    static string FindTable()
    {
        // Climbs from the build output towards the drive's root until a folder holds the solution
        // file, so the test works from whichever output folder it runs in.
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
        {
            if (File.Exists(Path.Combine(dir.FullName, "Hatchling.slnx")))
                return Path.Combine(dir.FullName, "assets", "translations.csv");
        }
        throw new FileNotFoundException("The repository root (Hatchling.slnx) is not above the test's folder.");
    }

    [Fact]
    public void Its_header_names_the_languages_the_game_expects()
    {
        var game = new GameHarness();
        var defaults = game.Spawn<Localization>().languages;
        // A carriage return before the line feed would stay on the last name and fail the
        // comparison.
        var header = File.ReadAllText(path).Split('\n')[0].Split(',');

        Assert.Equal(defaults, header[1..]);
    }

    [Fact]
    public void Every_row_has_a_clean_text_in_every_column_and_a_key_of_its_own()
    {
        var rows = File.ReadAllText(path).Split('\n');
        int columns = rows[0].Split(',').Length;
        Assert.Equal("", rows[^1]); // one line feed after the last row, nothing more
        var keys = new HashSet<string>();
        for (int r = 1; r < rows.Length - 1; r++)
        {
            var cells = rows[r].Split(',');
            Assert.True(cells.Length == columns, $"row {r} has {cells.Length} cells: {rows[r]}");
            foreach (var raw in cells)
            {
                string cell = Localization.Clean(raw);
                // Cleaning may change nothing but the escaped comma. A comma inside a text has to
                // be written that way, since rows are split on each comma.
                Assert.True(cell.Length > 0 && cell == cell.Trim() && cell == raw.Replace("&#44;", ","),
                    $"row {r} has an empty, padded, quoted or CR-ended cell: '{raw}'");
            }
            // Keys are compared in lower case, so "Play" and "play" count as a repeat.
            Assert.True(keys.Add(Localization.Clean(cells[1]).ToLowerInvariant()), $"row {r} repeats the key '{cells[1]}'");
        }
    }

    [Theory]
    [InlineData("English")]
    [InlineData("ChineseSimplified")]
    [InlineData("Russian")]
    [InlineData("German")]
    [InlineData("Spanish")]
    [InlineData("French")]
    [InlineData("Portuguese")]
    public void Every_phrase_translates_in_every_language(string language)
    {
        var game = new GameHarness();
        game.platform.systemLanguage = language;
        var l = game.SpawnConfigured<Localization>(l => l.translationPath = path);
        int column = l.column;
        // Column 1 is the key itself. Another language that landed there would translate each
        // phrase to itself, and the loop below would pass without testing anything.
        Assert.True(column > 1 || language == "English");

        var rows = File.ReadAllText(path).Split('\n');
        for (int r = 1; r < rows.Length - 1; r++)
        {
            var cells = rows[r].Split(',');
            Assert.Equal(Localization.Clean(cells[column]), Localization.Translate(Localization.Clean(cells[1])));
        }
        foreach (var entry in game.context.log.recent) Assert.NotEqual(LogLevel.Warning, entry.level);
    }
}
