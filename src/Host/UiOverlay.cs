using System.Numerics;
using MischiefFloor.Engine.Runtime;
using Raylib_cs;

namespace MischiefFloor.Host;

/// <summary>
/// What the host draws over the game for developers: the frame rate, in the bottom-left corner where the HUD has
/// nothing, and only while the game shows its developer tools.
/// </summary>
public sealed class UiOverlay
{
    private const float TextSize = 20f;
    private const float Spacing = 1f;
    private const float Margin = 12f;

    private static readonly Color Backdrop = new(0, 0, 0, 110);
    private static readonly Color TextColour = new(255, 255, 255, 255);

    private readonly HostFont font;

    public UiOverlay(HostFont font) => this.font = font;

    public void Draw(EngineRuntime runtime)
    {
        if (!runtime.ShowsDeveloperOverlay) return;
        var line = $"{Raylib.GetFPS()} fps";
        var size = Raylib.MeasureTextEx(font.Font, line, TextSize, Spacing);
        var corner = new Vector2(Margin, Raylib.GetScreenHeight() - Margin - size.Y);
        Raylib.DrawRectangleRounded(new Rectangle(corner.X - 8, corner.Y - 4, size.X + 16, size.Y + 8), 0.4f, 6, Backdrop);
        Raylib.DrawTextEx(font.Font, line, corner, TextSize, Spacing, TextColour);
    }
}
