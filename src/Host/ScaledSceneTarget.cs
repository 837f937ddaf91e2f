using System.Numerics;
using MischiefFloor.Engine.Diagnostics;
using Raylib_cs;

namespace MischiefFloor.Host;

/// <summary>
/// The off-screen picture the window's 3D views are drawn into at a share of the window's size, then stretched over
/// the window before the UI, which stays sharp at full size. Where each pixel's light is costly, fewer of them buy
/// back more than the stretch costs. Made once, and again only when the window's size changes.
/// </summary>
public sealed class ScaledSceneTarget : IDisposable
{
    /// <summary>Below this share the picture turns to mush; a setting under it is held here.</summary>
    public const float SmallestScale = 0.25f;

    private readonly float scale;
    private RenderTexture2D target;
    private bool loaded;
    // A driver that cannot give the picture leaves the views drawing straight into the window.
    private bool unavailable;
    private int windowWidth;
    private int windowHeight;

    public ScaledSceneTarget(float scale) => this.scale = Share(scale);

    /// <summary>False at full size, where the views draw straight into the window and no picture is kept.</summary>
    public bool IsActive => scale < 1f && !unavailable;

    /// <summary>The picture's size, in pixels, after the last <see cref="Fit"/>.</summary>
    public (int Width, int Height) Size { get; private set; }

    /// <summary>
    /// The picture's size for a window: each side scaled and rounded, never below one pixel and never above the
    /// window's own side (a window shrunk to nothing still gets a picture to draw into).
    /// </summary>
    public static (int Width, int Height) SizeFor(int windowWidth, int windowHeight, float scale)
    {
        var share = Share(scale);
        return (Side(windowWidth, share), Side(windowHeight, share));
    }

    private static float Share(float scale) => float.IsFinite(scale) ? Math.Clamp(scale, SmallestScale, 1f) : 1f;

    private static int Side(int window, float share)
    {
        var full = Math.Max(1, window);
        return Math.Clamp((int)MathF.Round(full * share), 1, full);
    }

    /// <summary>Makes the picture fit the window, remaking it only when the window's size has changed.</summary>
    public void Fit(int width, int height)
    {
        if (!IsActive || (loaded && width == windowWidth && height == windowHeight)) return;
        if (loaded) Raylib.UnloadRenderTexture(target);
        windowWidth = width;
        windowHeight = height;
        Size = SizeFor(width, height, scale);
        // Raylib's render texture carries a depth buffer, which the views test against as they do in the window.
        target = Raylib.LoadRenderTexture(Size.Width, Size.Height);
        if (target.Id == 0 || !Rlgl.FramebufferComplete(target.Id))
        {
            if (target.Id != 0) Raylib.UnloadRenderTexture(target);
            unavailable = true;
            loaded = false;
            EngineLog.Warning("The 3D views cannot be drawn at a lower resolution on this display; they are drawn at the window's.");
            return;
        }
        Raylib.SetTextureFilter(target.Texture, TextureFilter.Bilinear);
        loaded = true;
    }

    /// <summary>Draws into the picture until <see cref="End"/>; 3D mode then takes its aspect from the picture.</summary>
    public void Begin() => Raylib.BeginTextureMode(target);

    public void End() => Raylib.EndTextureMode();

    /// <summary>
    /// Draws screen-placed things (the world's labels) at the window's coordinates into the picture, so they land
    /// where they would in the window.
    /// </summary>
    public void BeginWindowCoordinates()
    {
        Rlgl.PushMatrix();
        Rlgl.Scalef((float)Size.Width / Math.Max(1, windowWidth), (float)Size.Height / Math.Max(1, windowHeight), 1f);
    }

    public static void EndWindowCoordinates()
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.PopMatrix();
    }

    /// <summary>Stretches the picture over the whole window. Call with the window as the target, before the UI.</summary>
    public void Present()
    {
        if (!loaded) return;
        // Copied as it is: blended, the picture's own alpha (lowered where glass and particles were laid over it)
        // would let the window's stale pixels show through.
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableColorBlend();
        // Render textures lie bottom row first, so the source is read upside down.
        var source = new Rectangle(0f, 0f, Size.Width, -Size.Height);
        var window = new Rectangle(0f, 0f, windowWidth, windowHeight);
        Raylib.DrawTexturePro(target.Texture, source, window, Vector2.Zero, 0f, Color.White);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableColorBlend();
    }

    public void Dispose()
    {
        if (loaded) Raylib.UnloadRenderTexture(target);
        loaded = false;
    }
}
