/*
 * Plays the women's toilets in a booted game and checks who is inside and what happens when the
 * player walks in on a colleague. Boot loads only the toilet parts, Scene looks up the area, a
 * colleague and the player, and Put and PutPlayer teleport them and step three frames so that the
 * area can take notice. The tests then read the area's state: its CurrentInfluencers, its cutscene
 * flag and its count of removed players. Scene needs a booted game, since it goes through
 * MapController.Instance.
 */
using System.Numerics;
using MischiefFloor.Game.Tests.Harness;
using MischiefFloor.Game.Tests.World;
using GamePlayer = MischiefFloor.Game.Player.Player;

namespace MischiefFloor.Game.Tests.Activities.Toilets;

/// <summary>The women's toilets: who counts as inside its parts, and the player caught in there with a colleague.</summary>
public class WomenToiletAreaTests
{
    // By the sinks, in the part at the door; the cubicle row is the other part.
    private static readonly Vector3 Sinks = new(13f, 0f, -7.5f);
    /// <summary>
    /// Lies between the other two in depth, -3.75 against -7.5 and -1, where both parts cover the
    /// same floor.
    /// </summary>
    private static readonly Vector3 Overlap = new(12f, 0f, -3.75f);
    private static readonly Vector3 Cubicles = new(12f, 0f, -1f);
    private static readonly Vector3 Corridor = new(13f, 0f, -12f);

    private static PlayThrough Boot() => GameplayBoot.StartLoaded(only: [typeof(WomenToiletParts)]);

    private static (WomenToiletArea Area, BasicNpc Npc, GamePlayer Player) Scene(PlayThrough play)
    {
        var npc = play.FindFirst<StaffRoster>()!.FirstWithTitle(ToiletVisitors.VisitorTitle)!;
        return (MapController.Instance.WomenToiletArea!, npc, play.FindFirst<GamePlayer>()!);
    }

    private static void Put(PlayThrough play, BasicNpc npc, Vector3 at)
    {
        // With the agent left on, her own walking could carry her off the spot during the steps
        // below.
        npc.BdAgent?.SetAgentEnable(false);
        npc.Transform.Position = at;
        play.Step(3);
    }

    private static void PutPlayer(PlayThrough play, GamePlayer player, Vector3 at)
    {
        player.Movement!.SetPositionAndRotation(at, Quaternion.Identity);
        play.Step(3);
    }

    [Fact]
    public void A_colleague_in_two_overlapping_parts_stays_inside_and_locked_until_she_has_left_both()
    {
        using var play = Boot();
        var (area, npc, _) = Scene(play);
        Put(play, npc, Cubicles);
        Assert.Contains(npc, area.CurrentInfluencers);
        Assert.False(npc.Hittable!.Active);

        Put(play, npc, Overlap);
        // From the cubicles over the overlap to the sinks she leaves one part while still in the
        // other, so a single exit must neither drop her from the area nor make her hittable.
        Put(play, npc, Sinks);
        Assert.Contains(npc, area.CurrentInfluencers);
        Assert.False(npc.Hittable.Active);

        Put(play, npc, Corridor);
        Assert.DoesNotContain(npc, area.CurrentInfluencers);
        Assert.True(npc.Hittable.Active);
        Assert.False(area.IsCutScenePlaying);
    }

    [Theory]
    [InlineData(5f, true)]
    [InlineData(1.5f, false)]
    public void The_player_coming_in_on_a_colleague_is_slapped_down_after_she_storms_up_from_afar_or_at_once_near_and_she_goes_back_to_her_day(
        float away, bool storms)
    {
        using var play = Boot();
        var (area, npc, player) = Scene(play);
        // The player lands on Sinks, so this offset is the starting distance between the two: 5
        // puts her at z -2.5, 1.5 at z -6.
        var start = Sinks + new Vector3(0f, 0f, away);
        Put(play, npc, start);
        Assert.False(area.IsCutScenePlaying);
        var routines = 0;
        // Hooked up before the player enters, so that the single return to routine at the end is
        // counted.
        npc.onComebackRoutine.AddReaction(() => routines++);

        PutPlayer(play, player, Sinks);
        Assert.True(area.IsCutScenePlaying);
        Assert.False(player.Movement!.CanMove);
        play.AdvanceSeconds(WomenToiletArea.FaceWait + 0.05f);
        // She is startled first, where she stands.
        Assert.True(Vector3.Distance(start, npc.Transform.Position) < 0.1f);

        play.WaitUntil(() => player.FreeFight!.IsKnockedOut, "the slap", maxFrames: 800);
        // Height is flattened out of both positions, which leaves the distance along the floor.
        var gap = Vector3.Distance(npc.Transform.Position with { Y = 0f }, player.Transform.Position with { Y = 0f });
        // From 5 metres she must have closed in to about slapping reach; from 1.5 she must still
        // be within 0.1 of where she began.
        if (storms) Assert.InRange(gap, WomenToiletArea.SlapReach - 0.5f, WomenToiletArea.SlapReach + 0.3f);
        else Assert.True(Vector3.Distance(start, npc.Transform.Position) < 0.1f);

        play.WaitUntil(() => !area.IsCutScenePlaying, "the end of the scene", maxFrames: 400);
        Assert.Equal(1, routines);
        Assert.DoesNotContain(player, area.CurrentInfluencers);
        Assert.Equal(1, area.RemovedPlayerCount);
    }

    [Fact]
    public void After_the_scene_a_colleague_coming_in_starts_none_until_the_player_comes_in_again()
    {
        using var play = Boot();
        var (area, npc, player) = Scene(play);
        var other = play.FindFirst<StaffRoster>()!.FirstWithTitle(ToiletVisitors.QueuerTitle)!;
        Put(play, npc, Sinks + new Vector3(0f, 0f, 1.5f));
        PutPlayer(play, player, Sinks);
        // The flag alone is also false before a scene begins, so the removal count proves that one
        // has run through.
        play.WaitUntil(() => !area.IsCutScenePlaying && area.RemovedPlayerCount == 1, "the first scene", maxFrames: 1200);

        // Still standing in the part, the player no longer counts; a second colleague coming in starts nothing.
        Put(play, npc, Corridor);
        Put(play, other, Cubicles);
        Assert.False(area.IsCutScenePlaying);

        // Leaving for the corridor and returning makes the player count again, and the second
        // colleague is still in the cubicles to be walked in on.
        PutPlayer(play, player, Corridor);
        PutPlayer(play, player, Sinks);
        Assert.True(area.IsCutScenePlaying);
    }
}
