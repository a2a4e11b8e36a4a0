using Nightbreak.Engine.Input;
using Raylib_cs;

namespace Nightbreak.Desktop;

/// <summary>The keyboard keys the game reads, as Raylib names them.</summary>
internal static class KeyMap
{
    /// <summary>Pairs of a Raylib key and the game's key; polled every frame.</summary>
    public static readonly (KeyboardKey Raylib, Key Game)[] Keys = Build();

    private static readonly Dictionary<int, Key> ByCode = Keys.GroupBy(k => (int)k.Raylib).ToDictionary(g => g.Key, g => g.First().Game);

    /// <summary>
    /// Adds every mapped key whose press arrived since the last frame to <paramref name="into"/>, from
    /// Raylib's queue of presses, which keeps a press even when the key was let go within the same frame.
    /// </summary>
    public static void ReadPressed(HashSet<Key> into)
    {
        for (var code = Raylib.GetKeyPressed(); code != 0; code = Raylib.GetKeyPressed())
        {
            if (ByCode.TryGetValue(code, out var key)) into.Add(key);
        }
    }

    /// <summary>Adds every mapped key that is down now to <paramref name="into"/>.</summary>
    public static void ReadHeld(HashSet<Key> into)
    {
        foreach (var (raylib, game) in Keys)
        {
            if (Raylib.IsKeyDown(raylib)) into.Add(game);
        }
    }

    private static (KeyboardKey, Key)[] Build()
    {
        var keys = new List<(KeyboardKey, Key)>();
        for (var i = 0; i < 26; i++) keys.Add((KeyboardKey.A + i, Key.A + i));
        for (var i = 0; i < 10; i++) keys.Add((KeyboardKey.Zero + i, Key.Digit0 + i));
        for (var i = 0; i < 12; i++) keys.Add((KeyboardKey.F1 + i, Key.F1 + i));
        keys.Add((KeyboardKey.Space, Key.Space));
        keys.Add((KeyboardKey.Enter, Key.Enter));
        keys.Add((KeyboardKey.KpEnter, Key.Enter));
        keys.Add((KeyboardKey.Escape, Key.Escape));
        keys.Add((KeyboardKey.Tab, Key.Tab));
        keys.Add((KeyboardKey.Backspace, Key.Backspace));
        keys.Add((KeyboardKey.LeftShift, Key.LeftShift));
        keys.Add((KeyboardKey.RightShift, Key.RightShift));
        keys.Add((KeyboardKey.LeftControl, Key.LeftControl));
        keys.Add((KeyboardKey.RightControl, Key.RightControl));
        keys.Add((KeyboardKey.Up, Key.Up));
        keys.Add((KeyboardKey.Down, Key.Down));
        keys.Add((KeyboardKey.Left, Key.Left));
        keys.Add((KeyboardKey.Right, Key.Right));
        return [.. keys];
    }
}
