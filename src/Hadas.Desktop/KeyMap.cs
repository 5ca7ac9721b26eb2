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
        _ => KeyboardKey.Null,
    };

    static readonly Dictionary<KeyboardKey, Key> fromRaylib = All.ToDictionary(ToRaylib);

    /// <summary>The engine's key for a window key; Key.None for one the game does not use.</summary>
    public static Key FromRaylib(KeyboardKey key) => fromRaylib.GetValueOrDefault(key, Key.None);
}
