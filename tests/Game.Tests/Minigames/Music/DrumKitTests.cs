/*
 * Plays one session at the drum kit, from using it to leaving through the stop button. Drums are
 * hit by screen position, so the test projects the snare to the screen and ClickAt presses the
 * pointer there. A counter hooked to the snare's onPlay tells a hit from a miss.
 */
using System.Numerics;
using MischiefFloor.Engine.Rendering;
using MischiefFloor.Engine.UI;
using MischiefFloor.Game.Tests.Harness;
using MischiefFloor.Game.Tests.World;

namespace MischiefFloor.Game.Tests.Minigames.Music;

public sealed class DrumKitTests
{
    private static void ClickAt(PlayThrough play, Vector2 at)
    {
        var input = play.Runtime.Input;
        // Press and release each get a frame of their own, so the game sees a full click at this
        // point.
        input.PointerPosition = at;
        input.Pointer.SetHeld(true);
        play.Hold(UiEventSystem.PointerButton).Step();
        input.Pointer.SetHeld(false);
        play.Release(UiEventSystem.PointerButton).Step();
    }

    [Fact]
    public void At_the_drum_kit_a_click_on_a_drum_sounds_it_a_click_beside_the_kit_does_nothing_and_stop_gives_the_player_back()
    {
        using var play = GameplayBoot.StartLoaded(only: [typeof(DrumKitProps)]);
        var kit = play.FindFirst<DrumKit>()!;
        Assert.False(kit.components!.ActiveSelf);
        play.LookFrom(DrumKitProps.PlayerSpot, kit.Transform.Position);
        play.Press("Use").Step(2);
        Assert.True(kit.IsInteracting);
        Assert.NotNull(PopupBasicMiniGame.Instance);
        // The snare is projected only after the camera blend has ended, since a moving camera
        // would shift its screen point.
        play.AdvanceSeconds(DrumKit.CameraBlend + 0.3f);

        var snare = play.Require("Snare").GetComponent<DrumKitComponent>()!;
        var played = 0;
        snare.onPlay.AddReaction(() => played++);
        Assert.True(RectTransformUtility.WorldToScreenPoint(null, snare.Transform.Position, out var onSnare));
        ClickAt(play, onSnare);
        Assert.Equal(1, played);
        ClickAt(play, new Vector2(10f, 10f));
        Assert.Equal(1, played);

        play.Click(PopupBasicMiniGameTemplate.StopButtonName);
        play.Step(2);
        Assert.False(kit.IsInteracting);
        Assert.False(kit.components.ActiveSelf);
        Assert.Same(CamController.Instance.playerCam, CamController.Instance.ActiveVCam);
        // The screen point that sounded the snare before must now leave the count at 1.
        ClickAt(play, onSnare);
        Assert.Equal(1, played);
    }
}
