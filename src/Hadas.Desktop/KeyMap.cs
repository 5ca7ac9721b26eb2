using Hadas.Engine;
using Raylib_cs;

namespace Hadas.Desktop;

/// <summary>The window's key for each of the engine's keys.</summary>
public static class KeyMap
{
    // Made with plain loops: the queries and the dictionary these once were are compiled as the
    // program starts, for the keys' own types, some forty methods of it.
    public static readonly Key[] All = AllKeys();

    static Key[] AllKeys()
    {
        var values = Enum.GetValues<Key>();
        var all = new Key[values.Length - 1];
        int n = 0;
        foreach (var k in values)
            if (k != Key.None) all[n++] = k;
        return all;
    }

    public static KeyboardKey ToRaylib(Key key) => key switch
    {
        >= Key.A and <= Key.Z => (KeyboardKey)((int)KeyboardKey.A + (key - Key.A)),
        >= Key.Digit0 and <= Key.Digit9 => (KeyboardKey)((int)KeyboardKey.Zero + (key - Key.Digit0)),
        Key.Space => KeyboardKey.Space,
        Key.Left => KeyboardKey.Left,
        Key.Right => KeyboardKey.Right,
        Key.Up => KeyboardKey.Up,
        Key.Down => KeyboardKey.Down,
        Key.Enter => KeyboardKey.Enter,
        Key.Escape => KeyboardKey.Escape,
        Key.F11 => KeyboardKey.F11,
        Key.Tab => KeyboardKey.Tab,
        Key.Shift => KeyboardKey.LeftShift,
        _ => KeyboardKey.Null,
    };

    // the engine's key for each window key, by the window key's number
    static readonly Key[] fromRaylib = Build();

    static Key[] Build()
    {
        int last = Math.Max((int)KeyboardKey.KpEnter, (int)KeyboardKey.RightShift);
        foreach (var k in All) last = Math.Max(last, (int)ToRaylib(k));
        var map = new Key[last + 1];
        foreach (var k in All)
            if (ToRaylib(k) != KeyboardKey.Null) map[(int)ToRaylib(k)] = k;
        map[(int)KeyboardKey.KpEnter] = Key.Enter;
        map[(int)KeyboardKey.RightShift] = Key.Shift;
        return map;
    }

    /// <summary>Held now; Shift is either of the two.</summary>
    public static bool IsDown(Key key) => key == Key.Shift ? ShiftHeld : Raylib.IsKeyDown(ToRaylib(key));

    /// <summary>Either Shift key held.</summary>
    public static bool ShiftHeld => Raylib.IsKeyDown(KeyboardKey.LeftShift) || Raylib.IsKeyDown(KeyboardKey.RightShift);

    /// <summary>The engine's key for a window key; Key.None for one the game does not use.</summary>
    public static Key FromRaylib(KeyboardKey key) => (uint)key < (uint)fromRaylib.Length ? fromRaylib[(int)key] : Key.None;
}
