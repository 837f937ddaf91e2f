using System.Numerics;
using MischiefFloor.Engine.Mathematics;
using MischiefFloor.Engine.Scenes;

namespace MischiefFloor.Engine.UI;

/// <summary>
/// Something a UI element shows. It is drawn while it is enabled and its object is active, before its object's
/// children, and is hit by the pointer when <see cref="RaycastTarget"/> is set. New kinds of graphic override
/// <see cref="Populate"/> to add their shapes to the draw list.
/// </summary>
public abstract class Graphic : Behaviour
{
    private RectTransform? rectTransform;

    public Color Color { get; set; } = Color.White;

    /// <summary>Whether the pointer stops at this graphic; labels and decorations usually switch it off.</summary>
    public bool RaycastTarget { get; set; } = true;

    public RectTransform RectTransform => rectTransform ??= UiObject.EnsureRectTransform(SceneObject);

    /// <summary>The colour a control's state multiplies in (pressed, disabled and so on).</summary>
    internal Color Tint { get; set; } = Color.White;

    /// <summary><see cref="Color"/> with the control state's tint, before group alpha.</summary>
    public Color DrawColor => new(Color.R * Tint.R, Color.G * Tint.G, Color.B * Tint.B, Color.A * Tint.A);

    /// <summary>Adds this graphic's shapes for the element described by <paramref name="context"/>.</summary>
    protected internal abstract void Populate(UiDrawContext context);

    /// <summary>Whether a point in the element's units hits the graphic; the whole rect by default.</summary>
    protected internal virtual bool IsHit(Vector2 localPoint, in UiRect rect) => rect.Contains(localPoint);

    internal override void OnAttached() => rectTransform = UiObject.EnsureRectTransform(SceneObject);
}
