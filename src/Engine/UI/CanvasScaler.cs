using System.Numerics;
using MischiefFloor.Engine.Mathematics;
using MischiefFloor.Engine.Runtime;
using MischiefFloor.Engine.Scenes;

namespace MischiefFloor.Engine.UI;

/// <summary>
/// Scales an overlay canvas so a layout made for <see cref="ReferenceResolution"/> fits any window:
/// the factor is the log-average of the width and height ratios, leaning to width at 0 and height at 1.
/// </summary>
public sealed class CanvasScaler : Component
{
    public static readonly Vector2 DefaultReferenceResolution = new(1920f, 1080f);

    private Vector2 referenceResolution = DefaultReferenceResolution;
    private float matchWidthOrHeight = 0.5f;

    public Vector2 ReferenceResolution
    {
        get => referenceResolution;
        set => referenceResolution = value.X > 0f && value.Y > 0f ? value : throw new ArgumentOutOfRangeException(nameof(value), "A reference resolution needs a positive width and height.");
    }

    /// <summary>0 follows the width ratio, 1 the height ratio, values between blend them.</summary>
    public float MatchWidthOrHeight
    {
        get => matchWidthOrHeight;
        set => matchWidthOrHeight = MathEx.Clamp01(value);
    }

    /// <summary>Window pixels per canvas unit for the current window size.</summary>
    public float ScaleFactor
    {
        get
        {
            var screen = EngineRuntime.Current?.Ui.Screen.Size ?? new Vector2(UiScreen.DefaultWidth, UiScreen.DefaultHeight);
            return Compute(screen, referenceResolution, matchWidthOrHeight);
        }
    }

    public static float Compute(Vector2 screenSize, Vector2 referenceResolution, float matchWidthOrHeight)
    {
        if (screenSize.X <= 0f || screenSize.Y <= 0f) return 1f;
        var logWidth = MathF.Log2(screenSize.X / referenceResolution.X);
        var logHeight = MathF.Log2(screenSize.Y / referenceResolution.Y);
        return MathF.Pow(2f, MathEx.LerpUnclamped(logWidth, logHeight, MathEx.Clamp01(matchWidthOrHeight)));
    }
}
