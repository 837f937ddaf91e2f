namespace MischiefFloor.Engine.Rendering;

/// <summary>
/// The part of the window a camera draws into, as fractions of the window: (0, 0) is the top-left corner,
/// like window pixels, and <see cref="Full"/> covers the whole window.
/// </summary>
public readonly record struct ViewportRect(float X, float Y, float Width, float Height)
{
    public static ViewportRect Full => new(0f, 0f, 1f, 1f);
}
