using System.Numerics;

namespace MischiefFloor.Engine.UI;

/// <summary>The size of the window in pixels, as the host reports it each frame (headless runs keep the default).</summary>
public sealed class UiScreen
{
    public const int DefaultWidth = 1280;
    public const int DefaultHeight = 720;

    public int Width { get; private set; } = DefaultWidth;

    public int Height { get; private set; } = DefaultHeight;

    public Vector2 Size => new(Width, Height);

    /// <summary>Ignores sizes of zero or less, which a minimised window reports.</summary>
    public void SetSize(int width, int height)
    {
        if (width <= 0 || height <= 0) return;
        Width = width;
        Height = height;
    }
}
