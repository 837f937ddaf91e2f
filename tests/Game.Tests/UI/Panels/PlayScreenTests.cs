/*
 * Checks the in-game HUD in a running game: its opening state, showing and closing it, fading, the
 * movement tutorial's slides and the crosshair. Each test boots a play through InGame, which is
 * disposed at the end of the test, then calls the live PlayScreen or dispatches an event. Time
 * moves only when a test steps or advances it. An assertion placed straight after a call therefore
 * checks what must happen at once, and one placed after an advance checks where a tween has got
 * to.
 */
using System.Numerics;
using MischiefFloor.Engine.UI;
using MischiefFloor.Game.Tests.Harness;
using MischiefFloor.Game.Tests.World;

namespace MischiefFloor.Game.Tests.UI;

public class PlayScreenTests
{
    // The building's shell: the HUD is all these tests look at.
    private static PlayThrough InGame() => GameplayBoot.StartLoaded(only: []);

    /// <summary>
    /// Looked up again on each use, so it follows the current instance and throws once the HUD is
    /// closed.
    /// </summary>
    private static CanvasGroup Hud => PlayScreen.Instance!.canvasGroup!;

    [Fact]
    public void After_loading_the_hud_is_the_current_screen_with_its_crosshair_settings_button_and_pee_slot()
    {
        using var play = InGame();
        var hud = PlayScreen.Instance;
        Assert.NotNull(hud);
        Assert.Same(hud, GUIManager.Instance.GetCurrentScreen());
        Assert.Equal(UiPanelType.PlayScreen, hud.GetId());

        var ui = play.Runtime.Ui;
        Assert.NotNull(ui.Find(PlayScreenTemplate.CrosshairName));
        Assert.True(ui.Click(PlayScreenTemplate.SettingsButtonName));
        Assert.NotNull(ui.Find(PlayScreenTemplate.PeeButtonName));
        Assert.Null(ui.Find(PlayScreenTemplate.FartButtonName));
        Assert.True(PlayBottomPanel.Instance.CanPee());

        // No frame is stepped after the dispatch, so the slot has to swap inside the event call
        // itself.
        EventGlobalManager.Instance.OnPlayerFartable.Dispatch();
        Assert.Null(ui.Find(PlayScreenTemplate.PeeButtonName));
        Assert.NotNull(ui.Find(PlayScreenTemplate.FartButtonName));
        Assert.False(PlayBottomPanel.Instance.CanPee());
    }

    [Fact]
    public void Showing_the_hud_again_reuses_it_and_closing_it_clears_the_instance()
    {
        using var play = InGame();
        var hud = PlayScreen.Instance!;
        PlayScreen.Show();
        Assert.Same(hud, PlayScreen.Instance);
        // A single entry on the stack shows that the second Show did not push the same screen
        // again.
        Assert.Single(GUIManager.Instance.ScreenStack);

        // Closing only deactivates the object, which is how the Show further down can hand back
        // the same one.
        hud.Close();
        Assert.Null(PlayScreen.Instance);
        Assert.False(hud.SceneObject.ActiveSelf);
        Assert.Null(play.Runtime.Ui.Find(PlayScreenTemplate.CrosshairName));

        PlayScreen.Show();
        Assert.Same(hud, PlayScreen.Instance);
        Assert.NotNull(play.Runtime.Ui.Find(PlayScreenTemplate.CrosshairName));
    }

    [Fact]
    public void Fading_the_hud_out_stops_touches_at_once_and_the_last_call_wins()
    {
        using var play = InGame();
        var hud = PlayScreen.Instance!;
        var ui = play.Runtime.Ui;

        // The first argument turns the HUD on or off and the second skips the fade. With false the
        // alpha is still between 0 and 1 after one frame; with true it is already 1.
        hud.SetActiveAlpha(false, false);
        Assert.False(Hud.Interactable);
        Assert.False(ui.Click(PlayScreenTemplate.SettingsButtonName));
        play.Step();
        Assert.InRange(Hud.Alpha, 0.01f, 0.99f);
        // This comes on top of the frame already stepped, so the fade has run its full length with
        // a little over.
        play.AdvanceSeconds(PlayScreen.FadeDuration);
        Assert.Equal(0f, Hud.Alpha);

        hud.SetActiveAlpha(true, true);
        Assert.True(ui.Click(PlayScreenTemplate.SettingsButtonName));
        play.Step();
        Assert.Equal(1f, Hud.Alpha);

        // Turned back on half way through a fade out: the fade out does not finish later.
        hud.SetActiveAlpha(false, false);
        play.AdvanceSeconds(0.1f);
        hud.SetActiveAlpha(true, false);
        play.AdvanceSeconds(0.3f);
        Assert.Equal(1f, Hud.Alpha);
        Assert.True(Hud.Interactable);
    }

