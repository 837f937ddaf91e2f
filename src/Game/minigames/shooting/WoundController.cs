using System.Numerics;
using MischiefFloor.Engine.UI;

namespace MischiefFloor.Game.Minigames;

/// <summary>
/// The surface behind the targets: a press that hits no target is a shot that misses, and leaves a hole.
/// </summary>
public class WoundController : BDBehaviour, IPointerDownHandler
{
    public RectTransform? woundsParent;

    /// <summary>The holes, made once and used again; when all are showing the oldest moves.</summary>
    public Wound[] wounds = [];

    private int _next;

    public void OnPointerDown(PointerEventData eventData)
    {
        if (GunController.Instance is not { } gun || !gun.IsShootable()) return;
        var surface = SceneObject.GetComponent<RectTransform>();
        // The surface's pivot is its middle, the panel's zero, so its local point is the panel's.
        if (surface is null || !RectTransformUtility.ScreenPointToLocalPoint(surface, eventData.Position, out var point)) return;
        gun.Shoot(point);
        ShootingMinigameEvents.ShootTheTarget(new Vector3(point, 0f), -1);
        PlaceWound(point);
        eventData.Use();
    }

    private void PlaceWound(Vector2 point)
    {
        if (wounds.Length == 0) return;
        var wound = Array.Find(wounds, w => w.IsResting) ?? wounds[_next];
        _next = (_next + 1) % wounds.Length;
        wound.Place(point);
    }
}
