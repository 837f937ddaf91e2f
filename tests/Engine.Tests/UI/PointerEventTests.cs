/*
 * Feeds pointer moves, presses and releases into the UI and checks which handlers run, in what
 * order, and how buttons and sliders respond. Input is only queued by PointerTo, Press and
 * Release; a following Step makes the UI act on it, so the place of each Step is part of the test.
 * Listener components write to one shared log, which shows the order of events across several
 * elements. Buttons record their clicks in a list instead.
 */
using System.Numerics;
using MischiefFloor.Engine.Runtime;
using MischiefFloor.Engine.Scenes;
using MischiefFloor.Engine.Tests.Support;
using MischiefFloor.Engine.UI;

namespace MischiefFloor.Engine.Tests.UI;

public class PointerEventTests : UiFixture
{
    /// <summary>Writes every pointer event it gets as "Name.Event".</summary>
    private sealed class Listener : Behaviour, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler, IBeginDragHandler,
        IDragHandler, IEndDragHandler, IDropHandler, IPointerEnterHandler, IPointerExitHandler
    {
        /// <summary>
        /// Public so that Listen can replace it with the test's list; listeners sharing one list
        /// give a single order of events.
        /// </summary>
        public List<string> Log = new();
        public Vector2 LastDelta;

        private void Note(string what) => Log.Add($"{Name}.{what}");
        public void OnPointerDown(PointerEventData e) => Note("Down");
        public void OnPointerUp(PointerEventData e) => Note("Up");
        public void OnPointerClick(PointerEventData e) => Note($"Click{e.ClickCount}");
        public void OnBeginDrag(PointerEventData e) => Note("BeginDrag");
        public void OnDrag(PointerEventData e) { Note("Drag"); LastDelta = e.Delta; }
        public void OnEndDrag(PointerEventData e) => Note("EndDrag");
        /// <summary>
        /// The drop arrives at the target, so the name in brackets is that of the dragged object,
        /// not of the listener.
        /// </summary>
        public void OnDrop(PointerEventData e) => Note($"Drop({e.PointerDrag?.Name})");
        public void OnPointerEnter(PointerEventData e) => Note("Enter");
        public void OnPointerExit(PointerEventData e) => Note("Exit");
    }

    private static Listener Listen(Component on, List<string> log)
    {
        var listener = on.SceneObject.AddComponent<Listener>();
        listener.Log = log;
        return listener;
    }

    /// <summary>
    /// The button goes on the image's object, because the image is what the pointer hits. Each
    /// click adds the frame number it came in, and the length of the list is the number of clicks.
    /// </summary>
    private (Button Button, List<int> Clicks) MakeButton(Transform parent, string name = "Play")
    {
        At<Image>(name, parent, 100, 100, 200, 80);
        var button = parent.Find(name)!.SceneObject.AddComponent<Button>();
        var clicks = new List<int>();
        button.OnClick.Add(() => clicks.Add(Runtime.Time.FrameCount));
        return (button, clicks);
    }

    [Fact]
    public void A_tap_on_a_button_clicks_it_once_and_a_locked_button_not_at_all()
    {
        var canvas = MakeCanvas();
        var (button, clicks) = MakeButton(canvas.Transform);

        Tap(150, 120);
        Assert.Single(clicks);
        // Further frames without input must not repeat the click.
        Step(3);
        Assert.Single(clicks);

        button.Interactable = false;
        Tap(150, 120);
        Assert.Single(clicks);

        button.Interactable = true;
        // A button can also be locked from above, by a group on its canvas, while its own flag
        // stays on. A click made from code respects that lock too and returns false.
        var group = canvas.SceneObject.AddComponent<CanvasGroup>();
        group.Interactable = false;
        Tap(150, 120);
        Assert.Single(clicks);
        Assert.False(Ui.Click(button.SceneObject));
        // A locked button still stops the pointer, so the tap does not fall through to the world.
        PointerTo(150, 120);
        Step();
        Assert.True(Ui.IsPointerOverUi);

        group.Interactable = true;
        Assert.True(Ui.Click("Play"));
        Assert.Equal(2, clicks.Count);
        // An unknown name is answered with false and does not throw.
        Assert.False(Ui.Click("Nowhere"));
    }

