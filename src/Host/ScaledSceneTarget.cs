using System.Numerics;
using Raylib_cs;

namespace MischiefFloor.Host;

/// <summary>
/// The 3D picture drawn at a share of the window's size and stretched over it, smoothed, before the UI is drawn at
/// full size: under a software driver the cost of a frame follows the pixels lit, and at low quality the text and
/// panels matter more than the last sharpness of the world behind them.
/// </summary>
public sealed class ScaledSceneTarget : IDisposable
{
    private readonly float scale;
    private RenderTexture2D target;
    private bool loaded;

    public ScaledSceneTarget(float scale) => this.scale = scale;

    /// <summary>Starts drawing into the picture, made anew when the window's size has changed.</summary>
    public void Begin(int screenWidth, int screenHeight)
    {
        var width = Math.Max(1, (int)MathF.Round(screenWidth * scale));
        var height = Math.Max(1, (int)MathF.Round(screenHeight * scale));
        if (!loaded || target.Texture.Width != width || target.Texture.Height != height)
        {
            if (loaded) Raylib.UnloadRenderTexture(target);
            target = Raylib.LoadRenderTexture(width, height);
            Raylib.SetTextureFilter(target.Texture, TextureFilter.Bilinear);
            loaded = true;
        }
        Raylib.BeginTextureMode(target);
    }

    /// <summary>Ends the picture and stretches it over the whole window.</summary>
    public void EndAndShow(int screenWidth, int screenHeight)
    {
        Raylib.EndTextureMode();
        var texture = target.Texture;
        // A render texture's rows run bottom to top, so its source is read upside down.
        Raylib.DrawTexturePro(texture, new Rectangle(0f, 0f, texture.Width, -texture.Height),
            new Rectangle(0f, 0f, screenWidth, screenHeight), Vector2.Zero, 0f, Color.White);
    }

    public void Dispose()
    {
        if (loaded) Raylib.UnloadRenderTexture(target);
        loaded = false;
    }
}
