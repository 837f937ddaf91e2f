/*
 * Boots the building with the game pad as its one prop and plays the memory game that the pad
 * opens, from the pick to the pad's return to its place. A test takes the pad, waits for the
 * popup, clicks Play, and may press buttons for credit only once the board is taking presses. The
 * fixture holds the pad and the player's interact data, while the popup is reached through its
 * static instance, which is null when no game is open. The opening delay is stepped with
 * AdvanceSeconds, the demonstration and the closing delay with AdvanceRealSeconds.
 */
using System.Numerics;
using MischiefFloor.Engine.Physics;
using MischiefFloor.Game.Tests.Harness;
using MischiefFloor.Game.Tests.World;
using Newtonsoft.Json.Linq;

namespace MischiefFloor.Game.Tests.Player;

public class GamePadTests
{
    private sealed class Fixture : IDisposable
    {
        public readonly PlayThrough Play = GameplayBoot.StartLoaded(only: [typeof(GamePadProp)]);
        public readonly GamePad Pad;
        public readonly InteractData Data;

        public Fixture()
        {
            Pad = Play.Require(BuildingProps.GamePadSpot.Name).GetComponent<GamePad>()!;
            Data = Play.FindFirst<MischiefFloor.Game.Player.Player>()!.Interact!.InteractData;
        }

        public Vector3 Home => Pad.autoComeBackRoot!.Home!.Position;

        /// <summary>
        /// Allows 1 mm of drift, so a return that ends a rounding error away from home still
        /// counts.
        /// </summary>
        public bool PadIsHome => Vector3.Distance(Pad.Transform.Position, Home) < 1e-3f;

        /// <summary>Takes the pad up as the Use key would, and waits for the pick clip to put it in the hands.</summary>
        public void TakePad()
        {
            Pad.Interact(Data);
            Play.WaitUntil(() => Pad.IsInHand, "the pad in the hands");
        }

        /// <summary>
        /// Needs two waits, because the popup comes up some time after the pad reaches the hands.
        /// It can be called again once a game has closed, and then returns the new popup.
        /// </summary>
        public PopupAnimalGame OpenGame()
        {
            TakePad();
            Play.WaitUntil(() => PopupAnimalGame.Instance is not null, "the memory game");
            return PopupAnimalGame.Instance!;
        }

        /// <summary>Presses Play and waits for the sequence to be shown.</summary>
        public PressController Watch(PopupAnimalGame game)
        {
            Play.Click(PopupAnimalGameTemplate.PlayButtonName);
            var board = game.pressController!;
            Play.WaitUntil(() => board.IsTakingPresses, "the sequence to finish playing");
            return board;
        }

        /// <summary>
        /// Finds the button by its index in pressers, not by its turn in the sequence, since the
        /// button names are built from that index.
        /// </summary>
        public void Press(PressController board, PresserItem item) =>
            Play.Click(PopupAnimalGameTemplate.PadName(board.pressers.IndexOf(item)));

        public void Dispose() => Play.Dispose();
    }

    private static float HudAlpha => PlayScreen.Instance!.canvasGroup!.Alpha;

    [Fact]
    public void The_pad_rests_on_the_lobby_table_and_its_game_opens_just_after_the_pick_waiting_on_play_with_the_hud_put_aside()
    {
        using var f = new Fixture();
        // Covers each layer except Interactable, so the ray below passes through props and reports
        // the surface they stand on.
        var notProps = ~(1 << Layer.Interactable);
        Assert.True(LobbyArea.Rect.Contains(BuildingProps.GamePadSpot.Position));
        Assert.True(PhysicsQuery.Raycast(BuildingProps.GamePadSpot.Position + new Vector3(0f, 0.3f, 0f), -Vector3.UnitY, out var hit, 1f, notProps));
        // The ray starts 0.3 m above the spot, so a hit at 0.3 m means that the spot lies on the
        // table top, neither sunk in nor floating.
        Assert.Equal(0.3f, hit.Distance, 2);
        Assert.True(f.PadIsHome);

        f.TakePad();
        Assert.Same(f.Pad, f.Data.CarryingItem);
        // The two steps straddle the delay: the first stops 0.06 s short of it, the second ends
        // about 0.04 s past it.
        f.Play.AdvanceSeconds(GamePad.OpenGameDelay - 0.06f);
        Assert.Null(PopupAnimalGame.Instance);
        f.Play.AdvanceSeconds(0.1f);
        var game = PopupAnimalGame.Instance!;
        Assert.True(game.SceneObject.ActiveSelf);
        Assert.True(game.playButton!.SceneObject.ActiveSelf);
        Assert.False(game.pressController!.checkContainer!.ActiveSelf);
        // Nothing is shown until the player asks for it.
        f.Play.AdvanceRealSeconds(3f);
        Assert.Empty(game.pressController.Sequence);
        Assert.Equal(0f, HudAlpha, 3);
    }

