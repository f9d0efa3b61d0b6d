/*
 * Turns the argument list into a HostOptions, or into a one-line error. TryParse splits each
 * argument into a name and a value, checks the name against its two lists and hands the pair to
 * Apply, which validates the value and stores it. Parsing stops at the first error, leaving in the
 * options whatever was applied before it. Rules that involve several options run after the loop,
 * so the order of arguments does not affect them. Numbers are read with the invariant culture, so
 * a decimal point works under any system locale.
 */
using System.Globalization;
using Hatchling.Desktop.Platform;

namespace Hatchling.Desktop.Cli;

/// <summary>Reads the command line. Options take their value as the next argument or after '='.</summary>
public static class OptionParser
{
    /// <summary>Parses the arguments; on failure <paramref name="error"/> says what was wrong in one line.</summary>
    public static bool TryParse(IReadOnlyList<string> args, out HostOptions options, out string? error)
    {
        options = new HostOptions();
        error = null;
        for (int i = 0; i < args.Count; i++)
        {
            string arg = args[i];
            string name = arg;
            string? inlineValue = null;
            int eq = arg.IndexOf('=');
            // Splits at the first '=' only, so a value may itself contain one: --record=a=b.hrec
            // gives the value a=b.hrec. Requiring eq > 2 leaves an argument such as --=x whole,
            // and it is then reported as unknown.
            if (arg.StartsWith("--", StringComparison.Ordinal) && eq > 2)
            {
                name = arg[..eq];
                inlineValue = arg[(eq + 1)..];
            }

            // This list and isSwitch must name the same options as the cases in Apply. A name
            // missing here is refused before Apply sees it, and a name listed without a case ends
            // in Apply's default error.
            bool takesValue = name is "--data-dir" or "--lang" or "--seed" or "--window" or "--frames"
                or "--screenshot" or "--input" or "--step" or "--record" or "--replay" or "--ads" or "--ad-fill" or "--world-preview" or "--gallery-view"
                or "--gallery-creatures"
                or "--boss";
            bool isSwitch = name is "--help" or "-h" or "--headless" or "--dev" or "--fullscreen" or "--demo" or "--effects" or "--gallery";
            if (!takesValue && !isSwitch)
            {
                error = $"unknown option '{arg}'";
                return false;
            }
            if (isSwitch && inlineValue != null)
            {
                error = $"option '{name}' takes no value";
                return false;
            }

            string value = "";
            if (takesValue)
            {
                // An inline value wins even when empty, so --seed= passes an empty string and does
                // not consume the next argument. Otherwise the next argument is taken whatever it
                // looks like, which lets --seed -5 work, and ++i keeps the loop from reading it as
                // an option.
                if (inlineValue != null) value = inlineValue;
                else if (i + 1 < args.Count) value = args[++i];
                else
                {
                    error = $"option '{name}' needs a value";
                    return false;
                }
            }

            error = Apply(options, name, value);
            if (error != null) return false;
        }
        // Checked once all arguments are read, because --replay may come after --headless.
        if (options.headless && options.replay == null)
        {
            error = "--headless plays a recording: give it --replay FILE";
            return false;
        }
        if (options.headless && options.screenshot != null)
        {
            error = "--screenshot needs a window: leave out --headless";
            return false;
        }
        if (options.replay != null && options.inputFile != null)
        {
            error = "--replay and --input both drive the game: give one of them";
            return false;
        }
        return true;
    }

