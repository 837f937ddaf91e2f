/*
 * Checks the duel characters' faces, poses and bodies, the waiting opponent's reactions, and the
 * dressing and seating of the crowd. Each test boots an engine without the building, makes the
 * objects it needs from templates or bare scene objects, and steps time by hand. The boot has to
 * come first, since the objects are created in the running engine. Where chance plays a part, the
 * test seeds it and checks a range.
 */
using System.Numerics;
using MischiefFloor.Engine.Randomness;
using MischiefFloor.Engine.Scenes;
using MischiefFloor.Game.Tests.Harness;

namespace MischiefFloor.Game.Tests.Duels;

/// <summary>The duel characters, the waiting opponent and the crowd, on a bare engine with the game's configuration.</summary>
public class ContestCharacterTests
{
    /// <summary>
    /// Reading ConfigManager.Instance brings the configuration up before the character is built and
    /// dressed. The caller must have booted the engine already.
    /// </summary>
    private static WrestlingCharacterController Character()
    {
        _ = ConfigManager.Instance;
        var character = ContestCharacterTemplates.BuildDuelCharacter("Duelist", SceneObject.Create("Stage", Vector3.Zero).Transform, Vector3.Zero, 0f);
        character.Init(new CharacterSkinData { rigId = RigId.Girl });
        return character;
    }

    /// <summary>
    /// The face's clock runs like this: Happy holds from 0 s, so the early Angry is refused. At
    /// about 3.05 s Angry is taken, and at 6.1 s it is set again, which holds it for two seconds.
    /// Scare is therefore refused at once and accepted at about 8.15 s.
    /// </summary>
    [Fact]
    public void A_face_holds_three_seconds_and_a_repeated_one_two()
    {
        using var play = PlayThrough.Boot();
        var character = Character();

        character.SetState(WrestlingCharacterController.StateIdle);
        character.SetFace(FaceExpressionType.Angry);
        Assert.Equal(FaceExpressionType.Happy, character.CurrentFace);

        // The extra 0.05 s carries the clock past the hold, so the check does not hang on the
        // exact frame.
        play.AdvanceSeconds(3.05f);
        character.SetFace(FaceExpressionType.Angry);
        Assert.Equal(FaceExpressionType.Angry, character.CurrentFace);

        play.AdvanceSeconds(3.05f);
        character.SetFace(FaceExpressionType.Angry);
        character.SetFace(FaceExpressionType.Scare);
        Assert.Equal(FaceExpressionType.Angry, character.CurrentFace);
        play.AdvanceSeconds(2.05f);
        character.SetFace(FaceExpressionType.Scare);
        Assert.Equal(FaceExpressionType.Scare, character.CurrentFace);
    }

    [Theory]
    [InlineData(WrestlingCharacterController.StateWin, false)]
    [InlineData(WrestlingCharacterController.StateLose, false)]
    [InlineData(WrestlingCharacterController.StateReady, false)]
    [InlineData(WrestlingCharacterController.StateStruggle, true)]
    public void Only_a_struggle_pauses_the_win_lose_and_ready_poses_play_on(int state, bool pauses)
    {
        using var play = PlayThrough.Boot();
        var character = Character();
        character.SetState(state);
        // One frame lets the pose become the current animation state, which the last assertion
        // reads.
        play.Step();
        character.PauseAnimation();
        Assert.Equal(pauses, character.IsPaused);
        Assert.Equal(!pauses, character.Animation!.CurrentState!.IsPlaying);
    }

    [Fact]
    public void A_skin_on_a_rig_the_character_lacks_shows_no_body_and_the_win_pose_is_kept_for_the_result()
    {
        using var play = PlayThrough.Boot();
        var character = Character();
        // The predicate form of Single also fails on two active rigs, so this shows that Init
        // leaves one body visible.
        Assert.Single(character.rigMap.Values, rig => rig.ActiveSelf);
        Assert.Equal(RigId.Girl, character.RigId);

        character.SetState(WrestlingCharacterController.StateWin);
        // The clip is picked from several win poses, so the test checks membership, not one
        // particular clip.
        Assert.Contains(character.clipTransition, character.winAnims);

        character.Init(new CharacterSkinData { rigId = RigId.None });
        Assert.DoesNotContain(character.rigMap.Values, rig => rig.ActiveSelf);
        // With no body to animate, changing the state must still go through without throwing.
        character.SetState(WrestlingCharacterController.StateIdle);
        Assert.Equal(RigId.None, character.RigId);
    }

