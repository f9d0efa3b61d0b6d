/*
 * Checks how Localization picks a column of a comma-separated table for the current language,
 * cleans its cells, and answers lookups made through Localization.Translate or L10n.T. Each test
 * builds its own GameHarness, sets the device language and then spawns a Localization from an
 * inline table, so that order matters. Warnings are read back from the harness's log. The last
 * test goes through the scene instead, checking which labels are rewritten on the first step.
 */
using Hatchling.Engine.Logging;
using Hatchling.Engine.Rendering;
using Hatchling.Engine.UI;

namespace Hatchling.Tests.Core;

public class LocalizationTests
{
    /// <summary>
    /// The languages name the table's columns after the id, in order. Tests may still set fields on
    /// the result, as the language test does, because the column chosen reflects values set after
    /// this returns.
    /// </summary>
    static Localization Make(GameHarness game, string table, params string[] languages) =>
        game.SpawnConfigured<Localization>(l =>
        {
            l.translation = table;
            l.languages = [.. languages];
        }, "Localization");

    /// <summary>
    /// Matches the whole message, not a part of it, so a caller has to spell out the key that the
    /// warning names.
    /// </summary>
    static bool Warned(GameHarness game, string message)
    {
        foreach (var entry in game.context.log.recent)
            if (entry.level == LogLevel.Warning && entry.message == message) return true;
        return false;
    }

    /// <summary>
    /// The last row has a test language outside the list: the lookup falls back to the key column,
    /// and the German device language is not consulted.
    /// </summary>
    [Theory]
    [InlineData("German", false, "", "play", "Spielen")]
    [InlineData("German", false, "", "PLAY", "Spielen")]          // keys compare in lower case
    [InlineData("French", false, "", "play", "Play")]             // not in the list: the key column
    [InlineData("English", false, "", "play", "Play")]
    [InlineData("ChineseTraditional", false, "", "play", "开始")]  // every Chinese counts as Chinese
    [InlineData("ChineseSimplified", false, "", "play", "开始")]
    [InlineData("English", true, "German", "play", "Spielen")]    // the test language wins over the device
    [InlineData("German", true, "Russian", "play", "Play")]
    public void The_device_language_picks_the_column(string device, bool test, string testLanguage, string key, string expected)
    {
        var game = new GameHarness();
        game.platform.systemLanguage = device;
        var l = Make(game, "id,English,German,Chinese\nx,Play,Spielen,开始\n", "English", "German", "Chinese");
        l.test = test;
        l.testLanguage = testLanguage;

        Assert.Equal(expected, Localization.Translate(key));
        Assert.Equal(expected, L10n.T(key));
    }

    /// <summary>
    /// A comma separates cells, so a text writes its own as &amp;#44; and gets it back on loading.
    /// The first row ends in two carriage returns, one from the cell and one from the table, and
    /// its closing quote must still go.
    /// </summary>
    [Theory]
    [InlineData("\"Hello&#44; world\"\r", "Hello, world")]
    [InlineData("\"\"quoted\"\"", "quoted")]
    [InlineData("say \"hi\" twice", "say \"hi\" twice")] // quotes inside a text survive
    [InlineData(" padded ", " padded ")]                  // spaces are text
    [InlineData("&#44;", ",")]
    public void Cells_lose_quotes_and_line_ends_and_gain_their_commas(string cell, string expected)
    {
        var game = new GameHarness();
        game.platform.systemLanguage = "German";
        Make(game, "id,English,German\r\nx,\"Key\",\"Schlüssel\"\r\ny,Other," + cell + "\r\n", "English", "German");

        Assert.Equal(expected, Localization.Translate("other"));
        Assert.Equal("Schlüssel", Localization.Translate("key")); // the quoted key cell is cleaned too
    }

