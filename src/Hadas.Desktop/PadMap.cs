using Hadas.Engine;
using Raylib_cs;

namespace Hadas.Desktop;

/// <summary>The window library's gamepads read into the engine's pad: buttons, d-pad and the left stick.</summary>
public static class PadMap
{
    /// <summary>Pads the window library tells apart; the first one plugged in plays.</summary>
    const int Pads = 4;

    static readonly (PadButton pad, GamepadButton raylib)[] buttons =
    {
        (PadButton.A, GamepadButton.RightFaceDown),
        (PadButton.B, GamepadButton.RightFaceRight),
        (PadButton.X, GamepadButton.RightFaceLeft),
        (PadButton.Y, GamepadButton.RightFaceUp),
        (PadButton.Start, GamepadButton.MiddleRight),
        (PadButton.Back, GamepadButton.MiddleLeft),
        (PadButton.LeftShoulder, GamepadButton.LeftTrigger1),
        (PadButton.RightShoulder, GamepadButton.RightTrigger1),
        (PadButton.Up, GamepadButton.LeftFaceUp),
        (PadButton.Down, GamepadButton.LeftFaceDown),
        (PadButton.Left, GamepadButton.LeftFaceLeft),
        (PadButton.Right, GamepadButton.LeftFaceRight),
    };

    /// <summary>Feeds the first pad that is plugged in; with none, everything reads as let go. Presses false: this look's presses were fed already.</summary>
    public static void Feed(bool presses = true)
    {
        int pad = -1;
        for (int i = 0; i < Pads && pad < 0; i++)
            if (Raylib.IsGamepadAvailable(i)) pad = i;
        for (int i = 0; i < buttons.Length; i++)
        {
            var (p, r) = buttons[i];
            // a press that came and went between two frames still counts, once
            if (presses && pad >= 0 && Raylib.IsGamepadButtonPressed(pad, r)) Input.FeedPadButtonPress(p);
            Input.FeedPadButton(p, pad >= 0 && Raylib.IsGamepadButtonDown(pad, r));
        }
        // the window library's stick reads y down; the engine's is up, as the world's
        Input.FeedPadAxis(PadAxis.LeftX, pad >= 0 ? Raylib.GetGamepadAxisMovement(pad, GamepadAxis.LeftX) : 0);
        Input.FeedPadAxis(PadAxis.LeftY, pad >= 0 ? -Raylib.GetGamepadAxisMovement(pad, GamepadAxis.LeftY) : 0);
    }
}
