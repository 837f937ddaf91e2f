namespace MischiefFloor.Engine.UI;

/// <summary>
/// A component that clips its object's children to the object's rect: they are drawn inside it only and hit only
/// where the pointer is inside it. A disabled behaviour does not clip.
/// </summary>
public interface IUiClipper
{
    bool IsClipping { get; }
}