    [Fact]
    public void Peeing_on_the_waiting_opponent_calls_back_once_every_three_seconds()
    {
        using var play = PlayThrough.Boot();
        _ = ConfigManager.Instance;
        var preview = ContestCharacterTemplates.BuildPreview("Opponent", SceneObject.Create("Hall", Vector3.Zero).Transform, Vector3.Zero, 0f);
        var calls = 0;
        preview.SetUp(() => calls++, new CharacterSkinData { rigId = RigId.Men }, "Level: 3", 52);
        Assert.Equal(("Level: 3", "52"), (preview.txtName!.Value, preview.txtDame!.Value));

        // The hit is reported on each of the 350 frames but the callback runs three times, so the
        // count shows the spacing in time and not the number of hits.
        for (var frame = 0; frame < 350; frame++)
        {
            preview.PeeHit();
            play.Step();
        }

        Assert.Equal(3, calls);

        preview.StartDuel();
        // A scale of zero takes the waiting figure out of sight when the duel starts.
        Assert.Equal(Vector3.Zero, preview.Character!.Transform.LocalScale);
    }

    [Fact]
    public void A_mandatory_outfit_slot_wears_exactly_one_piece_and_an_optional_one_now_and_then()
    {
        using var play = PlayThrough.Boot();
        // A fixed seed makes the 400 rolls the same on each run, so the share measured at the end
        // cannot fail by chance.
        GameRandom.Seed(3);
        var member = SceneObject.Create("Member", Vector3.Zero).AddComponent<DuelAudienceController>();
        var mandatory = Slot(3, isMandatory: true);
        var optional = Slot(2, isMandatory: false);
        // A slot without parts offers nothing to pick from, and GenSkin has to get past it without
        // failing.
        var empty = Slot(0, isMandatory: false);
        var optionalWorn = 0;
        const int Rolls = 400;
        for (var i = 0; i < Rolls; i++)
        {
            // The same slots are dressed again on each roll, so a piece left on from the roll
            // before would break the counts below.
            member.GenSkin([mandatory, optional, empty]);
            Assert.Single(mandatory.arrSkin, part => part.ActiveSelf);
            var worn = optional.arrSkin.Count(part => part.ActiveSelf);
            Assert.InRange(worn, 0, 1);
            optionalWorn += worn;
        }

        // The range allows 60 to 140 worn pieces out of 400. Without the cast, integer division
        // would give 0.
        Assert.InRange(optionalWorn / (float)Rolls, 0.15f, 0.35f);
    }

    [Fact]
    public void The_crowd_is_a_pool_of_ten_made_hidden_at_once_and_seated_on_as_many_seats_as_asked_and_there_are()
    {
        using var play = PlayThrough.Boot();
        var holder = SceneObject.Create("Crowd", Vector3.Zero);
        // The holder is off while the component is added, so the template is in place before
        // activation creates the members from it.
        holder.SetActive(false);
        var crowd = holder.AddComponent<AudienceController>();
        crowd.audienceTemplate = new Template("Spectator", () =>
        {
            var member = new SceneObject("Spectator");
            member.AddComponent<DuelAudienceController>();
            return member;
        });
        holder.SetActive(true);

        Assert.Equal(10, crowd.Members.Count);
        Assert.Equal(Enumerable.Range(0, 10).Select(i => "Audience: " + i), crowd.Members.Select(m => m.Name));
        Assert.DoesNotContain(crowd.Members, m => m.SceneObject.ActiveSelf);

        var seats = Seats(3);
        crowd.Init(seats, 8);
        // The number seated is the smallest of seats, request and pool: 3 seats for 8 asked gives
        // 3, 12 seats for 5 gives 5, and 12 for 12 stops at the pool's 10.
        Assert.Equal(3, crowd.Members.Count(m => m.SceneObject.ActiveSelf));
        Assert.Equal(seats.Select(s => s.Position), crowd.Members.Take(3).Select(m => m.Transform.Position));

        // Clearing the crowd first keeps spectators from the earlier seating out of the next
        // count.
        crowd.HideAll();
        crowd.Init(Seats(12), 5);
        Assert.Equal(5, crowd.Members.Count(m => m.SceneObject.ActiveSelf));

        crowd.HideAll();
        crowd.Init(Seats(12), 12);
        Assert.Equal(10, crowd.Members.Count(m => m.SceneObject.ActiveSelf));
    }

    /// <summary>
    /// Builds a slot whose parts start out active, so GenSkin must switch off the ones not worn.
    /// Zero parts gives an empty slot.
    /// </summary>
    private static DataSkinAudience Slot(int parts, bool isMandatory)
    {
        var slot = new DataSkinAudience { isMandatory = isMandatory };
        for (var i = 0; i < parts; i++) slot.arrSkin.Add(SceneObject.Create("Part", Vector3.Zero));
        return slot;
    }

    /// <summary>
    /// Each seat has its own x, so comparing positions shows which member sits where and in what
    /// order.
    /// </summary>
    private static List<Transform> Seats(int count) =>
        Enumerable.Range(0, count).Select(i => SceneObject.Create("Seat", new Vector3(i, 0f, 1f)).Transform).ToList();
}
