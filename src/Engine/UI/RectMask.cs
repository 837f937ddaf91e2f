using MischiefFloor.Engine.Scenes;

namespace MischiefFloor.Engine.UI;

/// <summary>
/// Clips its element's children to the element's rect: they are drawn only inside it, and the pointer reaches
/// them only there, so a button scrolled out of a list cannot be clicked. Masks nest: an inner one clips to the
/// overlap. The element's own graphic is not clipped.
/// </summary>
public sealed class RectMask : Behaviour, IUiClipper
{
    public bool IsClipping => Enabled && !IsDestroyed;
}
