using System.Numerics;
using MischiefFloor.Engine.Runtime;
using MischiefFloor.Engine.Scenes;
using MischiefFloor.Engine.Timing;
using MischiefFloor.Engine.UI;

namespace MischiefFloor.Game.UI.Extensions;

/// <summary>
/// An overlay that lets a short tap through to what lies under it, while drags and long presses stay its own.
/// Only the front-most element under the pointer, other than the overlay itself, gets the click.
/// </summary>
public class ForwardClick : Behaviour, IPointerDownHandler, IPointerUpHandler
{
    // Squared window pixels: any real movement of the pointer makes the press a drag.
    private const float MaxTapMovementSquared = 0.1f;

    public float clickThreshold = 0.2f;
    private float _pointerDownTime;
    private Vector2 _pointerDownPosition;

    private readonly List<Graphic> _ownGraphics = new();

    public void OnPointerDown(PointerEventData eventData)
    {
        _pointerDownTime = GameTime.Time;
        _pointerDownPosition = eventData.Position;
    }

    public void OnPointerUp(PointerEventData eventData)
    {
        if (GameTime.Time - _pointerDownTime >= clickThreshold) return;
        if ((eventData.Position - _pointerDownPosition).LengthSquared() >= MaxTapMovementSquared) return;
        Forward(eventData.Position);
    }

    /// <summary>Clicks the front-most element under <paramref name="screenPoint"/> that is not this overlay; false when there is none.</summary>
    public bool Forward(Vector2 screenPoint)
    {
        var ui = EngineRuntime.Require().Ui;
        var below = ElementBelow(ui, screenPoint);
        return below is not null && ui.Click(below);
    }

    // The overlay's own graphics step aside for one ray, so the ray finds what they cover.
    private SceneObject? ElementBelow(UiEventSystem ui, Vector2 screenPoint)
    {
        _ownGraphics.Clear();
        SceneObject.GetComponents(_ownGraphics);
        var wasTarget = new bool[_ownGraphics.Count];
        for (var i = 0; i < _ownGraphics.Count; i++)
        {
            wasTarget[i] = _ownGraphics[i].RaycastTarget;
            _ownGraphics[i].RaycastTarget = false;
        }
        try
        {
            return ui.RaycastAt(screenPoint)?.SceneObject;
        }
        finally
        {
            for (var i = 0; i < _ownGraphics.Count; i++) _ownGraphics[i].RaycastTarget = wasTarget[i];
            _ownGraphics.Clear();
        }
    }
}
