/*
 * Tests the card shown before a duel, from the sizing of its emblem to the fight it starts, and
 * plays wrestling and tug of war from their entrances to a win. Boot gives each of the three
 * ladders a single opponent, so one level gained is enough to be past the last. Tests about the
 * card open it by calling Interact on the area, while the entrance test walks up and presses the
 * use key. The card is reached through PopupDuelPrepare.Instance, which is null once it is closed
 * and has to be read again after reopening.
 */
using System.Numerics;
using MischiefFloor.Engine.Input;
using MischiefFloor.Engine.Tweens;
using MischiefFloor.Game.Tests.Harness;
using MischiefFloor.Game.Tests.World;
using Newtonsoft.Json.Linq;

namespace MischiefFloor.Game.Tests.Duels;

/// <summary>The pre-fight card and the wrestling and tug-of-war duels, played from their entrances in the real game.</summary>
public class DuelPreparePlayThroughTests
{
    // The duel stages with the crowd their result screen poses.
    private static readonly Type[] Corner = [typeof(ArmWrestlingStage), typeof(WrestlingStage), typeof(TugWarStage), typeof(AudienceProps)];

    /// <summary>
    /// The cases fit a box 50 wide and 55 high, with the scale being the smallest of 1, 50/w and
    /// 55/h. 100 by 55 is limited by its width and halved, 40 by 110 by its height and halved, and
    /// 64 by 64 takes 50/64. 30 by 30 would need enlarging to fill the box, so the 1 keeps it as it
    /// is.
    /// </summary>
    [Theory]
    [InlineData(100f, 55f, 50f, 27.5f)]
    [InlineData(40f, 110f, 20f, 55f)]
    [InlineData(30f, 30f, 30f, 30f)]
    [InlineData(64f, 64f, 50f, 50f)]
    public void The_emblem_is_shrunk_into_its_box_keeping_its_shape_and_never_enlarged(float w, float h, float fitW, float fitH)
    {
        var fit = PopupDuelPrepare.FitEmblem(new Vector2(w, h));
        Assert.Equal(fitW, fit.X, 3);
        Assert.Equal(fitH, fit.Y, 3);
    }

    private static PlayThrough Boot()
    {
        var play = GameplayBoot.StartLoaded(only: Corner);
        var ladders = ConfigManager.Instance.gameCfg.arenaLevelGroupConfig;
        foreach (var ladder in new[] { ladders.armWrestling, ladders.wrestling, ladders.tugWar })
        {
            ladder.Clear();
            // The card is later expected to show this avatar as the icon "facehot", in lower case.
            ladder.Add(new ArenaLevelConfig { npcSkinData = new SerializableCharacterSkinData { rigId = RigId.Old }, npcAvatar = "FaceHot" });
        }
        return play;
    }


    [Fact]
    public void The_card_shows_the_next_opponent_and_past_the_last_one_says_so_and_refuses_to_fight()
    {
        using var play = Boot();
        var area = play.FindFirst<WrestlingArea>()!;
        area.Interact(null!);
        var card = PopupDuelPrepare.Instance!;
        Assert.Equal(DuelType.Wrestling, card.DuelType);
        Assert.True(card.goMainWrestling!.ActiveSelf);
        Assert.False(card.goMainArmWrestling!.ActiveSelf || card.goMainTugOfWar!.ActiveSelf);
        Assert.Equal((PopupDuelPrepare.PlayerName, "Level: 1", "facehot"), (card.txtNameUser!.Value, card.txtNameNpc!.Value, card.imgAvtNpc!.Icon));
        Assert.True(card.fighterInfoGroup!.ActiveSelf && !card.noMoreLevelRemain!.ActiveSelf);
        play.AdvanceSeconds(1.5f).Click(PopupDuelPrepareTemplate.CloseButtonName);
        Assert.Null(PopupDuelPrepare.Instance);

        // Peeing on the waiting opponent opens the card too, but never a second one over it.
        area.OnPee();
        Assert.NotNull(PopupDuelPrepare.Instance);
        area.OnPee();
        Assert.Equal(1, GUIManager.Instance.ShowingPopups.Count(p => p is PopupDuelPrepare));
        PopupDuelPrepare.Instance!.Close();

        // Moves the saved level from 0 to 1, which equals the ladder's length, so there is no next
        // opponent.
        GameManager.Instance.data!.trainingData.UpdateDuelLevel(DuelType.Wrestling);
        area.Interact(null!);
        card = PopupDuelPrepare.Instance!;
        Assert.True(card.noMoreLevelRemain!.ActiveSelf && !card.fighterInfoGroup!.ActiveSelf);
        // The hidden group's label stays at the last opponent's level and does not count on to 2.
        Assert.Equal("Level: 1", card.txtNameNpc!.Value);
        play.AdvanceSeconds(1.5f);
        Assert.Throws<InvalidOperationException>(() => play.Click(PopupDuelPrepareTemplate.FightButtonName));
        // Click refuses the switched-off button by throwing, so the handler is called directly to
        // show that it turns the fight down by itself: same card, area free, nothing acting.
        card.OnFight();
        Assert.Same(card, PopupDuelPrepare.Instance);
        Assert.True(area.CanDuel);
        Assert.False(MinigameHelper.IsActing);
    }