    [Fact]
    public void A_row_too_short_for_the_column_is_named_and_skipped_and_the_rows_after_it_still_translate()
    {
        var game = new GameHarness();
        game.platform.systemLanguage = "German";
        var l = Make(game, "id,English,German\nx,Play,Spielen\nx,Play,Los\nx,Short\n\nx,Late,Spät\n", "English", "German");

        Assert.Equal("Los", Localization.Translate("Play")); // a later row replaces an earlier one
        Assert.Equal("Spät", Localization.Translate("Late"));
        Assert.Equal(new[] { "play", "late" }, l.words.Keys);
        var warning = Assert.Single(game.context.log.recent, e => e.message.StartsWith("Localization:", StringComparison.Ordinal));
        Assert.Contains("line 4 ", warning.message);
        Assert.Contains("x,Short", warning.message);
    }

    /// <summary>
    /// The row "x,Empty," is long enough but its German cell is blank, so it loads without a German
    /// text and fails at lookup, like an unknown key.
    /// </summary>
    [Fact]
    public void A_missing_or_empty_translation_warns_and_gives_the_key()
    {
        var game = new GameHarness();
        game.platform.systemLanguage = "German";
        Make(game, "id,English,German\nx,Empty,\n", "English", "German");

        Assert.Equal("Unknown words", Localization.Translate("Unknown words"));
        Assert.True(Warned(game, "No translation: Unknown words"));
        Assert.Equal("Empty", Localization.Translate("Empty"));
        Assert.True(Warned(game, "No translation: Empty"));
    }

    [Fact]
    public void Without_a_localisation_in_the_scene_a_lookup_gives_the_key()
    {
        var game = new GameHarness();
        Assert.Equal("Play", L10n.T("Play"));
        Assert.True(Warned(game, "No translation: Play"));
    }

    [Fact]
    public void An_unreadable_table_warns_once_and_leaves_texts_as_they_are()
    {
        var game = new GameHarness();
        var l = game.SpawnConfigured<Localization>(l => l.translationPath = "/nonexistent/translations.csv");

        Assert.Equal("Play", Localization.Translate("Play"));
        Assert.Equal("Play", Localization.Translate("Play"));
        // Only messages with the table's own prefix count, so warnings about the missing word
        // itself don't disturb the total.
        int tableWarnings = 0;
        foreach (var entry in game.context.log.recent)
            if (entry.message.StartsWith("Localization:", StringComparison.Ordinal)) tableWarnings++;
        Assert.Equal(1, tableWarnings);
    }

    [Fact]
    public void At_start_every_label_of_the_scene_is_translated_by_its_tag()
    {
        var game = new GameHarness();
        game.platform.systemLanguage = "German";
        Label Canvas(string name, string text, string tag = "Untagged", bool active = true)
        {
            var go = new GameObject(name) { tag = tag };
            var label = go.AddComponent<Label>();
            label.text = text;
            go.SetActive(active);
            return label;
        }
        var play = Canvas("Play", "PLAY");
        // The whole text is no key in the table; only the "$" row applies, and it must replace
        // both signs.
        var price = Canvas("Price", "$100 or $5", Localization.moneyTag);
        var number = Canvas("Number", "Play", Localization.ignoreTag);
        var hidden = Canvas("Hidden", "Next", active: false);
        var empty = Canvas("Empty", "");
        var world = new GameObject("Badge").AddComponent<WorldLabel>();
        world.text = "Next";
        Make(game, "id,English,German\nx,Play,Spielen\nx,Next,Weiter\nx,$,€\n", "English", "German");

        // The labels exist before this first step, which is when the scene's texts are translated,
        // inactive ones included.
        game.Step();

        Assert.Equal("Spielen", play.text);
        Assert.Equal("PLAY", play.key);
        Assert.Equal("€100 or €5", price.text);
        Assert.Equal("Play", number.text);
        Assert.Equal("Weiter", hidden.text);
        Assert.Equal("", empty.text);
        Assert.Equal("Weiter", world.text);
        // An empty key would leave nothing after the colon, so this exact match shows that the
        // empty label was not looked up.
        Assert.False(Warned(game, "No translation: "));

        // Labels made later (from templates during play) keep their text.
        var later = Canvas("Later", "Play");
        game.Step();
        Assert.Equal("Play", later.text);
    }
}
