using Raylib_cs;
using Rl = Raylib_cs.Raylib;

namespace Engine.Raylib;

/// <summary>Feeds the engine's input from Raylib once a frame: the mouse as the pointer, the wheel, the keys.</summary>
internal static class WindowInput
{
    private static readonly (KeyboardKey Raylib, Key Engine)[] Keys =
    [
        (KeyboardKey.Left, Key.Left), (KeyboardKey.Right, Key.Right), (KeyboardKey.Up, Key.Up), (KeyboardKey.Down, Key.Down),
        (KeyboardKey.A, Key.A), (KeyboardKey.D, Key.D), (KeyboardKey.W, Key.W), (KeyboardKey.S, Key.S), (KeyboardKey.L, Key.L),
        (KeyboardKey.Space, Key.Space), (KeyboardKey.Enter, Key.Enter), (KeyboardKey.Escape, Key.Escape),
        (KeyboardKey.Backspace, Key.Backspace), (KeyboardKey.F12, Key.F12), (KeyboardKey.F11, Key.F11), (KeyboardKey.M, Key.M),
        (KeyboardKey.PageUp, Key.PageUp), (KeyboardKey.PageDown, Key.PageDown), (KeyboardKey.Home, Key.Home), (KeyboardKey.End, Key.End),
        // Keys with a twin on the other side of the keyboard stand side by side: either one holds the engine's key.
        (KeyboardKey.LeftControl, Key.Control), (KeyboardKey.RightControl, Key.Control),
        (KeyboardKey.LeftShift, Key.Shift), (KeyboardKey.RightShift, Key.Shift),
    ];

    private static readonly bool[] PressedThisFrame = new bool[Keys.Length];

    public static void Feed()
    {
        // A click shorter than a frame still counts as a press and a release when Raylib saw it.
        var pointer = Rl.GetMousePosition();
        var held = Rl.IsMouseButtonDown(MouseButton.Left);
        if (!held && Rl.IsMouseButtonPressed(MouseButton.Left)) Input.FeedPointer(pointer, true);
        Input.FeedPointer(pointer, held);
        var wheel = Rl.GetMouseWheelMove();
        if (wheel != 0f) Input.FeedScroll(wheel);
        // Raylib queues every key press, so a tap that ends within the frame is not lost: it counts
        // as held for this frame, so a quick Ctrl+S still finds Control down when S comes.
        Array.Clear(PressedThisFrame);
        for (var code = Rl.GetKeyPressed(); code != 0; code = Rl.GetKeyPressed())
        {
            var index = IndexOf((KeyboardKey)code);
            if (index < 0) continue;
            PressedThisFrame[index] = true;
            Input.FeedKey(Keys[index].Engine, true);
        }
        for (var i = 0; i < Keys.Length; i++)
        {
            var key = Keys[i].Engine;
            var down = IsDown(i);
            while (i + 1 < Keys.Length && Keys[i + 1].Engine == key) down |= IsDown(++i);
            Input.FeedKey(key, down);
        }
    }

    private static bool IsDown(int index) => PressedThisFrame[index] || Rl.IsKeyDown(Keys[index].Raylib);

    private static int IndexOf(KeyboardKey key)
    {
        for (var i = 0; i < Keys.Length; i++)
        {
            if (Keys[i].Raylib == key) return i;
        }
        return -1;
    }
}
