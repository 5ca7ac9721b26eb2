using Hadas.Engine;

namespace Hadas.Game.Shell;

/// <summary>The game's input: its named axis and button, and the keys a random player may press.</summary>
public static class GameInput
{
    public const string Horizontal = "Horizontal";
    public const string Background = "Background";

    public static void Register()
    {
        Input.ClearBindings();
        Input.BindAxis(Horizontal, Key.Left, Key.Right);
        Input.BindAxis(Horizontal, Key.A, Key.D);
        Input.BindAxis(Horizontal, PadAxis.LeftX);
        // the dress-up screen's next fairy
        Input.BindButton(Background, Key.B);
        // what the screens read: the fairy, the heroes' moves, jumps, shots and dash, the skill key,
        // and the keyboard's way through the menus
        Input.AllowMonkeyKeys(Key.B, Key.Left, Key.Right, Key.Up, Key.Down, Key.Space, Key.F, Key.T, Key.X, Key.Shift, Key.Digit1, Key.Digit2, Key.Digit3);
    }
}