    [Fact]
    public void Showing_the_card_again_replays_its_intro_without_piling_up_the_picture_loops()
    {
        using var play = Boot();
        var area = play.FindFirst<TugWarArea>()!;
        area.Interact(null!);
        play.AdvanceSeconds(2f);
        // Both baselines are taken two seconds in, once the intro has come to rest, leaving the
        // picture loops running.
        var running = Tweener.ActiveCount;
        var user = PopupDuelPrepare.Instance!.rtMainUser!.AnchoredPosition;

        for (var i = 0; i < 3; i++)
        {
            PopupDuelPrepare.Instance!.Close();
            area.Interact(null!);
            // Every showing must start 50 to the right of the same resting place. If the rest is
            // at X -200, each intro starts at -150 and returns to -200; one that measured from a
            // shifted position would drift further with each round.
            Assert.Equal(user + new Vector2(50f, 0f), PopupDuelPrepare.Instance!.rtMainUser!.AnchoredPosition);
            play.AdvanceSeconds(2f);
        }
        // The building's own tweens (doors, labels) come and go meanwhile; the card's loops must not have piled up.
        Assert.InRange(Tweener.ActiveCount, 0, running);
        Assert.Equal(user, PopupDuelPrepare.Instance!.rtMainUser!.AnchoredPosition);
    }

    /// <summary>
    /// Each row holds the duel, the object that opens it and where the player stands relative to
    /// that object. DuelPlayThroughTests plays arm wrestling from its table.
    /// </summary>
    public static TheoryData<DuelType, string, Vector3> Entrances => new()
    {
        { DuelType.Wrestling, WrestlingStage.BellName, new Vector3(-1.6f, 0f, 0f) },
        { DuelType.TugOfWar, TugWarStage.CoilName, new Vector3(0f, 0f, -1.5f) },
    };

    [Theory]
    [MemberData(nameof(Entrances))]
    public void Using_the_stage_opens_the_card_whose_fight_starts_a_duel_that_tapping_a_wins(DuelType type, string entrance, Vector3 standOff)
    {
        using var play = Boot();
        BaseDuelController area = type == DuelType.Wrestling ? play.FindFirst<WrestlingArea>()! : play.FindFirst<TugWarArea>()!;
        var spot = play.Require(entrance).Transform.Position;
        // The object's own height is dropped so that the player stands on the floor, while the
        // look still goes to the object itself.
        play.LookFrom(new Vector3(spot.X, 0f, spot.Z) + standOff, spot);
        play.Press(InputActionNames.Use);
        Assert.Same(area, PopupDuelPrepare.Instance!.DuelController);

        play.AdvanceSeconds(1.5f).Click(PopupDuelPrepareTemplate.FightButtonName);
        Assert.False(area.CanDuel);
        play.AdvanceSeconds(1.2f);
        Assert.True(area.goMainNpc!.ActiveSelf);
        Assert.Same(area.watchVCam, CamController.Instance.ActiveVCam);
        play.WaitUntil(() => PopupDuel.Instance is not null, "the duel HUD", 400);

        // The sliding pair is reached through the concrete area types, hence the cast; a further
        // duel type would need its own branch here and above.
        var pair = area is WrestlingArea w ? w.transMain! : ((TugWarArea)area).transMain!;
        for (var i = 0; i < 600 && area.DuelState == BaseDuelController.StateRunning; i++) play.Press(InputActionNames.DuelTap);
        Assert.Equal(BaseDuelController.StateWon, area.DuelState);
        // Winning pushed the pair to the opponent's end.
        Assert.True(pair.LocalPosition.X > 0.3f, $"the pair stands at {pair.LocalPosition}");
        var saved = JObject.Parse((string)play.SavedValue("GameData")!);
        Assert.Equal(1, (int)saved["trainingData"]!["duelLevels"]![type.ToString()]!);

        // The result screen is expected 3.2 seconds after the win, and Quit is called with it
        // showing.
        play.AdvanceSeconds(3.2f);
        Assert.NotNull(PopupArenaResult.Instance);
        area.Quit();
        play.AdvanceSeconds(1.5f);
        Assert.True(area.CanDuel);
        Assert.False(area.goMainNpc.ActiveSelf);
        Assert.Same(CamController.Instance.playerCam, CamController.Instance.ActiveVCam);
        if (area is TugWarArea tug) Assert.True(tug.goItem!.ActiveSelf);
    }
}
