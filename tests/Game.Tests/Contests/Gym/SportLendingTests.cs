/*
 * Checks which pieces the gym and garden controllers will lend to NPCs, and when. The tests that
 * need a room boot an almost empty scene first, then build a controller by hand with a few pieces
 * in it. They borrow, release and mark equipment through the controller and read the outcome from
 * the out values and from the same data objects the controller holds. The garden tests also move
 * the game clock, because a sport the player has left stays closed to NPCs for a while.
 */
using MischiefFloor.Engine.Physics;
using MischiefFloor.Engine.Scenes;
using MischiefFloor.Game.Tests.Harness;

namespace MischiefFloor.Game.Tests.Gym;

/// <summary>The gym and the garden lend their equipment to NPCs all or nothing, and never from under the player.</summary>
public class SportLendingTests
{
    /// <summary>
    /// Scene 0 holds nothing but a root object, so every piece a test sees is one it has built
    /// itself.
    /// </summary>
    private static void Register(SceneManager scenes) => scenes.Register(new SceneDefinition(0, "Sports", _ => new SceneObject("Sports")));

    /// <summary>
    /// The caller owns the returned game and must dispose of it, which the tests do with a using
    /// declaration before they create any scene object.
    /// </summary>
    private static PlayThrough Boot()
    {
        var play = PlayThrough.Boot(Register, firstScene: 0);
        play.Step();
        return play;
    }

    /// <summary>
    /// The returned list is the very one the controller holds, so a test can set isInUse on a piece
    /// or read it back without asking the controller. Each piece has its own action point, which
    /// lets a test tell from the point which piece was chosen.
    /// </summary>
    private static (GymRoomController Gym, List<GymEquipmentData> Pieces) Gym(int count)
    {
        var gym = new SceneObject("Gym").AddComponent<GymRoomController>();
        var group = new GymRoomController.GymEquipmentGroup();
        for (var i = 0; i < count; i++)
        {
            var piece = new SceneObject($"Dumbbell {i + 1}");
            group.equipments.Add(new GymEquipmentData { equipmentObject = piece, actionPoint = piece.AddComponent<NpcActionPoint>() });
        }

        gym.equipmentGroups[GymEquipmentType.Dumbbell] = group;
        return (gym, group.equipments);
    }

    /// <summary>
    /// One ball for one sport. The throw and pickup points sit on separate objects so that a mix-up
    /// of the two out values would show.
    /// </summary>
    private static (OutdoorSportAreaController Area, OutdoorSportData Ball) Garden(RefreshTurn sport)
    {
        var area = new SceneObject("Garden").AddComponent<OutdoorSportAreaController>();
        var ball = new SceneObject("Ball");
        var data = new OutdoorSportData
        {
            sportObject = ball,
            sportRigidbody = ball.AddComponent<Rigidbody>(),
            actionPoint = new SceneObject("Throw Spot").AddComponent<NpcActionPoint>(),
            pickupPoint = new SceneObject("Pick Spot").AddComponent<NpcActionPoint>(),
        };
        var group = new OutdoorSportAreaController.OutdoorSportGroup();
        group.sports.Add(data);
        area.sportGroups[sport] = group;
        return (area, data);
    }

    /// <summary>
    /// With piece 0 of three taken, two are free: asking for 2 gets pieces 1 and 2, while asking
    /// for 3 is refused outright. Zero and minus one are refused too, not granted with an empty
    /// list.
    /// </summary>
    [Theory]
    [InlineData(2, true, new[] { 1, 2 })]
    [InlineData(3, false, new int[0])]
    [InlineData(0, false, new int[0])]
    [InlineData(-1, false, new int[0])]
    public void Asking_for_pieces_with_the_first_in_use_lends_all_of_them_or_none(int number, bool granted, int[] lent)
    {
        using var play = Boot();
        var (gym, pieces) = Gym(3);
        pieces[0].isInUse = true;

        Assert.Equal(granted, gym.TryAcquireEquipment(GymEquipmentType.Dumbbell, number, out var objects, out var point));

        // Compared in order, and for a refusal against an empty sequence, so the out value must
        // not be null even when nothing is lent.
        Assert.Equal(lent.Select(i => pieces[i].equipmentObject), objects);
        Assert.Same(granted ? pieces[1].actionPoint : null, point);
        // After a refusal the two free pieces must still be free. A loop that marked pieces before
        // it knew there were enough would fail here.
        Assert.Equal(new[] { true, granted, granted }, pieces.Select(p => p.isInUse));
    }