    /// <summary>
    /// Returns null on success or the error message. A field is written only after its value has
    /// passed the checks, and a repeated option overwrites the earlier value.
    /// </summary>
    static string? Apply(HostOptions o, string name, string value)
    {
        switch (name)
        {
            case "--help":
            case "-h": o.help = true; return null;
            case "--dev": o.dev = true; return null;
            case "--fullscreen": o.fullscreen = true; return null;
            case "--demo": o.demo = true; return null;
            case "--effects": o.effects = true; return null;
            case "--world-preview":
                // NumberStyles.None accepts digits only, without sign or spaces, so the field's
                // off value of -1 cannot be typed in.
                if (!int.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out var preview))
                    return $"--world-preview: '{value}' is not a world number (0 or more)";
                o.worldPreview = preview;
                return null;
            case "--gallery": o.gallery = true; return null;
            case "--gallery-view":
                // Enum.TryParse ignores case here but also accepts any number that fits, so
                // IsDefined is needed to refuse one that matches no view.
                if (!Enum.TryParse<GalleryView>(value, true, out var view) || !Enum.IsDefined(view))
                    return $"--gallery-view: '{value}' is not roster, stages, kit or icons";
                // Choosing a view also turns the gallery on, so --gallery need not be given as
                // well.
                o.gallery = true;
                o.galleryView = view;
                return null;
            case "--gallery-creatures":
            {
                // One roster number, or a first and last one joined by a dash.
                var ends = value.Split('-');
                int count = Hatchling.CreatureTemplates.lines.Length;
                // For a single number ends[0] and ends[^1] are the same element, so 7 gives (7, 7)
                // and 3-5 gives (3, 5), both ends included. A leading dash leaves an empty first
                // part, which fails to parse. Checking last against count is enough, since first
                // is not above it.
                if (ends.Length > 2
                    || !int.TryParse(ends[0], NumberStyles.None, CultureInfo.InvariantCulture, out var first)
                    || !int.TryParse(ends[^1], NumberStyles.None, CultureInfo.InvariantCulture, out var last)
                    || first > last || last >= count)
                    return $"--gallery-creatures: '{value}' is not a creature number or range within 0-{count - 1}";
                o.gallery = true;
                o.galleryCreatures = (first, last);
                return null;
            }
            case "--data-dir":
                if (value.Length == 0) return "--data-dir needs a folder";
                o.dataDir = value;
                return null;
            case "--screenshot":
                if (value.Length == 0) return "--screenshot needs a file name";
                o.screenshot = value;
                return null;
            case "--input":
                if (value.Length == 0) return "--input needs a file name";
                o.inputFile = value;
                return null;
            case "--lang":
                if (!LanguageNames.TryResolve(value, out var language))
                    return $"--lang: unknown language '{value}' (a code such as en, zh, ru, de, es, fr, pt, or an English name)";
                o.language = language;
                return null;
            case "--seed":
                // Unlike the other whole numbers, a seed may be negative.
                if (!int.TryParse(value, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var seed))
                    return $"--seed: '{value}' is not a whole number";
                o.seed = seed;
                return null;
            case "--frames":
                if (!int.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out var frames) || frames < 1)
                    return $"--frames: '{value}' is not a positive whole number";
                o.frames = frames;
                return null;
            case "--record":
                if (value.Length == 0) return "--record needs a file name";
                o.record = value;
                return null;
            case "--replay":
                if (value.Length == 0) return "--replay needs a recording";
                o.replay = value;
                return null;
            case "--headless": o.headless = true; return null;
            case "--step":
                if (!TryParseStep(value, out float step))
                    return $"--step: '{value}' is not a frame time in seconds from 0.001 to 0.1 (a fraction such as 1/60, or a decimal)";
                o.step = step;
                return null;
            case "--window":
                if (!TryParseSize(value, out var w, out var h))
                    return $"--window: '{value}' is not a size WxH (each 64 to 16384), e.g. 540x960";
                o.windowWidth = w;
                o.windowHeight = h;
                return null;
            case "--ads":
                if (value is "on") o.ads = true;
                else if (value is "off") o.ads = false;
                else return $"--ads: '{value}' is neither on nor off";
                return null;
            case "--boss":
                if (value is "win") o.boss = BossStart.Win;
                else if (value is "lose") o.boss = BossStart.Lose;
                else return $"--boss: '{value}' is neither win nor lose";
                return null;
            case "--ad-fill":
                // Written as a negated range so that NaN, which the parse accepts, is refused:
                // every comparison with NaN is false, and testing for below 0 or above 1 would let
                // it through.
                if (!float.TryParse(value, NumberStyles.Float, CultureInfo.InvariantCulture, out var fill)
                    || !(fill >= 0f && fill <= 1f))
                    return $"--ad-fill: '{value}' is not a number from 0 to 1";
                o.adFill = fill;
                return null;
            default:
                return $"unknown option '{name}'";
        }
    }

    /// <summary>
    /// Accepts a decimal or a fraction: 1/60 gives about 0.01667. The output may be set even when
    /// the result is false, so callers must check the result first.
    /// </summary>
    static bool TryParseStep(string value, out float step)
    {
        step = 0;
        int slash = value.IndexOf('/');
        double seconds;
        if (slash > 0)
        {
            if (!double.TryParse(value.AsSpan(0, slash), NumberStyles.Float, CultureInfo.InvariantCulture, out double top)
                || !double.TryParse(value.AsSpan(slash + 1), NumberStyles.Float, CultureInfo.InvariantCulture, out double bottom)
                || bottom == 0) return false;
            seconds = top / bottom;
        }
        else if (!double.TryParse(value, NumberStyles.Float, CultureInfo.InvariantCulture, out seconds)) return false;
        step = (float)seconds;
        // The range is tested on the double, because 0.1 rounded to float is slightly above 0.1
        // and the upper limit would be refused.
        return seconds is >= 0.001 and <= 0.1;
    }

    /// <summary>
    /// Splits at the first x in either case, so 540x960 gives 540 and 960. A missing or leading x
    /// fails at once, and a second x fails in the height's digits-only parse.
    /// </summary>
    static bool TryParseSize(string value, out int width, out int height)
    {
        width = height = 0;
        int x = value.IndexOfAny(['x', 'X']);
        if (x <= 0) return false;
        return int.TryParse(value.AsSpan(0, x), NumberStyles.None, CultureInfo.InvariantCulture, out width)
            && int.TryParse(value.AsSpan(x + 1), NumberStyles.None, CultureInfo.InvariantCulture, out height)
            && width is >= 64 and <= 16384 && height is >= 64 and <= 16384;
    }
}
