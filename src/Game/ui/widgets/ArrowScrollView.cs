/*
 * Listens to the scroll view's position from waking to destruction and switches arrows on or off
 * for the enabled axes only, so the arrows keep their scene state until the first change arrives.
 */
using System.Numerics;
using MischiefFloor.Engine.Scenes;
using MischiefFloor.Engine.UI;

namespace MischiefFloor.Game.UI;

/// <summary>Shows the arrows of the directions a scroll view can still move in.</summary>
public class ArrowScrollView : Behaviour
{
    public const float EdgeStart = 0.01f;
    public const float EdgeEnd = 0.99f;

    public ScrollRect? scrollRect;
    public SceneObject? goArrowUp;
    public SceneObject? goArrowDown;
    public SceneObject? goArrowLeft;
    public SceneObject? goArrowRight;

    protected override void Awake() => scrollRect?.OnValueChanged.Add(OnScroll);

    protected override void OnDestroy()
    {
        // The scroll view can be destroyed before this component, so the listener is removed only
        // from a live one.
        if (EngineObject.IsAlive(scrollRect)) scrollRect!.OnValueChanged.Remove(OnScroll);
    }

    private void OnScroll(Vector2 position)
    {
        if (scrollRect is null) return;
        if (scrollRect.Horizontal)
        {
            goArrowLeft?.SetActive(position.X < EdgeEnd);
            goArrowRight?.SetActive(position.X > EdgeStart);
        }
        if (scrollRect.Vertical)
        {
            // Y = 1 shows only the down arrow, 0.5 shows both and 0 only the up arrow.
            goArrowUp?.SetActive(position.Y < EdgeEnd);
            goArrowDown?.SetActive(position.Y > EdgeStart);
        }
    }
}