    [Fact]
    public void A_released_piece_is_lent_again_and_a_kind_without_pieces_is_refused()
    {
        using var play = Boot();
        var (gym, pieces) = Gym(2);
        Assert.True(gym.TryAcquireEquipment(GymEquipmentType.Dumbbell, 2, out var objects, out _));
        Assert.False(gym.TryAcquireEquipment(GymEquipmentType.Dumbbell, 1, out _, out _));

        // Only the second piece comes back. The stranger belongs to no group and has to be passed
        // over without an exception or any effect on the rest.
        gym.ReleaseEquipment(GymEquipmentType.Dumbbell, [objects[1], new SceneObject("Stranger")]);
        Assert.True(gym.TryAcquireEquipment(GymEquipmentType.Dumbbell, 1, out var again, out var point));
        Assert.Same(pieces[1].equipmentObject, Assert.Single(again));
        Assert.Same(pieces[1].actionPoint, point);
        // The gym has no group for bikes at all, so the missing key must lead to a refusal with an
        // empty list.
        Assert.False(gym.TryAcquireEquipment(GymEquipmentType.Bike, 1, out var none, out _));
        Assert.Empty(none);
    }

    [Fact]
    public void The_players_dumbbell_training_keeps_npcs_off_the_dumbbells_until_the_player_quits()
    {
        using var play = Boot();
        var (gym, _) = Gym(1);
        var entered = new List<GymEquipmentType>();
        // Subscribed before the player enters, since the event is raised by the mark itself. It
        // carries the equipment kind, not the training.
        gym.onUserEnterSport.Add(entered.Add);

        gym.MarkUserEnterSport(TrainingType.Dumbbell);
        // The only dumbbell is not lent to anyone, so the refusal can come only from the player's
        // mark.
        Assert.False(gym.TryAcquireEquipment(GymEquipmentType.Dumbbell, 1, out var objects, out _));
        Assert.Empty(objects);
        Assert.Equal([GymEquipmentType.Dumbbell], entered);

        gym.MarkUserExitSport(TrainingType.Dumbbell);
        Assert.True(gym.TryAcquireEquipment(GymEquipmentType.Dumbbell, 1, out _, out _));
    }

    /// <summary>
    /// Two trainings share the treadmill kind, so a player lifting weights also keeps NPCs off
    /// whatever is registered as a treadmill.
    /// </summary>
    [Theory]
    [InlineData(TrainingType.Dumbbell, GymEquipmentType.Dumbbell)]
    [InlineData(TrainingType.SitUps, GymEquipmentType.YogaMat)]
    [InlineData(TrainingType.WeightLifting, GymEquipmentType.Treadmill)]
    [InlineData(TrainingType.Jogging, GymEquipmentType.Treadmill)]
    public void Each_training_marks_the_equipment_it_uses(TrainingType training, GymEquipmentType equipment) =>
        Assert.Equal(equipment, GymRoomController.Convert(training));