    [Fact]
    public void A_release_away_from_the_pressed_element_is_no_click_and_the_state_follows_the_pointer()
    {
        var canvas = MakeCanvas();
        var (button, clicks) = MakeButton(canvas.Transform);
        var image = button.GetComponent<Image>()!;

        PointerTo(150, 120);
        Step();
        Assert.Equal(SelectionState.Highlighted, button.CurrentState);
        Press();
        Step();
        Assert.Equal(SelectionState.Pressed, button.CurrentState);
        Assert.Equal(button.PressedColor, image.DrawColor);
        // Nothing here handles drags, so moving away is no drag, just a press that wanders off.
        PointerTo(500, 500);
        Step();
        Release();
        Step();
        Assert.Empty(clicks);
        Assert.Equal(SelectionState.Normal, button.CurrentState);
        Assert.False(Ui.IsPointerOverUi);

        button.Interactable = false;
        // The disabled tint is applied during a frame, so it is read only after a step.
        Step();
        Assert.Equal(button.DisabledColor, image.DrawColor);
    }

    [Fact]
    public void Events_bubble_to_the_nearest_handler_and_hover_enters_the_whole_chain()
    {
        var log = new List<string>();
        var canvas = MakeCanvas();
        var panel = At<Image>("Panel", canvas.Transform, 0, 0, 400, 400);
        // The icon has no listener, so its events go up to the panel, while the current object is
        // still the icon that was hit.
        var icon = At<Image>("Icon", panel.Transform, 50, 50, 50, 50);
        var other = At<Image>("Other", canvas.Transform, 600, 0, 100, 100);
        Listen(panel, log);
        Listen(other, log);

        PointerTo(60, 60);
        Step();
        Assert.Equal(["Panel.Enter"], log);
        Assert.Same(icon.SceneObject, Ui.Current);
        log.Clear();

        Press();
        Step();
        Release();
        Step();
        Assert.Equal(["Panel.Down", "Panel.Up", "Panel.Click1"], log);
        log.Clear();

        // Moving within the panel from the icon to its background neither leaves nor re-enters the panel.
        PointerTo(300, 300);
        Step();
        Assert.Empty(log);
        PointerTo(650, 50);
        Step();
        // The old element is left before the new one is entered.
        Assert.Equal(["Panel.Exit", "Other.Enter"], log);
    }

    [Fact]
    public void Quick_presses_on_the_same_element_count_up()
    {
        var log = new List<string>();
        var canvas = MakeCanvas();
        Listen(At<Image>("Card", canvas.Transform, 0, 0, 100, 100), log);

        Tap(50, 50);
        Tap(50, 50);
        // A second of waiting ends the series, so the third tap counts from 1 again.
        Advance(1f);
        Tap(50, 50);

        Assert.Equal(["Card.Click1", "Card.Click2", "Card.Click1"], log.Where(l => l.Contains("Click")));
    }

    [Fact]
    public void Dragging_from_one_panel_to_another_drops_on_the_target()
    {
        var log = new List<string>();
        var canvas = MakeCanvas();
        var source = At<Image>("Source", canvas.Transform, 0, 0, 200, 200);
        var target = At<Image>("Target", canvas.Transform, 400, 0, 200, 200);
        var dragged = Listen(source, log);
        Listen(target, log);

        PointerTo(100, 100);
        Press();
        Step();
        // A move of about two pixels stays below the drag threshold, so the press is not a drag
        // yet.
        PointerTo(102, 101);
        Step();
        Assert.DoesNotContain("Source.BeginDrag", log);

        // Crossing the threshold sends the begin event and the first drag event in the same frame.
        PointerTo(200, 100);
        Step();
        PointerTo(500, 100);
        Step();
        // The pointer rests during this extra frame, so no drag event is sent. The last delta
        // stays at 500 - 200 = 300, and the log holds two drags for three steps.
        Step();
        Assert.Equal(new Vector2(300, 0), dragged.LastDelta);
        Release();
        Step();

        var events = log.Where(l => !l.EndsWith("Enter") && !l.EndsWith("Exit")).ToList();
        // After the release the source gets its up event, then the target its drop, and the
        // source's end event comes last. No click is sent after a drag.
        Assert.Equal(["Source.Down", "Source.BeginDrag", "Source.Drag", "Source.Drag", "Source.Up", "Target.Drop(Source)", "Source.EndDrag"], events);
        Assert.False(Ui.Pointer.Dragging);
    }

