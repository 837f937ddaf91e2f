namespace MischiefFloor.Engine.UI;

/// <summary>A component that sizes or places elements; registered with <see cref="UiLayoutPass"/>, it runs before hit tests and drawing.</summary>
public interface IUiLayoutController
{
    void UpdateLayout();
}