    [Fact]
    public void The_movement_tutorial_slides_the_areas_off_and_back_and_fades_the_controls()
    {
        using var play = InGame();
        var hud = PlayScreen.Instance!;
        var top = hud.topArea!;
        var right = hud.rightArea!;
        var left = hud.leftArea!;

        hud.StartMovementTut();
        // Top and right move by their max offsets, which take the hide position negated, while
        // left moves by its min offset and takes it as it is. No frame has passed yet, so the
        // tutorial must place the areas at once instead of sliding them out.
        Assert.Equal(-hud.topHidePos, top.OffsetMax.Y);
        Assert.Equal(-hud.rightHidePos, right.OffsetMax.X);
        Assert.Equal(hud.leftHidePos, left.OffsetMin.X);
        Assert.Equal(0f, hud.interactControl!.Alpha);
        Assert.False(hud.MoveControl!.ActiveSelf);
        Assert.False(hud.RotateControl!.ActiveSelf);
        // What the right area holds (the weapon buttons) leaves the screen, clear of the tutorial's banner.
        play.Step();
        var weaponButton = right.GetComponentsInChildren<RectTransform>(true).First(rect => rect.SceneObject.Name == WeaponHudTemplate.WeaponButtonName);
        // One buffer serves all the measurements below, since each call overwrites the four
        // corners.
        Span<Vector2> corners = stackalloc Vector2[4];
        RectTransformUtility.GetScreenCorners(weaponButton, corners);
        // Corners 0 and 2 are opposite ones, so the smaller X is the button's left edge. Even that
        // edge has to lie at or beyond the right side of the screen.
        Assert.True(Math.Min(corners[0].X, corners[2].X) >= UiScreen.DefaultWidth, "the weapon button stays in view during the tutorial");
        // Nor does anything of the top strip peek in at the top edge.
        foreach (var rect in top.GetComponentsInChildren<Image>().Select(image => image.RectTransform))
        {
            RectTransformUtility.GetScreenCorners(rect, corners);
            // Corners 0 and 1 differ in height, and sorting them gives the vertical extent. An
            // extent of -40..0 passes and -40..5 fails, as 5 units would still show.
            var (low, high) = (Math.Min(corners[0].Y, corners[1].Y), Math.Max(corners[0].Y, corners[1].Y));
            Assert.True(high <= 0f || low >= UiScreen.DefaultHeight, $"{rect.SceneObject.Name} stays in view during the tutorial ({low}..{high})");
        }

        hud.EndMovementTut();
        play.AdvanceSeconds(hud.areaAnimDuration / 2);
        Assert.InRange(hud.interactControl.Alpha, 0.3f, 0.99f);
        // The extra 0.05 s carries the slide past its end, so the exact comparisons below see
        // final values.
        play.AdvanceSeconds(hud.areaAnimDuration / 2 + 0.05f);
        Assert.Equal(0f, top.OffsetMax.Y);
        Assert.Equal(0f, right.OffsetMax.X);
        Assert.Equal(0f, left.OffsetMin.X);
        Assert.Equal(1f, hud.interactControl.Alpha);
        // The tutorial brings the stick and the look pad back itself.
        Assert.False(hud.MoveControl.ActiveSelf);
    }

    [Fact]
    public void The_crosshair_shrinks_once_when_asked_to_hide_twice_and_swaps_to_the_aiming_mark_while_targeting()
    {
        using var play = InGame();
        var crosshair = play.Require(PlayScreenTemplate.CrosshairName).GetComponent<Crosshair>()!;

        crosshair.Init(HighlightInteract.None, isTargeting: false, isHidingCrosshair: true);
        play.AdvanceSeconds(Crosshair.ScaleDuration / 2);
        // Asked again half way through. Had this call restarted the shrink, the scale would still
        // be above zero after the next wait, which only completes the first run.
        crosshair.Init(HighlightInteract.None, isTargeting: false, isHidingCrosshair: true);
        play.AdvanceSeconds(Crosshair.ScaleDuration / 2 + 0.01f);
        Assert.Equal(Vector3.Zero, crosshair.Transform.LocalScale);
        Assert.True(crosshair.IsHiding);

        crosshair.Init(HighlightInteract.None, isTargeting: true, isHidingCrosshair: false);
        play.AdvanceSeconds(Crosshair.ScaleDuration + 0.01f);
        Assert.Equal(Vector3.One, crosshair.Transform.LocalScale);
        Assert.False(crosshair.image!.SceneObject.ActiveSelf);
        Assert.True(crosshair.targeting!.ActiveSelf);
    }
}
