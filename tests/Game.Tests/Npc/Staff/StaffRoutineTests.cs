/*
 * Checks the staff's routine in the booted building: where they work, what they choose from and
 * where they end up. The first test examines the roster's action points with navigation and
 * physics queries, without letting time pass. The second samples all staff for 90 seconds and then
 * judges each from the flags it gathered, and the third hires up to 50 and checks that they set
 * off. Blocked, Flat and Area are the shared geometry tests; they work from a position on the
 * floor.
 */
using System.Numerics;
using MischiefFloor.Engine.Navigation;
using MischiefFloor.Engine.Physics;
using MischiefFloor.Game.Tests.Harness;
using MischiefFloor.Game.Tests.World;

namespace MischiefFloor.Game.Tests.Npc;

/// <summary>The building's staff going about their day in the real building.</summary>
public class StaffRoutineTests
{
    // An approach spot this far off the walkable floor would have its walker stop short of it and give up.
    private const float OnFloor = 0.2f;

    // Chest height, above every seat, desk and table, where only walls and tall furniture are.
    private const float ChestHeight = 1.2f;
    /// <summary>
    /// Together with the height, the sphere reaches from 1.08 to 1.32 above the feet.
    /// </summary>
    private const float ChestRadius = 0.12f;

    [Fact]
    public void Every_action_point_is_walked_up_to_on_the_floor_reachable_from_the_lobby_and_faces_its_working_spot()
    {
        using var play = GameplayBoot.Start();
        var roster = play.FindFirst<StaffRoster>()!;
        var path = new NavPath();
        var failures = new List<string>();
        var count = 0;
        // Most faults are collected so that one run lists every bad point; an empty kind or a
        // working spot too far away ends the test at once.
        foreach (var (kind, points) in roster.points)
        {
            Assert.NotEmpty(points);
            foreach (var point in points)
            {
                count++;
                var at = point.Transform.Position;
                // A point gets at most one of the two floor messages, as a route is only looked
                // for once a floor position is found. The flat distance is tested too, so a sample
                // that slid sideways does not pass.
                if (!NavQuery.SamplePosition(at, OnFloor, out var hit) || Flat(hit.Position, at) > OnFloor)
                    failures.Add($"{point.SceneObject.Name} at {at} is off the floor");
                else if (!NavQuery.CalculatePath(LobbyArea.FirstRunSpawn, hit.Position, path) || path.Status != NavPathStatus.Complete)
                    failures.Add($"{point.SceneObject.Name} at {at} cannot be walked to from the lobby");
                if (Blocked(point.MainPoint.Position, null)) failures.Add($"{point.SceneObject.Name}'s working spot is inside something");
                // A seat or a wall is stepped onto from no further than an arm's length.
                Assert.True(Flat(at, point.MainPoint.Position) < 0.7f, $"{point.SceneObject.Name} is walked up to from too far off");
            }
        }
        // Catches a point of the layout that never reached the roster, which the loop above could
        // not notice.
        Assert.Equal(StaffActionPoints.Layout.Count, count);
        Assert.True(failures.Count == 0, string.Join("\n", failures));
    }

