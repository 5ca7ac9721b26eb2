namespace Hadas.Engine;

/// <summary>The keys the game and the host read.</summary>
public enum Key
{
    None,
    A, B, C, D, E, F, G, H, I, J, K, L, M, N, O, P, Q, R, S, T, U, V, W, X, Y, Z,
    Digit0, Digit1, Digit2, Digit3, Digit4, Digit5, Digit6, Digit7, Digit8, Digit9,
    Space, Left, Right, Up, Down, Enter, Escape, F11, Tab,
    /// <summary>Tab with Shift held: the way back.</summary>
    BackTab,
    /// <summary>Either Shift key.</summary>
    Shift,
}
