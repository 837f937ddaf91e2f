using System.Numerics;
using MischiefFloor.Engine.Physics;
using MischiefFloor.Game.Tests.Harness;
using MischiefFloor.Game.Tests.World;

namespace MischiefFloor.Game.Tests.Player;

public class GamePadTests
{
    private sealed class Fixture : IDisposable
    {
        public readonly PlayThrough Play = GameplayBoot.StartLoaded();
        public readonly GamePad Pad;
        public readonly InteractData Data;

        public Fixture()
        {
            Pad = Play.Require(BuildingProps.GamePadSpot.Name).GetComponent<GamePad>()!;
            Data = Play.FindFirst<MischiefFloor.Game.Player.Player>()!.Interact!.InteractData;
        }

        public Vector3 Home => Pad.autoComeBackRoot!.Home!.Position;

        public bool PadIsHome => Vector3.Distance(Pad.Transform.Position, Home) < 1e-3f;

        /// <summary>Takes the pad up as the Use key would, and waits for the pick clip to put it in the hands.</summary>
        public void TakePad()
        {
            Pad.Interact(Data);
            Play.WaitUntil(() => Pad.IsInHand, "the pad in the hands");
        }

        public PopupAnimalGame OpenGame()
        {
            TakePad();
            Play.WaitUntil(() => PopupAnimalGame.Instance is not null, "the memory game");
            return PopupAnimalGame.Instance!;
        }

        public void PlayBack(PopupAnimalGame game, IEnumerable<int> pads)
        {
            Play.WaitUntil(() => game.IsAwaitingInput, "the sequence to finish playing");
            foreach (var pad in pads) Play.Click(PopupAnimalGameTemplate.PadName(pad));
        }

        public void Dispose() => Play.Dispose();
    }

    private static float HudAlpha => PlayScreen.Instance!.canvasGroup!.Alpha;

    [Fact]
    public void The_pad_rests_on_the_lobby_table_and_its_game_opens_just_after_the_pick_with_the_hud_put_aside()
    {
        using var f = new Fixture();
        var notProps = ~(1 << Layer.Interactable);
        Assert.True(LobbyArea.Rect.Contains(BuildingProps.GamePadSpot.Position));
        Assert.True(PhysicsQuery.Raycast(BuildingProps.GamePadSpot.Position + new Vector3(0f, 0.3f, 0f), -Vector3.UnitY, out var hit, 1f, notProps));
        Assert.Equal(0.3f, hit.Distance, 2);
        Assert.True(f.PadIsHome);

        f.TakePad();
        Assert.Same(f.Pad, f.Data.CarryingItem);
        f.Play.AdvanceSeconds(GamePad.OpenGameDelay - 0.06f);
        Assert.Null(PopupAnimalGame.Instance);
        f.Play.AdvanceSeconds(0.1f);
        var game = PopupAnimalGame.Instance!;
        Assert.True(game.SceneObject.ActiveSelf);
        Assert.Equal(PopupAnimalGame.DefaultSequenceLength, game.Sequence.Count);
        f.Play.AdvanceSeconds(PlayScreen.FadeDuration + 0.1f);
        Assert.Equal(0f, HudAlpha, 3);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Winning_or_leaving_the_game_empties_the_hands_sends_the_pad_home_and_brings_the_hud_back(bool win)
    {
        using var f = new Fixture();
        var game = f.OpenGame();
        if (win)
        {
            f.PlayBack(game, game.Sequence);
            Assert.True(game.IsWon);
            f.Play.AdvanceRealSeconds(PopupAnimalGame.WinCloseDelay - 0.2f);
            Assert.True(game.SceneObject.ActiveSelf);
            Assert.True(f.Pad.IsInHand);
            f.Play.AdvanceRealSeconds(0.4f);
        }
        else
        {
            f.Play.Click(PopupAnimalGameTemplate.CloseButtonName);
        }

        Assert.False(game.SceneObject.ActiveSelf);
        Assert.Null(PopupAnimalGame.Instance);
        Assert.Null(f.Data.CarryingItem);
        Assert.False(f.Pad.IsInHand);
        Assert.True(f.PadIsHome);
        Assert.Same(f.Pad.autoComeBackRoot!.Home, f.Pad.Transform.Parent);
        Assert.True(f.Pad.GetComponent<Collider>()!.Enabled);
        f.Play.AdvanceSeconds(PlayScreen.FadeDuration + 0.1f);
        Assert.Equal(1f, HudAlpha, 3);
        // The callback went with the closed game: opening it from elsewhere does not touch the pad.
        Assert.Null(game.onClose);
    }

    [Fact]
    public void A_wrong_press_replays_the_same_sequence_and_the_game_stays_open()
    {
        using var f = new Fixture();
        var game = f.OpenGame();
        var sequence = game.Sequence.ToList();
        var wrong = (sequence[0] + 1) % game.animalPads.Length;
        f.PlayBack(game, [wrong]);
        Assert.False(game.IsAwaitingInput);
        Assert.Equal(PopupAnimalGame.WrongText, game.txtStatus!.Value);
        Assert.Equal(sequence, game.Sequence);

        f.PlayBack(game, sequence);
        Assert.True(game.IsWon);
        f.Play.AdvanceRealSeconds(PopupAnimalGame.WinCloseDelay + 0.1f);
        Assert.True(f.PadIsHome);
    }

    [Fact]
    public void Presses_while_the_sequence_plays_do_not_count()
    {
        using var f = new Fixture();
        var game = f.OpenGame();
        Assert.False(game.IsAwaitingInput);
        foreach (var pad in game.Sequence) game.PressPad(pad);
        Assert.False(game.IsWon);
        Assert.Equal(PopupAnimalGame.WatchText, game.txtStatus!.Value);
    }

    [Fact]
    public void A_pad_switched_off_within_the_delay_opens_no_game()
    {
        using var f = new Fixture();
        f.TakePad();
        f.Pad.SceneObject.SetActive(false);
        f.Play.AdvanceSeconds(1f);
        Assert.Null(PopupAnimalGame.Instance);
        Assert.Null(GUIManager.Instance.GetPanel(UiPanelType.PopupAnimalGame));
    }
}
