namespace Engine.InputSystem;

/// <summary>The keys the game reads; Back is the device back key (Escape on the desktop).</summary>
public enum Key
{
    None, Back, LeftControl, LeftShift, Enter, Space, Backspace, Delete, Left, Right, Up, Down, Tab,
    A, B, C, D, E, F, G, H, I, J, K, L, M, N, O, P, Q, R, S, T, U, V, W, X, Y, Z,
    Num0, Num1, Num2, Num3, Num4, Num5, Num6, Num7, Num8, Num9, F1, F2, F3, F4,
}