    [Fact]
    public void A_drag_taken_by_a_parent_cancels_the_press_of_the_button_under_it()
    {
        var log = new List<string>();
        var canvas = MakeCanvas();
        var list = At<Image>("List", canvas.Transform, 0, 0, 600, 600);
        Listen(list, log);
        // The button does not handle drags, so a drag begun on it goes to the list, the nearest
        // parent that does.
        var (button, clicks) = MakeButton(list.Transform, "Item");

        PointerTo(150, 120);
        Press();
        Step();
        // Fifty pixels is past the threshold, yet y 170 is still on the button, which ends at 180.
        PointerTo(150, 170);
        Step();
        // Still over the button, but the list took the drag, so the button is no longer held down.
        Assert.Equal(SelectionState.Highlighted, button.CurrentState);
        Release();
        Step();

        Assert.Empty(clicks);
        // Only the drag events are kept here; the release must not count as a click for the button
        // or for the list.
        Assert.Equal(["List.BeginDrag", "List.Drag", "List.EndDrag"], log.Where(l => l.Contains("Drag")));
        Assert.DoesNotContain("List.Click1", log);
    }

    [Fact]
    public void A_slider_follows_the_press_and_the_drag()
    {
        var canvas = MakeCanvas();
        var track = At<Image>("Volume", canvas.Transform, 100, 100, 400, 40);
        var slider = track.SceneObject.AddComponent<Slider>();
        var fill = At<Image>("Fill", track.Transform, 100, 100, 0, 40).RectTransform;
        slider.FillRect = fill;
        slider.MinValue = 0;
        slider.MaxValue = 10;
        slider.WholeNumbers = true;
        var values = new List<float>();
        slider.OnValueChanged.Add(values.Add);

        // The track runs from x 100 to 500, so this press is at 120 / 400 of it, which is 3 on a
        // scale of 0 to 10.
        PointerTo(220, 120);
        Press();
        Step();
        Assert.Equal(3f, slider.Value);

        // The slider switches the drag threshold off, so even a small move counts.
        PointerTo(203, 120);
        Step();
        Assert.True(Ui.Pointer.Dragging);
        PointerTo(420, 120);
        Step();
        // Beyond the end of the track the value is held at the maximum of 10.
        PointerTo(900, 120);
        Step();
        Release();
        Step();

        Assert.Equal([3f, 8f, 10f], values);
        Assert.Equal(new Vector2(1f, 1f), fill.AnchorMax);
        // Setting the normalized value to a half makes the value 5, moves the fill's right edge
        // and sends an event.
        slider.NormalizedValue = 0.5f;
        Assert.Equal(new Vector2(0.5f, 1f), fill.AnchorMax);
        // The value becomes 1 silently, so the last one reported is still 5.
        slider.SetValueWithoutNotify(1f);
        Assert.Equal(5f, values[^1]);
    }

    [Fact]
    public void A_handler_that_throws_is_logged_and_the_handlers_after_it_still_run()
    {
        // This runtime is told not to rethrow exceptions from hooks, so the throw ends up in the
        // log and not in the test. Input and steps below go to this runtime directly.
        var runtime = EngineRuntime.Boot(new EngineOptions { RethrowHookExceptions = false });
        using var logs = new EngineLogCapture();
        var canvas = MakeCanvas();
        var card = At<Image>("Card", canvas.Transform, 0, 0, 100, 100);
        // Added before the button on the same object, so the click reaches the throwing handler
        // first. Only then does the counted click prove that later handlers still run.
        var thrower = card.SceneObject.AddComponent<Thrower>();
        var button = card.SceneObject.AddComponent<Button>();
        var clicks = 0;
        button.OnClick.Add(() => clicks++);

        runtime.Input.PointerPosition = new Vector2(50, 50);
        runtime.Input.Press(UiEventSystem.PointerButton);
        runtime.Step(Frame);
        runtime.Input.Release(UiEventSystem.PointerButton);
        runtime.Step(Frame);

        Assert.True(thrower.Called);
        Assert.Equal(1, clicks);
        // The entry must name both the handler method and the exception's message, so that the
        // failing hook can be found.
        Assert.Contains(logs.Errors, e => e.Contains("OnPointerClick") && e.Contains("boom"));
        runtime.Shutdown();
    }

    private sealed class Thrower : Behaviour, IPointerClickHandler
    {
        public bool Called;

        public void OnPointerClick(PointerEventData eventData)
        {
            // Set before the throw, so the test can tell a handler that failed from one that was
            // never called.
            Called = true;
            throw new InvalidOperationException("boom");
        }
    }
}
