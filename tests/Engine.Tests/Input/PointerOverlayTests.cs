using System.Numerics;
using MischiefFloor.Engine.Input;
using MischiefFloor.Engine.Runtime;
using MischiefFloor.Engine.Scenes;
using MischiefFloor.Engine.UI;

namespace MischiefFloor.Engine.Tests.Input;

/// <summary>A press taken by an overlay drawn over the UI, with the mouse fed as the host feeds it.</summary>
public sealed class PointerOverlayTests : InputFixture
{
    // The button fills the middle of the 1280×720 window; the overlay covers its left half only.
    private static readonly Vector2 Covered = new(600, 360);
    private static readonly Vector2 Open = new(680, 360);

    private sealed class HalfOverlay : IPointerOverlay
    {
        public List<Vector2> Presses { get; } = [];

        public bool Covers(Vector2 point) => point.X < 640f;

        public void Press(Vector2 point) => Presses.Add(point);
    }

    /// <summary>What the world reads of the pointer: its presses, as a frame's update sees them.</summary>
    private sealed class PointerProbe : Behaviour
    {
        public int Presses { get; private set; }

        protected internal override void Update()
        {
            if (EngineRuntime.Require().Input.Pointer.WasPressed) Presses++;
        }
    }

    private (Button Button, List<string> Log) MakeButton()
    {
        var canvas = new SceneObject("Canvas").AddComponent<Canvas>();
        var image = UiObject.Create<Image>("Button", canvas.Transform);
        image.RectTransform.SizeDelta = new Vector2(400, 200);
        var button = image.SceneObject.AddComponent<Button>();
        var log = new List<string>();
        button.OnClick.Add(() => log.Add("click"));
        return (button, log);
    }

    private void Mouse(Vector2 at, bool down) => Feed(r =>
    {
        r.MousePosition = at;
        r.SetButton(MouseButton.Left, down);
    });

    /// <summary>Presses for two frames, drags a little while held, and lets go where it started.</summary>
    private void Click(Vector2 at)
    {
        Mouse(at, down: true);
        Step();
        Mouse(at + new Vector2(2, 0), down: true);
        Step();
        Mouse(at, down: false);
        Step();
        Step();
    }

    [Fact]
    public void A_press_on_the_overlay_is_the_overlays_alone_and_one_beside_it_clicks_the_button_beneath()
    {
        var (_, log) = MakeButton();
        var overlay = new HalfOverlay();
        Input.AddPointerOverlay(overlay);
        var world = new SceneObject("World").AddComponent<PointerProbe>();

        Click(Covered);
        Assert.Equal([Covered], overlay.Presses);
        Assert.Empty(log);
        Assert.False(Runtime.Ui.IsPressOnUi);

        Click(Open);
        Assert.Single(overlay.Presses);
        Assert.Equal(["click"], log);
        // the pointer the world reads saw the second press only
        Assert.Equal(1, world.Presses);

        Input.RemovePointerOverlay(overlay);
        Click(Covered);
        Assert.Equal(["click", "click"], log);
    }

    /// <summary>A phone screen over the whole window, closed by its back button.</summary>
    private sealed class ScreenOverlay : IPointerOverlay
    {
        public bool Shown { get; set; } = true;

        public bool Covers(Vector2 point) => Shown;

        public void Press(Vector2 point)
        {
        }

        public bool HoldsKeys => Shown;

        public void Back() => Shown = false;
    }

    [Fact]
    public void Esc_closes_the_topmost_screen_that_holds_the_keys_one_at_a_time_and_no_action_beneath_hears_a_key()
    {
        var (lower, upper) = (new ScreenOverlay(), new ScreenOverlay());
        Input.AddPointerOverlay(lower);
        Input.AddPointerOverlay(upper);

        FeedKeys(Key.E, Key.W);
        Assert.False(Input.IsHeld(InputActionNames.Use));
        Assert.Equal(Vector2.Zero, Input.GetValue(InputActionNames.Move));
        Step();

        FeedKeys(Key.Escape);
        Step();
        Assert.Equal((true, false), (lower.Shown, upper.Shown));
        // The same Esc, still held once the screen has gone, does not reach the settings.
        FeedKeys(Key.Escape);
        Assert.False(Input.IsHeld(InputActionNames.Settings));
        Step();

        FeedKeys();
        Step();
        FeedKeys(Key.Escape);
        Step();
        Assert.False(lower.Shown);

        FeedKeys(Key.E);
        Assert.True(Input.WasPressed(InputActionNames.Use));
    }
}