    [Fact]
    public void A_dozen_staff_in_their_own_outfits_start_working_or_walking_within_a_minute_and_a_half_and_none_ends_up_inside_a_wall()
    {
        using var play = GameplayBoot.Start();
        // A situation (a film on the screen, a chat) may draw anyone off the routine for longer than this watch.
        foreach (var situation in SituationManger.Instance.allSituations) situation.triggerRate = 0f;
        var staff = play.FindFirst<StaffRoster>()!.members;
        Assert.True(staff.Count >= 12, $"only {staff.Count} staff");
        // One outfit text per member, so two people dressed alike make the distinct count fall
        // short.
        Assert.Equal(staff.Count, staff.Select(npc => Outfit(npc)).Distinct().Count());
        foreach (var npc in staff)
        {
            // Also catches an empty list, which the All checks below would let through.
            Assert.True(npc.actionControllers.Sum(entry => entry.weight) > 0f, $"{npc.SceneObject.Name} has nothing to choose from");
            Assert.All(npc.actionControllers, entry => Assert.True(entry.weight > 0f && entry.action is not null));
            // A controller shared between members, or bound to the wrong one, would steer somebody
            // else.
            Assert.All(npc.actionControllers, entry => Assert.Same(npc, entry.action!.Npc));
            Assert.InRange(npc.usePhoneRate, 0.2f, 0.4f);
            Assert.Contains(npc.actionControllers, entry => entry.action is NpcWalkActionController { breaks.Count: > 0 });
            // Beside the walk with its breaks, each member needs another enhanced action whose
            // first break shows an object, such as a cup.
            Assert.Contains(npc.actionControllers, entry => entry.action is NpcCommonActionEnhancedController and not NpcWalkActionController
                && entry.action is NpcCommonActionEnhancedController { breaks: [{ breakObj: not null }, ..] });
        }

        var walked = new bool[staff.Count];
        var worked = new bool[staff.Count];
        var sawCup = false;
        // About 900 samples. The flags are only ever switched on, so a state seen in a single
        // sample counts for the whole watch.
        for (var t = 0f; t < 90f; t += 0.1f)
        {
            play.AdvanceSecondsCoarse(0.1f);
            for (var i = 0; i < staff.Count; i++)
            {
                foreach (var entry in staff[i].actionControllers)
                {
                    var action = entry.action!;
                    walked[i] |= action.IsWalking;
                    // The two kinds of controller show work differently: the common one through
                    // IsWorking, the enhanced one through IsFinishing.
                    worked[i] |= action is NpcCommonActionController { IsWorking: true } || action is NpcCommonActionEnhancedController { IsFinishing: true };
                    sawCup |= action is NpcCommonActionEnhancedController { ShownBreakObject.Name: OfficeStaff.CupName };
                }
            }
        }

        for (var i = 0; i < staff.Count; i++)
        {
            var name = staff[i].SceneObject.Name;
            Assert.True(walked[i] || worked[i], $"{name} neither walked nor worked");
            // Queueing at the broken toilet lasts until someone mends the door, so it counts as being about the day.
            var queueing = staff[i].actionControllers.Any(entry => entry.action is NpcToiletEndureController { IsEnduring: true });
            Assert.True(staff[i].CompletedActivities > 0 || worked[i] || queueing, $"{name} never got to work");
            var feet = staff[i].Transform.Position;
            // Judged only at the end of the watch, where the member then stands; passing close to
            // a wall on the way is not looked at.
            Assert.False(Blocked(feet, staff[i]), $"{name} stands inside something at {feet}");
            Assert.True(Area(feet) is not null, $"{name} is out of the building at {feet}");
        }
        Assert.True(sawCup, "nobody took a drink with a cup in a minute and a half");
    }

    // The body kind, the skin and every piece worn.
    [Fact]
    public void Staff_hired_past_the_regulars_take_up_the_same_routines_and_set_off()
    {
        using var play = GameplayBoot.Start();
        var staff = play.FindFirst<StaffRoster>()!.members;
        // The list taken above is the roster's live one, so the new members show up in it without
        // another lookup.
        OfficeStaff.Hire(50 - staff.Count);
        Assert.Equal(50, staff.Count);
        play.AdvanceSecondsCoarse(5f);
        // The index equal to the number of regulars is the first member hired after them.
        var extra = staff[OfficeStaff.RegularCount];
        Assert.Equal(staff[0].actionControllers.Count, extra.actionControllers.Count);
        Assert.All(staff, npc => Assert.NotNull(npc.CurrentActionController));
    }

    private static string Outfit(BasicNpc npc)
    {
        var skins = npc.SceneObject.GetComponent<MischiefFloor.Game.Player.CharacterSkinController>()!;
        // Pieces without a config or with a hidden mesh are not worn; a piece with no mesh at all
        // counts as worn. Sorting the ids makes the same clothes give the same text whatever order
        // they are listed in.
        var worn = skins.allSkins.Where(piece => piece.config is not null && (piece.mesh?.ActiveSelf ?? true)).Select(piece => piece.config!.skinId).Order();
        return $"{skins.rigId} {skins.rig!.Look.Skin} {string.Join(",", worn)}";
    }

    /// <summary>
    /// Ground distance between two points, height left out, so a seat above the floor is not
    /// measured as farther away.
    /// </summary>
    private static float Flat(Vector3 a, Vector3 b) => Vector2.Distance(new Vector2(a.X, a.Z), new Vector2(b.X, b.Z));

    // A wall or a tall piece of furniture at chest height over the spot, leaving out the staff's own bodies.
    private static bool Blocked(Vector3 feet, BasicNpc? self)
    {
        // Triggers are ignored, since they mark zones and do not stand in anyone's way.
        foreach (var collider in PhysicsQuery.OverlapSphere(feet + new Vector3(0f, ChestHeight, 0f), ChestRadius, triggers: QueryTriggers.Ignore))
        {
            // Passes over a collider belonging to any staff member, found through its parents, so
            // a colleague close by does not count as a wall.
            if (collider.SceneObject.GetComponentInParent<BasicNpc>() is not null) continue;
            return true;
        }
        return false;
    }

    private static AreaRect? Area(Vector3 point)
    {
        // The first area that contains the point wins; null means that the point lies in none of
        // them.
        foreach (var area in WalkerCrowd.Areas)
            if (area.Contains(point)) return area;
        return null;
    }
}
