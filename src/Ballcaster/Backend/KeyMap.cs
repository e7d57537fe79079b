/*
 * Builds one fixed table of raylib key and game key pairs when the class is initialised, then
 * hands out that same array as a list or as a span, so both views agree in content and order.
 */
using Ballcaster.Engine.Input;
using Raylib_cs;

namespace Ballcaster.Backend;

/// <summary>The keyboard keys the game listens to, as raylib names them.</summary>
public static class KeyMap
{
    static readonly (KeyboardKey Raylib, Key Game)[] s_pairs = Build();

    public static IReadOnlyList<(KeyboardKey Raylib, Key Game)> Pairs => s_pairs;

    /// <summary>The same pairs as a span (no enumerator allocation in the per-frame poll).</summary>
    internal static ReadOnlySpan<(KeyboardKey Raylib, Key Game)> Span => s_pairs;

    static (KeyboardKey, Key)[] Build()
    {
        // Two raylib keys may share one game key: Enter and KpEnter both give Key.Enter, so a
        // lookup by game key can match more than one pair.
        var list = new List<(KeyboardKey, Key)>
        {
            (KeyboardKey.Escape, Key.Escape), (KeyboardKey.Space, Key.Space), (KeyboardKey.Enter, Key.Enter),
            (KeyboardKey.KpEnter, Key.Enter), (KeyboardKey.Backspace, Key.Backspace), (KeyboardKey.Tab, Key.Tab),
            (KeyboardKey.Delete, Key.Delete), (KeyboardKey.Left, Key.Left), (KeyboardKey.Right, Key.Right),
            (KeyboardKey.Up, Key.Up), (KeyboardKey.Down, Key.Down),
            (KeyboardKey.PageUp, Key.PageUp), (KeyboardKey.PageDown, Key.PageDown), (KeyboardKey.Home, Key.Home), (KeyboardKey.End, Key.End),
            (KeyboardKey.LeftShift, Key.LeftShift), (KeyboardKey.RightShift, Key.RightShift),
            (KeyboardKey.LeftControl, Key.LeftControl), (KeyboardKey.RightControl, Key.RightControl),
        };
        // These loops add the same offset to both enums, so F1 to F12, A to Z and the digits must
        // be consecutive and ascending in each; i = 11 pairs F12 with F12.
        for (int i = 0; i < 12; i++) list.Add((KeyboardKey.F1 + i, Key.F1 + i));
        for (int i = 0; i < 26; i++) list.Add((KeyboardKey.A + i, Key.A + i));
        // Top-row digits only: i = 7 pairs KeyboardKey.Seven with Key.D7.
        for (int i = 0; i < 10; i++) list.Add((KeyboardKey.Zero + i, Key.D0 + i));
        return list.ToArray();
    }
}