    [Fact]
    public void Play_shows_three_buttons_in_turn_then_the_player_presses_them_back_with_the_hand_leading_and_the_win_is_saved()
    {
        using var f = new Fixture();
        var game = f.OpenGame();
        var board = game.pressController!;
        f.Play.Click(PopupAnimalGameTemplate.PlayButtonName);
        Assert.False(game.playButton!.SceneObject.ActiveSelf);

        // A second of quiet, then one button every 1.2 s, each lit for 0.6 s; presses meanwhile only light and sound.
        f.Play.AdvanceRealSeconds(PressController.DemoStartDelay + 0.1f);
        Assert.Single(board.Sequence);
        Assert.True(board.Sequence[0].IsHighlighted);
        f.Press(board, board.Sequence[0]);
        // The pressed button is the right first one, so an index still at 0 shows that presses
        // made during the demonstration are not counted.
        Assert.Equal(0, board.CurrentItemIndex);
        f.Play.AdvanceRealSeconds(PresserItem.HighlightSeconds);
        Assert.False(board.Sequence[0].IsHighlighted);
        // About 0.1 + 0.6 + 2.4 = 3.1 s have now passed since the first button lit. The third was
        // drawn at 2.4 s, so the sequence is complete, but its step runs on to 3.6 s and the
        // checks are still hidden.
        f.Play.AdvanceRealSeconds(2 * PressController.DemoStepSeconds);
        Assert.Equal(PressController.DefaultPressCount, board.Sequence.Count);
        Assert.False(board.checkContainer!.ActiveSelf);
        // The last button's step of 1.2 s and a short pause, then the row of checks and the presses.
        f.Play.AdvanceRealSeconds(PressController.DemoStepSeconds - 0.5f + PressController.DemoEndDelay + 0.1f);
        Assert.True(board.IsTakingPresses);
        Assert.True(board.checkContainer.ActiveSelf);

        // Works on a copy, so the loop keeps its order and length whatever the board does to its
        // own list while being pressed.
        var sequence = board.Sequence.ToList();
        for (var i = 0; i < sequence.Count; i++)
        {
            var next = board.pressers.IndexOf(sequence[i]);
            // The hand is checked before the click because a right press moves it on to the next
            // button, and the last one hides it.
            Assert.True(board.tut!.SceneObject.ActiveSelf);
            var padRect = sequence[i].SceneObject.GetComponent<MischiefFloor.Engine.UI.RectTransform>()!;
            Assert.Equal(padRect.AnchoredPosition + PressController.TutOffset, board.tut.AnchoredPosition);
            f.Play.Click(PopupAnimalGameTemplate.PadName(next));
            Assert.True(board.checks[i].IsCorrectShown);
            Assert.Equal(sequence[i].Config.presserIcon, board.checks[i].ShownIcon);
        }

        Assert.True(game.IsWon);
        Assert.False(board.tut!.SceneObject.ActiveSelf);
        Assert.False(board.IsTakingPresses);
        // Stops 0.2 s before the popup closes, then goes 0.2 s past it, so both the wait and the
        // closing are checked.
        f.Play.AdvanceRealSeconds(PopupAnimalGame.WinCloseDelay - 0.2f);
        Assert.True(game.SceneObject.ActiveSelf);
        Assert.True(f.Pad.IsInHand);
        f.Play.AdvanceRealSeconds(0.4f);

        Assert.Null(PopupAnimalGame.Instance);
        Assert.Null(f.Data.CarryingItem);
        Assert.True(f.PadIsHome);
        Assert.True(f.Pad.GetComponent<Collider>()!.Enabled);
        f.Play.AdvanceSeconds(PlayScreen.FadeDuration + 0.1f);
        Assert.Equal(1f, HudAlpha, 3);
        Assert.Null(game.onClose);

        Database.SaveData();
        // The saved value is a string that itself holds JSON, so it is unwrapped first and then
        // parsed.
        var saved = JObject.Parse(f.Play.SavedValue(Database.dataKey)!.Value<string>()!);
        Assert.True(saved["user"]!.Value<bool>("isFinishTutBabyGame"));

        // Won once, the next game has no hand, and draws its own sequence.
        game = f.OpenGame();
        board = f.Watch(game);
        Assert.False(board.tut!.SceneObject.ActiveSelf);
        Assert.All(board.checks, check => Assert.False(check.IsCorrectShown || check.IsIncorrectShown));
    }

    [Fact]
    public void A_wrong_press_marks_a_cross_with_its_picture_in_the_slot_and_the_right_one_then_writes_a_tick_over_it()
    {
        using var f = new Fixture();
        var game = f.OpenGame();
        var board = f.Watch(game);
        var expected = board.Orders[0];
        // Any button other than the expected one will do, and comparing references keeps the
        // choice right even if two buttons look alike.
        var wrong = board.pressers.First(p => !ReferenceEquals(p, expected));

        f.Press(board, wrong);
        Assert.True(board.checks[0].IsIncorrectShown);
        Assert.False(board.checks[0].IsCorrectShown);
        Assert.Equal(wrong.Config.presserIcon, board.checks[0].ShownIcon);
        // A wrong press leaves both the index and the expected order as they were, which is why
        // the next press writes over the same slot.
        Assert.Equal(0, board.CurrentItemIndex);
        Assert.Same(expected, board.Orders[0]);

        f.Press(board, expected);
        Assert.True(board.checks[0].IsCorrectShown);
        Assert.False(board.checks[0].IsIncorrectShown);
        Assert.Equal(expected.Config.presserIcon, board.checks[0].ShownIcon);
        Assert.Equal(1, board.CurrentItemIndex);
        // One right press out of three moves the index to 1 but does not win.
        Assert.False(game.IsWon);

        // Leaving half way is allowed at any time: the pad goes home and nothing is saved as won.
        f.Play.Click(PopupAnimalGameTemplate.CloseButtonName);
        Assert.Null(PopupAnimalGame.Instance);
        Assert.True(f.PadIsHome);
        Assert.False(GameManager.Instance.data.user.isFinishTutBabyGame);
    }

    [Fact]
    public void A_pad_switched_off_within_the_delay_opens_no_game()
    {
        using var f = new Fixture();
        f.TakePad();
        f.Pad.SceneObject.SetActive(false);
        f.Play.AdvanceSeconds(1f);
        Assert.Null(PopupAnimalGame.Instance);
        // Asks the panel registry as well, so a popup that was made but never became the current
        // instance would also be caught.
        Assert.Null(GUIManager.Instance.GetPanel(UiPanelType.PopupAnimalGame));
    }
}
