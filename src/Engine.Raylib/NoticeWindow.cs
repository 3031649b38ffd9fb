using Raylib_cs;
using Color = Raylib_cs.Color;
using Rl = Raylib_cs.Raylib;

namespace Engine.Raylib;

/// <summary>
/// A small window that tells the player one thing before the application exits (it cannot start),
/// in Raylib's built-in font so that it needs no file at all. It closes on a click, a key or its
/// close button, or by itself after <see cref="ShownSeconds"/>. Where no window can open it shows nothing.
/// </summary>
public static class NoticeWindow
{
    private const int Width = 480;
    private const int Height = 200;
    private const int Margin = 20;
    private const int TitleSize = 24;
    private const int TextSize = 18;
    private const double ShownSeconds = 30;
    private static readonly Color Background = new(30, 34, 44, 255);
    private static readonly Color Title = new(255, 204, 64, 255);
    private static readonly Color Body = new(235, 235, 240, 255);

    /// <summary>Shows <paramref name="title"/> and <paramref name="message"/> until the player closes the window.</summary>
    public static void Show(string title, string message)
    {
        using (var probe = DisplayProbe.Connect())
        {
            if (probe.Problem is not null) return;
        }
        Rl.SetTraceLogLevel(TraceLogLevel.None);
        Rl.InitWindow(Width, Height, title);
        if (!Rl.IsWindowReady()) return;
        Rl.SetTargetFPS(30);
        var lines = Wrap(message, Width - 2 * Margin);
        var closeAt = Rl.GetTime() + ShownSeconds;
        while (!Rl.WindowShouldClose() && Rl.GetTime() < closeAt && !Dismissed())
        {
            Rl.BeginDrawing();
            Rl.ClearBackground(Background);
            Rl.DrawText(title, Margin, Margin, TitleSize, Title);
            for (var i = 0; i < lines.Count; i++) Rl.DrawText(lines[i], Margin, Margin + TitleSize + 16 + i * (TextSize + 6), TextSize, Body);
            Rl.EndDrawing();
        }
        Rl.CloseWindow();
    }

    private static bool Dismissed() => Rl.GetKeyPressed() != 0 || Rl.IsMouseButtonReleased(MouseButton.Left);

    // Word by word, as wide as the window allows in the built-in font.
    private static List<string> Wrap(string message, int width)
    {
        var lines = new List<string>();
        var line = "";
        foreach (var word in message.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            var longer = line.Length == 0 ? word : line + " " + word;
            if (line.Length > 0 && Rl.MeasureText(longer, TextSize) > width)
            {
                lines.Add(line);
                line = word;
            }
            else
            {
                line = longer;
            }
        }
        if (line.Length > 0) lines.Add(line);
        return lines;
    }
}
