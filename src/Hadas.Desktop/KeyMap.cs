using Hadas.Engine;
using Raylib_cs;

namespace Hadas.Desktop;

/// <summary>The window's key for each of the engine's keys.</summary>
public static class KeyMap
{
    public static readonly Key[] All = Enum.GetValues<Key>().Where(k => k != Key.None).ToArray();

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

    static readonly Dictionary<KeyboardKey, Key> fromRaylib = Build();

    static Dictionary<KeyboardKey, Key> Build()
    {
        var map = All.Where(k => ToRaylib(k) != KeyboardKey.Null).ToDictionary(ToRaylib);
        map[KeyboardKey.KpEnter] = Key.Enter;
        map[KeyboardKey.RightShift] = Key.Shift;
        return map;
    }

    /// <summary>Held now; Shift is either of the two.</summary>
    public static bool IsDown(Key key) => key == Key.Shift ? ShiftHeld : Raylib.IsKeyDown(ToRaylib(key));

    /// <summary>Either Shift key held.</summary>
    public static bool ShiftHeld => Raylib.IsKeyDown(KeyboardKey.LeftShift) || Raylib.IsKeyDown(KeyboardKey.RightShift);

    /// <summary>The engine's key for a window key; Key.None for one the game does not use.</summary>
    public static Key FromRaylib(KeyboardKey key) => fromRaylib.GetValueOrDefault(key, Key.None);
}
