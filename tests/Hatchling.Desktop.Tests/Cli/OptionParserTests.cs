/*
 * Pins down the command line's contract: defaults, accepted spellings and the wording of errors.
 * Valid lines go through Parse, which fails the test with the parser's own message, while bad
 * lines call TryParse directly and look for a fragment of the error. Nothing is launched and no
 * named file needs to exist, as only the parsed options are compared.
 */
using Hatchling.Desktop.Cli;

namespace Hatchling.Desktop.Tests.Cli;

public class OptionParserTests
{
    /// <summary>
    /// For lines that must be accepted; a refused line ends the test here, before its options are
    /// read.
    /// </summary>
    static HostOptions Parse(params string[] args)
    {
        Assert.True(OptionParser.TryParse(args, out var options, out var error), error);
        return options;
    }

    [Fact]
    public void DefaultsAreAPlayersStart()
    {
        var o = Parse();
        // The unset frame count is -1, a value apart from the positive counts that --frames
        // accepts.
        Assert.Equal((540, 960, -1, true, 0.9f), (o.windowWidth, o.windowHeight, o.frames, o.ads, o.adFill));
        Assert.Null(o.dataDir);
        Assert.Null(o.language);
        Assert.Null(o.seed);
        Assert.Equal(BossStart.None, o.boss);
        Assert.False(o.dev || o.fullscreen || o.help);
    }

    [Fact]
    public void EveryOptionReachesItsField()
    {
        // Mixes the two spellings, "--name value" and "--name=value". The seed -7 also shows that
        // a value may begin with a dash without being taken for an option.
        var o = Parse("--data-dir", "d", "--lang", "zh-TW", "--dev", "--seed", "-7", "--window=800x600", "--fullscreen",
            "--frames", "30", "--screenshot", "s.png", "--input", "i.txt", "--ads", "off", "--ad-fill=0.25", "--boss", "lose", "--help");
        Assert.Equal("d", o.dataDir);
        Assert.Equal("ChineseTraditional", o.language);
        Assert.Equal(-7, o.seed);
        Assert.Equal((800, 600), (o.windowWidth, o.windowHeight));
        Assert.Equal((30, "s.png", "i.txt"), (o.frames, o.screenshot, o.inputFile));
        Assert.Equal((false, 0.25f), (o.ads, o.adFill));
        Assert.Equal(BossStart.Lose, o.boss);
        Assert.True(o.dev && o.fullscreen && o.help);
        Assert.Equal(BossStart.Win, Parse("--boss=win").boss);
        // Naming creatures switches the gallery on by itself; a single number, as below, becomes a
        // range with equal ends.
        var gallery = Parse("--gallery-creatures", "8-13");
        Assert.True(gallery.gallery);
        Assert.Equal((8, 13), gallery.galleryCreatures);
        Assert.Equal((3, 3), Parse("--gallery-creatures=3").galleryCreatures);
        // Parsed apart from the long line above, because --replay is refused beside --input, and
        // --headless beside --screenshot.
        var replay = Parse("--replay", "r.hrec", "--headless", "--record=w.hrec", "--step", "1/50");
        // A step may be a fraction or a decimal number of seconds: 1/50 gives 0.02.
        Assert.Equal(("r.hrec", true, "w.hrec", 0.02f), (replay.replay, replay.headless, replay.record, replay.step));
        Assert.Equal(0.0125f, Parse("--step=0.0125").step);
    }

    /// <summary>
    /// Codes may carry a region and an encoding, which "pt_BR.UTF-8" loses on the way to
    /// Portuguese. Chinese keeps its script: plain "zh" stays general, "zh-Hans" becomes
    /// simplified. Full names work too, and "german" shows that their case does not matter.
    /// </summary>
    [Theory]
    [InlineData("en", "English")]
    [InlineData("ru", "Russian")]
    [InlineData("pt_BR.UTF-8", "Portuguese")]
    [InlineData("zh", "Chinese")]
    [InlineData("zh-Hans", "ChineseSimplified")]
    [InlineData("german", "German")]
    [InlineData("ChineseTraditional", "ChineseTraditional")]
    public void LanguageTakesACodeOrAName(string value, string expected) => Assert.Equal(expected, Parse("--lang", value).language);

    /// <summary>
    /// Each row holds the expected fragment first, then the arguments. NaN has a row of its own
    /// because it parses as a float yet makes every ordered comparison false, so a check for "below
    /// 0 or above 1" would let it pass. The last three rows hold options that are well formed alone
    /// but lack a partner or clash with another.
    /// </summary>
    [Theory]
    [InlineData("unknown option '--bogus'", "--bogus")]
    [InlineData("unknown option 'stray'", "stray")]
    [InlineData("'--frames' needs a value", "--frames")]
    [InlineData("--frames: '0' is not a positive", "--frames", "0")]
    [InlineData("--frames: 'ten' is not a positive", "--frames", "ten")]
    [InlineData("--window: '800' is not a size", "--window", "800")]
    [InlineData("--window: '10x10' is not a size", "--window", "10x10")]
    [InlineData("--ad-fill: '1.5' is not a number from 0 to 1", "--ad-fill", "1.5")]
    [InlineData("--ad-fill: 'NaN'", "--ad-fill", "NaN")]
    [InlineData("--ads: 'maybe' is neither on nor off", "--ads", "maybe")]
    [InlineData("--boss: 'draw' is neither win nor lose", "--boss", "draw")]
    [InlineData("'--boss' needs a value", "--boss")]
    [InlineData("--lang: unknown language 'xx'", "--lang", "xx")]
    [InlineData("--seed: '1.5' is not a whole number", "--seed", "1.5")]
    [InlineData("'--dev' takes no value", "--dev=1")]
    [InlineData("--gallery-creatures: '5-2' is not a creature number or range", "--gallery-creatures", "5-2")]
    [InlineData("--gallery-creatures: '1-2-3'", "--gallery-creatures", "1-2-3")]
    [InlineData("--gallery-creatures: 'spider'", "--gallery-creatures", "spider")]
    [InlineData("--gallery-creatures: '99'", "--gallery-creatures", "99")]
    [InlineData("--step: '0' is not a frame time", "--step", "0")]
    [InlineData("--step: '1/0' is not a frame time", "--step", "1/0")]
    [InlineData("--step: '1' is not a frame time", "--step", "1")]
    [InlineData("--headless plays a recording", "--headless")]
    [InlineData("--screenshot needs a window", "--replay", "r", "--headless", "--screenshot", "s.png")]
    [InlineData("--replay and --input both drive the game", "--replay", "r", "--input", "i.txt")]
    public void ABadCommandLineSaysWhatIsWrong(string message, params string[] args)
    {
        Assert.False(OptionParser.TryParse(args, out _, out var error));
        // A substring match, so a row may leave out the end of a message but must keep its exact
        // wording and case.
        Assert.Contains(message, error);
    }
}
