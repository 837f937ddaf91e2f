using System.Numerics;
using MischiefFloor.Engine.Scenes;

namespace MischiefFloor.Engine.UI;

/// <summary>The pointer as the UI sees it: where it is, what it pressed and what it drags. Positions are window pixels.</summary>
public sealed class PointerEventData
{
    public Vector2 Position { get; internal set; }

    /// <summary>Movement since the previous frame.</summary>
    public Vector2 Delta { get; internal set; }

    public Vector2 PressPosition { get; internal set; }

    public Vector2 ScrollDelta { get; internal set; }

    /// <summary>The object under the pointer (the one whose graphic was hit).</summary>
    public SceneObject? PointerEnter { get; internal set; }

    /// <summary>The object that took the press: the nearest with a down handler, else the nearest with a click handler.</summary>
    public SceneObject? PointerPress { get; internal set; }

    /// <summary>The object hit when the press began, whether or not it handles anything.</summary>
    public SceneObject? RawPointerPress { get; internal set; }

    /// <summary>The object a drag goes to, found when the press began.</summary>
    public SceneObject? PointerDrag { get; internal set; }

    public bool Dragging { get; internal set; }

    /// <summary>False once a drag has taken over the press, so its release is no click.</summary>
    public bool EligibleForClick { get; internal set; }

    /// <summary>A handler of the potential drag may switch this off to follow the pointer from the first pixel.</summary>
    public bool UseDragThreshold { get; set; } = true;

    /// <summary>1 for a single click, 2 when the same element is pressed again quickly, and so on.</summary>
    public int ClickCount { get; internal set; }

    /// <summary>Unscaled time of the last press.</summary>
    public float ClickTime { get; internal set; }

    /// <summary>Whether a handler has marked this event as dealt with.</summary>
    public bool Used { get; private set; }

    public void Use() => Used = true;

    internal void ResetUsed() => Used = false;
}