    [Fact]
    public void A_lent_ball_is_carried_without_gravity_and_its_release_shows_it_and_lets_it_fall_again()
    {
        using var play = Boot();
        var (area, ball) = Garden(RefreshTurn.RefreshBasketball);

        Assert.True(area.TryAcquireSport(RefreshTurn.RefreshBasketball, 1, out var objects, out var throwSpot, out var pickSpot));
        Assert.Equal((ball.actionPoint, ball.pickupPoint), (throwSpot, pickSpot));
        // While lent, the body is kinematic and free of gravity, so physics does not pull it away
        // from whoever carries it.
        Assert.Equal((false, true), (ball.sportRigidbody!.UseGravity, ball.sportRigidbody.IsKinematic));

        // Hidden by hand, so that the check after the release proves that ReleaseSport itself
        // switches the object back on.
        ball.sportObject!.SetActive(false);
        area.ReleaseSport(RefreshTurn.RefreshBasketball, objects);
        Assert.True(ball.sportObject.ActiveSelf);
        Assert.Equal((true, false, false), (ball.sportRigidbody.UseGravity, ball.sportRigidbody.IsKinematic, ball.isInUse));
    }

    [Fact]
    public void After_the_player_leaves_a_sport_npcs_wait_five_seconds_for_it()
    {
        using var play = Boot();
        var (area, _) = Garden(RefreshTurn.RefreshBasketball);
        area.MarkUserEnterSport(RefreshTurn.RefreshBasketball);
        area.MarkUserExitSport(RefreshTurn.RefreshBasketball);

        // The two steps stand on either side of the limit: 4.9 seconds is still too early, and 4.9
        // + 0.2 = 5.1 is past it.
        play.AdvanceSeconds(4.9f);
        Assert.False(area.TryAcquireSport(RefreshTurn.RefreshBasketball, 1, out _, out _, out _));
        play.AdvanceSeconds(0.2f);
        Assert.True(area.TryAcquireSport(RefreshTurn.RefreshBasketball, 1, out _, out _, out _));
    }

    [Fact]
    public void Coming_back_to_a_sport_within_five_seconds_keeps_it_from_npcs_while_the_player_plays()
    {
        using var play = Boot();
        var (area, _) = Garden(RefreshTurn.RefreshSoccer);
        // The first visit goes through the int overloads and the second through the enum ones, so
        // both must reach the same state for the sport.
        area.MarkUserEnterSport((int)RefreshTurn.RefreshSoccer);
        area.MarkUserExitSport((int)RefreshTurn.RefreshSoccer);
        play.AdvanceSeconds(3f);
        area.MarkUserEnterSport(RefreshTurn.RefreshSoccer);

        // The first exit's wait had 2 seconds left when the player returned. If coming back did
        // not cancel it, it would end during these 10 seconds and free the sport in mid-game.
        play.AdvanceSeconds(10f);
        Assert.True(area.IsUserPlaying(RefreshTurn.RefreshSoccer));
        Assert.False(area.TryAcquireSport(RefreshTurn.RefreshSoccer, 1, out _, out _, out _));

        area.MarkUserExitSport(RefreshTurn.RefreshSoccer);
        play.AdvanceSeconds(5.1f);
        Assert.False(area.IsUserPlaying(RefreshTurn.RefreshSoccer));
    }

    [Fact]
    public void A_target_is_one_of_the_sports_targets_with_its_goal_flag()
    {
        using var play = Boot();
        var (area, _) = Garden(RefreshTurn.RefreshBasketball);
        var hoop = new SceneObject("Hoop").Transform;
        var board = new SceneObject("Board").Transform;
        area.sportGroups[RefreshTurn.RefreshBasketball].targetTransforms[hoop] = true;
        area.sportGroups[RefreshTurn.RefreshBasketball].targetTransforms[board] = false;

        var seen = new HashSet<(Transform, bool)>();
        // Forty draws gather the distinct pairs of target and flag. If both targets are equally
        // likely, the chance of missing one is about 2 in a million million. Comparing whole pairs
        // also catches a flag that belongs to the other target.
        for (var i = 0; i < 40; i++) seen.Add((area.GetTarget(RefreshTurn.RefreshBasketball, out var goal), goal));
        Assert.Equal(new HashSet<(Transform, bool)> { (hoop, true), (board, false) }, seen);
        // No group was added for boxing, and here that is an exception, unlike a refused loan,
        // which returns false.
        Assert.Throws<InvalidOperationException>(() => area.GetTarget(RefreshTurn.Boxing, out _));
    }
}
