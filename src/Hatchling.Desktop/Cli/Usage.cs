/*
 * Holds the help text as one constant: the options, their defaults and the process exit codes.
 * Nothing here is generated from OptionParser or HostOptions, so a new option, a changed default
 * or a different accepted range has to be carried over by hand. The parser does not read this text
 * either, so a mismatch causes no build error and shows only to someone reading the help.
 */
namespace Hatchling.Desktop.Cli;

/// <summary>The text <c>--help</c> prints.</summary>
public static class Usage
{
    /// <summary>
    /// A raw string literal: the indentation of the closing quotes is removed from each line, so
    /// the printed text starts at the left margin. A line of text indented less than those quotes
    /// does not compile. The line breaks next to the opening and closing quotes are not part of the
    /// value, so it ends without a newline. The window size of 540x960 and the fill share of 0.9
    /// repeat the initial values of windowWidth, windowHeight and adFill in HostOptions. Exit code
    /// 2 is the one CommandLineError is documented with.
    /// </summary>
    public const string text =
        """
        Usage: Hatchling [options]

        Options:
          --help               print this help and exit
          --data-dir DIR       folder for preferences, analytics and the log
                               (default: $XDG_DATA_HOME/Hatchling or ~/.local/share/Hatchling)
          --lang CODE          language to report instead of the system's: a code (en, zh, zh-TW, ru,
                               de, es, fr, pt, ...) or an English name (German, Chinese, ...)
          --dev                report a development build
          --seed N             seed of the game's random numbers
          --window WxH         window size in pixels (default 540x960)
          --fullscreen         start borderless at the monitor's size (F11 toggles)
          --frames N           quit after N frames, exit code 0
          --screenshot PATH    write a PNG of the last frame before quitting
          --input FILE         play a scripted input file (see Cli/INPUT-FORMAT.md)
          --record FILE        write the run's recording to FILE (default: last-run.hrec in the data folder)
          --replay FILE        play a recording back frame by frame, in a fresh data folder unless
                               --data-dir names an empty one; the log says whether every state check matched
          --headless           with --replay: no window, as fast as the machine goes
          --step S             every frame advances the game and the host's clock (advertisements, the
                               rating card) by S seconds (1/60 or 0.0166...), whatever the machine's
                               speed: a frame number is the same moment on any machine
          --ads on|off         off: the advertising simulator never fills a request (default on)
          --ad-fill F          share of advertisement loads that succeed, 0 to 1 (default 0.9)
          --demo               show the engine's demo scene instead of the game
          --effects            show the debris particle kinds side by side instead of the game
          --world-preview N    lay out stocked tiles of world template N (bonus worlds follow the
                               regular ones) seen from the game's camera, instead of the game
          --boss win|lose      development start: each regular world sends its boss as soon as the
                               egg has hatched; win sets the player one level under it (a tap wins
                               the duel), lose leaves the player at its start level (the duel is lost)
          --gallery            show the creature roster walking instead of the game
          --gallery-view V     what the gallery frames: roster (last stages), stages, kit (organ templates),
                               icons (every creature at every stage, and its silhouette)
          --gallery-creatures N|A-B  the gallery shows roster creature N, or A to B, only

        Exit codes: 0 done, 1 crashed (a crash report is written to the data folder),
                    2 bad command line, 3 cannot start (a missing or damaged asset, no OpenGL 3.3, a data
                    folder or save that cannot be used, another copy running on the folder), 4 the run
                    ended with its save or its screenshot unwritten, 5 a replay that did not reproduce
                    its recording.
        """;
}
