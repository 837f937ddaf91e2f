using System.Numerics;
using MischiefFloor.Engine.Input;
using MischiefFloor.Engine.Runtime;
using MischiefFloor.Engine.Scenes;

namespace MischiefFloor.Engine.UI;

/// <summary>
/// The engine's UI input, stepped once a frame after the start pass and before updates. It reads the pointer
/// (the "Tap" button and the pointer position), finds what is under it and sends enter and exit, down, up and
/// click, begin-drag, drag, end-drag and drop, and scroll events to the handlers found up the hierarchy.
/// An element under a canvas group that is not interactable still stops the pointer but gets no press, click,
/// drag, drop or scroll; hover still reaches it. It also owns what the UI shares per engine: the screen size,
/// the canvases and the layout pass.
/// </summary>
public sealed class UiEventSystem
{
    /// <summary>The input button that is the pointer's press (the host feeds the left mouse button into it).</summary>
    public const string PointerButton = InputActionNames.Tap;

    /// <summary>The input value holding the scroll wheel's movement this frame (y: lines up).</summary>
    public const string ScrollValue = InputActionNames.Scroll;

    /// <summary>Presses on the same element closer together than this count as a double click.</summary>
    public const float MultiClickSeconds = 0.3f;

    private readonly EngineRuntime runtime;
    private readonly UiEventDispatcher dispatcher;
    private readonly PointerEventData pointer = new();
    private readonly PointerEventData scripted = new();
    private List<SceneObject> hovered = new();
    private List<SceneObject> nextHovered = new();
    private SceneObject? lastPress;
    private bool hasPosition;

    internal UiEventSystem(EngineRuntime runtime)
    {
        this.runtime = runtime;
        dispatcher = new UiEventDispatcher(new HookInvoker(runtime.Options.RethrowHookExceptions));
    }

    public UiScreen Screen { get; } = new();

    public UiLayoutPass Layout { get; } = new();

    internal CanvasRegistry Canvases { get; } = new();

    /// <summary>How far, in window pixels, a press must move before it becomes a drag.</summary>
    public float DragThreshold { get; set; } = 6f;

    /// <summary>True when the pointer is over a UI element that stops it; the game skips world taps then.</summary>
    public bool IsPointerOverUi { get; private set; }

    /// <summary>True while a press that began over the UI is held (and on the frame it is released).</summary>
    public bool IsPressOnUi { get; private set; }

    /// <summary>The object under the pointer, or null.</summary>
    public SceneObject? Current { get; private set; }

    public PointerEventData Pointer => pointer;

    /// <summary>The graphic that would take the pointer at a screen point, or null.</summary>
    public Graphic? RaycastAt(Vector2 screenPoint) => UiRaycaster.Raycast(Canvases, screenPoint);

    internal void Process()
    {
        Layout.Run();
        var input = runtime.Input;
        var position = input.PointerPosition;
        pointer.Delta = hasPosition ? position - pointer.Position : Vector2.Zero;
        pointer.Position = position;
        hasPosition = true;

        var hit = UiRaycaster.Raycast(Canvases, position)?.SceneObject;
        Current = hit;
        IsPointerOverUi = hit is not null;
        UpdateHover(hit);

        // Presses, drags and drops go only to elements whose groups let them interact.
        var target = hit is not null && CanvasGroup.AllowsInteraction(hit.Transform) ? hit : null;
        var pressed = input.WasPressed(PointerButton);
        var released = input.WasReleased(PointerButton);
        if (pressed) BeginPress(target);
        if (input.IsHeld(PointerButton) || pressed) FollowDrag();
        if (released) EndPress(target);
        else if (!pressed && !input.IsHeld(PointerButton)) IsPressOnUi = false;

        var scroll = input.GetValue(ScrollValue);
        if (scroll != Vector2.Zero && target is not null)
        {
            pointer.ScrollDelta = scroll;
            dispatcher.ExecuteUp<IScrollHandler>(target, pointer, static (h, e) => h.OnScroll(e), nameof(IScrollHandler.OnScroll));
        }
        pointer.ScrollDelta = Vector2.Zero;
    }

