using System.Globalization;
using System.Numerics;
using Hatchling.Engine.Files;
using Hatchling.Engine.Input;

namespace Hatchling.Desktop.Input;

/// <summary>What a line of an input script does.</summary>
public enum ScriptAction
{
    Press,
    Move,
    Release,
    Key,
    KeyDown,
    KeyUp,
    /// <summary>Raises an exception in the host, to prove the crash report.</summary>
    Fault,
}

/// <summary>One line of an input script: at a frame, an action at a window point or on a key.</summary>
public readonly record struct ScriptEvent(int frame, ScriptAction action, Vector2 point, Key key, int line);

/// <summary>
/// A scripted input file: lines of "FRAME ACTION ARGS" with frame numbers counted from 1, points in window
/// pixels with the origin at the top-left, and '#' starting a comment. See Cli/INPUT-FORMAT.md.
/// </summary>
public sealed class InputScript
{
    /// <summary>The events in frame order (lines of one frame in file order).</summary>
    public readonly IReadOnlyList<ScriptEvent> events;

    InputScript(List<ScriptEvent> events) => this.events = events;

    /// <summary>The longest script read: about a day of events a frame apart.</summary>
    public const long maxBytes = 16 << 20;

    /// <summary>
    /// Reads a script file (a regular file of at most <see cref="maxBytes"/>: a pipe or a device throws an
    /// <see cref="IOException"/> instead of waiting or filling memory); a fault is reported with its line number.
    /// </summary>
    public static InputScript Load(string path) => Parse(FileProbe.ReadAllText(path, maxBytes));

    public static InputScript Parse(string text)
    {
        var events = new List<ScriptEvent>();
        var lines = text.Split('\n');
        for (int n = 0; n < lines.Length; n++)
        {
            string line = lines[n];
            int hash = line.IndexOf('#');
            if (hash >= 0) line = line[..hash];
            var parts = line.Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries);
            if (parts.Length == 0) continue;
            events.Add(ParseLine(parts, n + 1));
        }
        // A stable sort: lines of the same frame keep their order.
        var ordered = events.OrderBy(e => e.frame).ToList();
        return new InputScript(ordered);
    }

    static ScriptEvent ParseLine(string[] parts, int line)
    {
        if (!int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out int frame) || frame < 1)
            throw new FormatException($"line {line}: '{parts[0]}' is not a frame number (1 or more)");
        if (parts.Length < 2) throw new FormatException($"line {line}: an action is missing after the frame");
        string verb = parts[1].ToLowerInvariant();
        switch (verb)
        {
            case "press":
            case "move":
            case "release":
                if (parts.Length != 4) throw new FormatException($"line {line}: '{verb}' takes X and Y");
                var point = new Vector2(ParseCoordinate(parts[2], line), ParseCoordinate(parts[3], line));
                var action = verb == "press" ? ScriptAction.Press : verb == "move" ? ScriptAction.Move : ScriptAction.Release;
                return new ScriptEvent(frame, action, point, Key.None, line);
            case "key":
            case "keydown":
            case "keyup":
                if (parts.Length != 3) throw new FormatException($"line {line}: '{verb}' takes one key name");
                if (!TryParseKey(parts[2], out var key))
                    throw new FormatException($"line {line}: unknown key '{parts[2]}'");
                var keyAction = verb == "key" ? ScriptAction.Key : verb == "keydown" ? ScriptAction.KeyDown : ScriptAction.KeyUp;
                return new ScriptEvent(frame, keyAction, default, key, line);
            case "fault":
                if (parts.Length != 2) throw new FormatException($"line {line}: 'fault' takes nothing");
                return new ScriptEvent(frame, ScriptAction.Fault, default, Key.None, line);
            default:
                throw new FormatException($"line {line}: unknown action '{parts[1]}' (press, move, release, key, keydown, keyup, fault)");
        }
    }

    static float ParseCoordinate(string text, int line)
    {
        if (!float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out float value) || !float.IsFinite(value))
            throw new FormatException($"line {line}: '{text}' is not a coordinate");
        return value;
    }

    /// <summary>An engine key by name, without regard to case; digits may be written bare ("1").</summary>
    public static bool TryParseKey(string name, out Key key)
    {
        if (name.Length == 1 && char.IsAsciiDigit(name[0]))
        {
            key = Key.Alpha0 + (name[0] - '0');
            return true;
        }
        return Enum.TryParse(name, ignoreCase: true, out key) && key is not Key.None and not Key.Count
            && Enum.IsDefined(key) && !char.IsAsciiDigit(name[0]);
    }
}
