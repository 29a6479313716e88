using System.Numerics;
using Raylib_cs;

namespace Tilvane.Desktop.Windowing;

/// <summary>
/// A small window with one message and an OK button, for what the player must see before the game could
/// start (the game is already running). It closes on OK, Enter, Escape or the window's close button.
/// </summary>
internal static class MessageBox
{
    private const int Width = 460, Height = 150, FontSize = 20;
    private static readonly Rectangle OkButton = new(Width - 110, Height - 56, 90, 38);
    private static readonly Color Background = new(30, 33, 48, 255);
    private static readonly Color Button = new(242, 178, 64, 255);
    private static readonly Color Ink = new(24, 26, 36, 255);

    // From the queue of presses, which keeps a press whose release came in the same frame.
    private static bool EnterPressed()
    {
        bool pressed = false;
        for (int key = Raylib.GetKeyPressed(); key != 0; key = Raylib.GetKeyPressed())
            pressed |= (KeyboardKey)key is KeyboardKey.Enter or KeyboardKey.KpEnter;
        return pressed;
    }

    public static void Show(string title, string message)
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.VSyncHint);
        Raylib.InitWindow(Width, Height, title);
        Raylib.SetTargetFPS(30);
        Raylib.SetExitKey(KeyboardKey.Escape);
        try
        {
            while (!Raylib.WindowShouldClose())
            {
                bool hover = Raylib.CheckCollisionPointRec(Raylib.GetMousePosition(), OkButton);
                if (EnterPressed()) break;
                if (hover && Raylib.IsMouseButtonReleased(MouseButton.Left)) break;

                Raylib.BeginDrawing();
                Raylib.ClearBackground(Background);
                Raylib.DrawText(message, 24, 34, FontSize, Color.RayWhite);
                Raylib.DrawRectangleRounded(OkButton, 0.3f, 8, hover ? Color.Gold : Button);
                int textWidth = Raylib.MeasureText("OK", FontSize);
                var center = new Vector2(OkButton.X + OkButton.Width / 2, OkButton.Y + OkButton.Height / 2);
                Raylib.DrawText("OK", (int)(center.X - textWidth / 2f), (int)(center.Y - FontSize / 2f), FontSize, Ink);
                Raylib.EndDrawing();
            }
        }
        finally
        {
            Raylib.CloseWindow();
        }
    }
}
