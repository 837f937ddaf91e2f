using System.Numerics;
using Raylib_cs;

namespace MischiefFloor.Host;

/// <summary>What is drawn over the scene. For now, a line naming the game and the frame rate.</summary>
public sealed class UiOverlay
{
    private const float TextSize = 20f;
    private const float Spacing = 1f;

    private static readonly Vector2 Corner = new(12f, 10f);
    private static readonly Color Backdrop = new(0, 0, 0, 110);
    private static readonly Color TextColour = new(255, 255, 255, 255);

    private readonly HostFont font;

    public UiOverlay(HostFont font) => this.font = font;

    public void Draw()
    {
        var line = $"Mischief Floor  {Raylib.GetFPS()} fps";
        var size = Raylib.MeasureTextEx(font.Font, line, TextSize, Spacing);
        Raylib.DrawRectangleRounded(new Rectangle(Corner.X - 8, Corner.Y - 4, size.X + 16, size.Y + 8), 0.4f, 6, Backdrop);
        Raylib.DrawTextEx(font.Font, line, Corner, TextSize, Spacing, TextColour);
    }
}
