/*
 * Checks the secretary and the boss in the loaded building: their interactions, the view of the
 * boss at his desk, and his errand to the projector. Each test boots its own play-through, lets
 * the game run until the characters have settled into an activity, then acts through the player or
 * directly on a prop. The view test has no rendering to look at, so it traces straight lines from
 * the player's eye to chosen points and asks Blocks whether a part of the desk lies across them.
 */
using System.Numerics;
using MischiefFloor.Engine.Animation.Posing;
using MischiefFloor.Engine.Input;
using MischiefFloor.Engine.Rendering;
using MischiefFloor.Game.Tests.Harness;
using MischiefFloor.Game.Tests.World;
using GamePlayer = MischiefFloor.Game.Player.Player;

namespace MischiefFloor.Game.Tests.Executives;

public class ExecutivesInTheBuildingTests
{
    // The boss with his projector and the secretary he waits for, and the arena whose card he opens.
    private static readonly Type[] Corner = [typeof(BossCharacter), typeof(ArenaFightingControllerProps)];

    [Fact]
    public void The_secretary_and_the_boss_walk_the_building_open_their_services_and_arena_card_on_a_tap_and_offer_their_wardrobes()
    {
        using var play = GameplayBoot.StartLoaded(only: Corner);
        var secretaries = play.Runtime.Scenes.FindAll<SecretaryNPC>();
        var bosses = play.Runtime.Scenes.FindAll<Boss>();
        Assert.Single(secretaries);
        Assert.Single(bosses);
        var her = secretaries[0];
        var him = bosses[0];
        // Both characters need some game time before they have an activity, which the checks below
        // rely on.
        play.AdvanceSecondsCoarse(3f);
        Assert.NotNull(her.CurrentActionController);
        Assert.NotNull(him.CurrentActionController);

        play.Face(her, 1.1f);
        var state = play.FindFirst<GamePlayer>()!.Interact!.InteractData;
        Assert.IsType<SecretaryDefaultInteractable>(state.FocusingItem);
        Assert.True(play.Require(InteractPanelTemplate.ClothesSecretaryButtonName).ActiveInHierarchy);
        // Kept to prove that the popup only pauses her: she idles while it is open and must resume
        // this same controller once it closes.
        var before = her.CurrentActionController;
        play.Press(InputActionNames.Use).Step();
        Assert.NotNull(PopupSecretaryAction.Instance);
        Assert.True(her.IsIdle);
        play.Click(PopupSecretaryActionTemplate.CloseButtonName);
        // The close click does not end the idling at once, so it gets up to 120 frames.
        play.WaitUntil(() => !her.IsIdle, "the services to close", maxFrames: 120);
        Assert.False(her.IsIdle);
        Assert.Same(before, her.CurrentActionController);

        play.Face(him, 1.1f);
        Assert.IsType<BossDefaultInteractable>(state.FocusingItem);
        Assert.True(play.Require(InteractPanelTemplate.ClothesBossButtonName).ActiveInHierarchy);
        play.Press(InputActionNames.Use).Step();
        Assert.NotNull(PopupStartArena.Instance);
    }

    [Fact]
    public void From_his_doorway_the_boss_is_seen_at_his_desk_in_his_chair()
    {
        using var play = GameplayBoot.StartLoaded(only: Corner);
        var him = play.FindFirst<Boss>()!;
        // Being near the chair is not enough, as he could still be moving into place; the
        // animation must also report that he has stopped.
        play.WaitUntil(() => Vector3.Distance(him.Transform.Position, BossRoomArea.Chair) < 0.1f && him.NpcAnimation is { IsMoving: false },
            "the boss to sit down at his desk");
        play.Step(30);
        var rig = him.SceneObject.GetComponentInChildren<CharacterRig>()!;
        // The rig is refreshed before the head is read, so that the position belongs to the
        // current pose.
        rig.Refresh();
        var head = rig.Find(BodyPart.Head)!.Value.Position;

        var doorway = new Vector3(BossRoomArea.DoorX, 0f, BossRoomArea.Rect.MinZ + 0.5f);
        play.LookFrom(doorway, head);
        // Read after LookFrom has placed the player, since the ray origin moves with the player.
        var eye = Game.Player.Player.Instance.Interact!.raycastOrigin!.Position;

        var chair = play.Require($"{BuildingLayout.BuildingName}/{BossRoomArea.Name}/{BossRoomArea.ChairName}").Transform;
        var back = chair.Find("Back")!;
        var desk = play.Require($"{BuildingLayout.BuildingName}/{BossRoomArea.Name}/{BossRoomArea.DeskName}");
        var parts = desk.GetComponentsInChildren<MeshRenderer>();
        // The back's top corners stand either side of him: they are what shows of the chair while he sits in it.
        var sights = new (string What, Vector3 At)[]
        {
            ("his head", head),
            ("the chair back's left top corner", back.TransformPoint(new Vector3(-0.45f, 0.45f, 0f))),
            ("the chair back's right top corner", back.TransformPoint(new Vector3(0.45f, 0.45f, 0f))),
        };
        // Each of the three points is tested against each mesh of the desk, and a failure names
        // both the mesh and the point it hides.
        foreach (var (what, at) in sights)
            foreach (var part in parts)
                Assert.False(Blocks(part, eye, at), $"The desk's {part.SceneObject.Name} hides {what} from the doorway.");
    }

