/*
 * Builds one hand-written table of window-to-engine key pairs and derives from it a lookup array
 * indexed by window key code. Both are filled once, at type initialization, in textual order: the
 * pair table must stay declared above the array, which would otherwise be built from null.
 */
using Hatchling.Engine.Input;
using Raylib_cs;

namespace Hatchling.Desktop.Input;

/// <summary>The window's key codes for each engine key.</summary>
internal static class KeyMap
{
    public static readonly (KeyboardKey window, Key engine)[] pairs = Build();

    /// <summary>The engine key of each window key code below <see cref="codes"/> (<see cref="Key.None"/> for the unmapped).</summary>
    public static readonly Key[] engineOf = Index(pairs);

    /// <summary>One more than the largest window key code.</summary>
    public const int codes = 512;

    static Key[] Index((KeyboardKey window, Key engine)[] list)
    {
        var index = new Key[codes];
        // A window code listed twice keeps its last engine key, and a code of 512 or more would
        // throw here, failing the type's initialization.
        foreach (var (window, engine) in list) index[(int)window] = engine;
        return index;
    }

    static (KeyboardKey, Key)[] Build()
    {
        var list = new List<(KeyboardKey, Key)>();
        // Adding an offset needs both enums to number these keys consecutively: i = 2 pairs C with
        // C.
        for (int i = 0; i < 26; i++) list.Add((KeyboardKey.A + i, Key.A + i));
        for (int i = 0; i < 10; i++) list.Add((KeyboardKey.Zero + i, Key.Alpha0 + i));
        for (int i = 0; i < 12; i++) list.Add((KeyboardKey.F1 + i, Key.F1 + i));
        list.Add((KeyboardKey.Space, Key.Space));
        list.Add((KeyboardKey.Enter, Key.Enter));
        // Two window keys share Key.Enter, so a search of the pairs by engine key must not stop at
        // the first match.
        list.Add((KeyboardKey.KpEnter, Key.Enter));
        list.Add((KeyboardKey.Escape, Key.Escape));
        list.Add((KeyboardKey.Backspace, Key.Backspace));
        list.Add((KeyboardKey.Tab, Key.Tab));
        list.Add((KeyboardKey.Left, Key.LeftArrow));
        list.Add((KeyboardKey.Right, Key.RightArrow));
        list.Add((KeyboardKey.Up, Key.UpArrow));
        list.Add((KeyboardKey.Down, Key.DownArrow));
        list.Add((KeyboardKey.LeftShift, Key.LeftShift));
        list.Add((KeyboardKey.RightShift, Key.RightShift));
        list.Add((KeyboardKey.LeftControl, Key.LeftControl));
        list.Add((KeyboardKey.RightControl, Key.RightControl));
        list.Add((KeyboardKey.LeftAlt, Key.LeftAlt));
        list.Add((KeyboardKey.RightAlt, Key.RightAlt));
        list.Add((KeyboardKey.Minus, Key.Minus));
        list.Add((KeyboardKey.Equal, Key.Equals));
        list.Add((KeyboardKey.Comma, Key.Comma));
        list.Add((KeyboardKey.Period, Key.Period));
        list.Add((KeyboardKey.Slash, Key.Slash));
        list.Add((KeyboardKey.Grave, Key.Backquote));
        return list.ToArray();
    }
}