    /// <summary>
    /// Clicks an element as a player would: down, up and click sent to it and up its hierarchy. Nothing happens,
    /// and false comes back, when it is inactive, not interactable or nothing on it takes clicks.
    /// </summary>
    public bool Click(SceneObject target)
    {
        if (!EngineObject.IsAlive(target) || !target.ActiveInHierarchy || !CanvasGroup.AllowsInteraction(target.Transform)) return false;
        var clickHandler = UiEventDispatcher.FindHandler<IPointerClickHandler>(target);
        if (clickHandler is null) return false;
        var control = clickHandler.GetComponent<Selectable>();
        if (control is not null && !control.IsInteractable()) return false;

        var rect = target.GetComponent<RectTransform>();
        var at = rect is not null && RectTransformUtility.LocalPointToScreenPoint(rect, rect.Rect.Center, out var center) ? center : Vector2.Zero;
        scripted.Position = scripted.PressPosition = at;
        scripted.Delta = Vector2.Zero;
        scripted.PointerEnter = scripted.RawPointerPress = target;
        scripted.Dragging = false;
        scripted.PointerDrag = null;
        scripted.EligibleForClick = true;
        scripted.ClickCount = 1;
        scripted.ClickTime = runtime.Time.UnscaledTime;

        var press = dispatcher.ExecuteUp<IPointerDownHandler>(target, scripted, static (h, e) => h.OnPointerDown(e), nameof(IPointerDownHandler.OnPointerDown)) ?? clickHandler;
        scripted.PointerPress = press;
        dispatcher.Execute<IPointerUpHandler>(press, scripted, static (h, e) => h.OnPointerUp(e), nameof(IPointerUpHandler.OnPointerUp));
        dispatcher.Execute<IPointerClickHandler>(clickHandler, scripted, static (h, e) => h.OnPointerClick(e), nameof(IPointerClickHandler.OnPointerClick));
        scripted.PointerPress = scripted.RawPointerPress = scripted.PointerEnter = null;
        return true;
    }

    /// <summary>
    /// Clicks the first active object of that name on a canvas, searching from the top canvas down; a name with
    /// slashes is a path from a scene root. False when there is no such object or it takes no click.
    /// </summary>
    public bool Click(string nameOrPath)
    {
        var target = Find(nameOrPath);
        return target is not null && Click(target);
    }

    /// <summary>The first active object of that name on a canvas (top canvas first), or by path from a scene root.</summary>
    public SceneObject? Find(string nameOrPath)
    {
        if (nameOrPath.Contains('/')) return runtime.Scenes.Find(nameOrPath);
        Canvases.EnsureSorted();
        for (var i = Canvases.Count - 1; i >= 0; i--)
        {
            var canvas = Canvases[i];
            if (!canvas.IsActiveAndEnabled) continue;
            var found = FindActive(canvas.SceneObject, nameOrPath);
            if (found is not null) return found;
        }
        return null;
    }

    private static SceneObject? FindActive(SceneObject obj, string name)
    {
        if (!obj.ActiveSelf) return null;
        if (obj.Name == name) return obj;
        var transform = obj.Transform;
        for (var i = 0; i < transform.ChildCount; i++)
        {
            var found = FindActive(transform.GetChild(i).SceneObject, name);
            if (found is not null) return found;
        }
        return null;
    }

    private void BeginPress(SceneObject? target)
    {
        IsPressOnUi = IsPointerOverUi;
        pointer.PressPosition = pointer.Position;
        pointer.Dragging = false;
        pointer.EligibleForClick = true;
        pointer.UseDragThreshold = true;
        pointer.RawPointerPress = target;

        var press = dispatcher.ExecuteUp<IPointerDownHandler>(target, pointer, static (h, e) => h.OnPointerDown(e), nameof(IPointerDownHandler.OnPointerDown))
            ?? UiEventDispatcher.FindHandler<IPointerClickHandler>(target);
        var now = runtime.Time.UnscaledTime;
        pointer.ClickCount = press is not null && press == lastPress && now - pointer.ClickTime < MultiClickSeconds ? pointer.ClickCount + 1 : 1;
        pointer.ClickTime = now;
        pointer.PointerPress = press;
        lastPress = press;

        pointer.PointerDrag = UiEventDispatcher.FindHandler<IDragHandler>(target);
        if (pointer.PointerDrag is not null)
            dispatcher.Execute<IInitializePotentialDragHandler>(pointer.PointerDrag, pointer, static (h, e) => h.OnInitializePotentialDrag(e), nameof(IInitializePotentialDragHandler.OnInitializePotentialDrag));
    }

