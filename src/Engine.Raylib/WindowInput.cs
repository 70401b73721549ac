/*
 * Turns the window's raw input state into events on the world's input router. The key table is
 * built once and shared, and each Poll reads the mouse, wheel, keys and typed characters in that
 * order. The only state kept between polls is the last pointer position, so a resting mouse sends
 * no moves.
 */
using System.Numerics;
using System.Text;
using Engine.InputSystem;
using Raylib_cs;

namespace Engine.RaylibHost;

/// <summary>Hands the window's mouse, wheel, keys and typed characters to the world's input, with pointer
/// positions in virtual-screen pixels. Escape is the device back key.</summary>
internal sealed class WindowInput
{
    private static readonly (Key Key, KeyboardKey Raylib)[] Keys = BuildKeyMap();
    /// <summary>
    /// NaN is unequal to every number, so the first Poll sends a move even when the mouse is at 0,
    /// 0.
    /// </summary>
    private Vector2 _lastMouse = new(float.NaN);

    private static (Key, KeyboardKey)[] BuildKeyMap()
    {
        var map = new List<(Key, KeyboardKey)>
        {
            (Key.Back, KeyboardKey.Escape), (Key.LeftControl, KeyboardKey.LeftControl), (Key.LeftShift, KeyboardKey.LeftShift),
            (Key.Enter, KeyboardKey.Enter), (Key.Space, KeyboardKey.Space), (Key.Backspace, KeyboardKey.Backspace),
            (Key.Delete, KeyboardKey.Delete), (Key.Left, KeyboardKey.Left), (Key.Right, KeyboardKey.Right),
            (Key.Up, KeyboardKey.Up), (Key.Down, KeyboardKey.Down), (Key.Tab, KeyboardKey.Tab),
            (Key.F1, KeyboardKey.F1), (Key.F2, KeyboardKey.F2), (Key.F3, KeyboardKey.F3), (Key.F4, KeyboardKey.F4),
        };
        // Relies on both enums listing the letters in sequence: i = 2 pairs C with C.
        for (var i = 0; i < 26; i++) map.Add((Key.A + i, KeyboardKey.A + i));
        for (var i = 0; i < 10; i++) map.Add((Key.Num0 + i, KeyboardKey.Zero + i));
        return [.. map];
    }

    public void Poll(InputRouter input, Letterbox box)
    {
        var mouse = box.ToVirtual(Raylib.GetMousePosition());
        if (mouse != _lastMouse)
        {
            _lastMouse = mouse;
            input.PointerMove(mouse);
        }
        if (Raylib.IsMouseButtonPressed(MouseButton.Left)) input.PointerDown(mouse);
        if (Raylib.IsMouseButtonReleased(MouseButton.Left)) input.PointerUp(mouse);

        var wheel = Raylib.GetMouseWheelMove();
        if (wheel != 0f) input.Scroll(wheel);

        foreach (var (key, raylibKey) in Keys)
        {
            if (Raylib.IsKeyPressed(raylibKey)) input.KeyDown(key);
            if (Raylib.IsKeyReleased(raylibKey)) input.KeyUp(key);
        }

        Span<char> utf16 = stackalloc char[2];
        // Drains the queue until it gives 0, as several characters may arrive between two polls.
        for (var c = Raylib.GetCharPressed(); c != 0; c = Raylib.GetCharPressed())
        {
            if (!Rune.TryCreate(c, out var rune)) continue;
            // A code point above U+FFFF becomes two chars: U+1F600 is sent as D83D, then DE00.
            var n = rune.EncodeToUtf16(utf16);
            for (var i = 0; i < n; i++) input.CharTyped(utf16[i]);
        }
    }
}