    // Whether the segment crosses the part's box, in the part's own space, where the box is the unit cube.
    private static bool Blocks(MeshRenderer part, Vector3 from, Vector3 to)
    {
        // A matrix without an inverse, such as that of a part scaled to zero on an axis, gives no
        // box to test, so the part counts as not blocking.
        if (!Matrix4x4.Invert(part.Transform.LocalToWorldMatrix, out var toLocal)) return false;
        var a = Vector3.Transform(from, toLocal);
        var d = Vector3.Transform(to, toLocal) - a;
        // The part of the segment still inside the box, as fractions of its length: 0 is the eye
        // and 1 the target. Starting from this range ignores boxes behind the eye or beyond the
        // target.
        float enter = 0f, leave = 1f;
        for (var axis = 0; axis < 3; axis++)
        {
            var start = axis == 0 ? a.X : axis == 1 ? a.Y : a.Z;
            var step = axis == 0 ? d.X : axis == 1 ? d.Y : d.Z;
            // A segment parallel to this pair of faces would divide by almost zero. It either lies
            // between them all along, and the axis sets no limit, or it misses the box.
            if (MathF.Abs(step) < 1e-9f)
            {
                if (start < -0.5f || start > 0.5f) return false;
                continue;
            }
            // Where the segment meets the two faces. With start -2 and step 4 these are 0.375 and
            // 0.625, so the middle quarter lies between them. A negative step swaps the two, which
            // is why Min and Max sort them below.
            var t1 = (-0.5f - start) / step;
            var t2 = (0.5f - start) / step;
            enter = MathF.Max(enter, MathF.Min(t1, t2));
            leave = MathF.Min(leave, MathF.Max(t1, t2));
            // The spans of the axes seen so far no longer overlap, so no point of the segment is
            // inside on all of them.
            if (enter > leave) return false;
        }
        return true;
    }

    [Fact]
    public void Switching_the_projector_on_twice_sends_the_boss_once_to_switch_it_off_and_once_more_after_he_is_done()
    {
        using var play = GameplayBoot.StartLoaded(only: Corner);
        var him = play.FindFirst<Boss>()!;
        var errand = him.SceneObject.GetComponent<BossTurnOffProjectorController>()!;
        var projector = errand.projector!;
        var sent = 0;
        // Attached before the first tap, so that it counts each start of the errand.
        errand.onStartDestination.AddReaction(() => sent++);
        play.Step(3);

        projector.Interact(new InteractData());
        play.AdvanceSeconds(1f);
        // Two more taps switch the projector off and on again while the boss may still be about to
        // react to the first.
        projector.Interact(new InteractData());
        projector.Interact(new InteractData());
        Assert.True(projector.IsEnable);
        // By now 2.5 seconds have passed since the first switch-on and 1.5 since the second, yet
        // only one errand may have started.
        play.AdvanceSeconds(1.5f);
        Assert.Equal(1, sent);
        Assert.True(him.IsDoingAction(errand));
        play.WaitUntil(() => !projector.IsEnable, "the boss to switch the projector off", maxFrames: 3000);
        // The projector goes off before the errand is over; the next tap has to come after both,
        // or it would not test a fresh errand.
        play.WaitUntil(() => !errand.isEnable, "the errand to end", maxFrames: 1000);

        projector.Interact(new InteractData());
        play.AdvanceSeconds(2.5f);
        Assert.Equal(2, sent);
    }
}