    private void FollowDrag()
    {
        var drag = pointer.PointerDrag;
        if (!EngineObject.IsAlive(drag)) return;
        var began = false;
        if (!pointer.Dragging)
        {
            var moved = (pointer.Position - pointer.PressPosition).LengthSquared();
            var threshold = pointer.UseDragThreshold ? DragThreshold * DragThreshold : 0f;
            if (moved <= 0f || moved < threshold) return;
            dispatcher.Execute<IBeginDragHandler>(drag, pointer, static (h, e) => h.OnBeginDrag(e), nameof(IBeginDragHandler.OnBeginDrag));
            pointer.Dragging = true;
            began = true;
            // A drag taken by something other than the pressed element (a list under a button) ends the press.
            if (pointer.PointerPress != drag)
            {
                dispatcher.Execute<IPointerUpHandler>(pointer.PointerPress, pointer, static (h, e) => h.OnPointerUp(e), nameof(IPointerUpHandler.OnPointerUp));
                pointer.EligibleForClick = false;
                pointer.PointerPress = null;
                pointer.RawPointerPress = null;
            }
        }
        if (began || pointer.Delta != Vector2.Zero)
            dispatcher.Execute<IDragHandler>(drag, pointer, static (h, e) => h.OnDrag(e), nameof(IDragHandler.OnDrag));
    }

    private void EndPress(SceneObject? target)
    {
        var press = pointer.PointerPress;
        dispatcher.Execute<IPointerUpHandler>(press, pointer, static (h, e) => h.OnPointerUp(e), nameof(IPointerUpHandler.OnPointerUp));
        var clickHandler = UiEventDispatcher.FindHandler<IPointerClickHandler>(target);
        if (press is not null && press == clickHandler && pointer.EligibleForClick)
            dispatcher.Execute<IPointerClickHandler>(press, pointer, static (h, e) => h.OnPointerClick(e), nameof(IPointerClickHandler.OnPointerClick));

        if (pointer.Dragging)
        {
            dispatcher.ExecuteUp<IDropHandler>(target, pointer, static (h, e) => h.OnDrop(e), nameof(IDropHandler.OnDrop));
            dispatcher.Execute<IEndDragHandler>(pointer.PointerDrag, pointer, static (h, e) => h.OnEndDrag(e), nameof(IEndDragHandler.OnEndDrag));
        }
        pointer.Dragging = false;
        pointer.EligibleForClick = false;
        pointer.PointerPress = null;
        pointer.RawPointerPress = null;
        pointer.PointerDrag = null;
    }

    /// <summary>Exit to the objects the pointer left and enter to those it came over, the hit object and its parents.</summary>
    private void UpdateHover(SceneObject? hit)
    {
        pointer.PointerEnter = hit;
        nextHovered.Clear();
        if (hit is not null)
            for (var t = hit.Transform; t is not null; t = t.Parent)
                nextHovered.Add(t.SceneObject);

        for (var i = 0; i < hovered.Count; i++)
            if (!nextHovered.Contains(hovered[i]))
                dispatcher.Execute<IPointerExitHandler>(hovered[i], pointer, static (h, e) => h.OnPointerExit(e), nameof(IPointerExitHandler.OnPointerExit));
        for (var i = nextHovered.Count - 1; i >= 0; i--)
            if (!hovered.Contains(nextHovered[i]))
                dispatcher.Execute<IPointerEnterHandler>(nextHovered[i], pointer, static (h, e) => h.OnPointerEnter(e), nameof(IPointerEnterHandler.OnPointerEnter));

        (hovered, nextHovered) = (nextHovered, hovered);
    }
}
