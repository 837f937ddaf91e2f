/*
 * Boots the gameplay scene afresh in each test and checks the building as a player would meet it:
 * anchors in place, outer walls closed, action points reachable, the player's capsule fitting the
 * doorways, and the debug view from above. Anchor turns a path under the anchor root into a world
 * position, which the ray, navigation and walking tests start from. ActionPoints feeds both the
 * presence test and the navigation test, so a point added there must exist in the scene and be
 * reachable on foot from the first-run spawn.
 */
using System.Numerics;
using MischiefFloor.Engine.Navigation;
using MischiefFloor.Engine.Physics;
using MischiefFloor.Engine.Rendering;
using MischiefFloor.Game.Tests.Harness;

namespace MischiefFloor.Game.Tests.World;

public class BuildingTests
{
    /// <summary>
    /// Lifts a ray's start one unit above its anchor, to go with the wall targets at Y 1.
    /// </summary>
    private static readonly Vector3 Waist = new(0f, 1f, 0f);

    /// <summary>Where each area's characters go to act, one or more per area.</summary>
    public static readonly string[] ActionPoints =
    [
        AnchorPoints.OfficeDesk, AnchorPoints.SecretarySeat, AnchorPoints.BossChair, AnchorPoints.GymTreadmill,
        AnchorPoints.GymWeightBench, AnchorPoints.GymPunchBag, AnchorPoints.MenToilet, AnchorPoints.WomenToilet,
        AnchorPoints.CoffeeMachine, AnchorPoints.CanteenTable, AnchorPoints.BankCounter, AnchorPoints.ArenaCentre,
        AnchorPoints.PoolEdge, AnchorPoints.Numbered(AnchorPoints.GardenBed, 1), AnchorPoints.Numbered(AnchorPoints.GardenBed, 3),
        AnchorPoints.PlayerReviveSpawn, AnchorPoints.PlayerReviveStarve, AnchorPoints.GuideLineTarget,
        AnchorPoints.Numbered(AnchorPoints.RandomSpawnPrefix, 1), AnchorPoints.Numbered(AnchorPoints.RandomSpawnPrefix, 2),
        AnchorPoints.Numbered(AnchorPoints.RandomSpawnPrefix, 3), AnchorPoints.Numbered(AnchorPoints.RandomSpawnPrefix, 4),
        .. GamesRoomArea.Corners.Select(corner => AnchorPoints.GamesRoomCorner(corner.Name)),
    ];

    private static Vector3 Anchor(PlayThrough play, string path) => play.Require(AnchorPoints.RootName + "/" + path).Transform.Position;

    [Fact]
    public void Every_area_and_anchor_is_in_the_scene_and_the_eye_stands_at_the_first_run_point()
    {
        using var play = GameplayBoot.Start();
        foreach (var area in BuildingLayout.AreaNames)
            Assert.NotNull(play.Find(BuildingLayout.BuildingName + "/" + area));
        // The first-run spawn is appended because it is where the walkers start, not one of their
        // destinations, so ActionPoints leaves it out.
        foreach (var path in ActionPoints.Append(AnchorPoints.FirstRunSpawn))
            Assert.True(play.Find(AnchorPoints.RootName + "/" + path) is not null, $"No anchor {path}.");

        var spawn = play.Require(AnchorPoints.RootName + "/" + AnchorPoints.FirstRunSpawn).Transform;
        Assert.True(LobbyArea.Rect.Contains(spawn.Position));
        var eye = play.Require(GameplayScene.EyeName).Transform;
        // The eye must stand straight above the spawn point, so moving the anchor without the eye,
        // or the eye without the anchor, fails here.
        Assert.Equal(spawn.Position + new Vector3(0f, GameplayScene.EyeHeight, 0f), eye.Position);
        // Facing into the building, away from the entrance.
        Assert.True(eye.Forward.Z > 0.9f);
    }

    [Fact]
    public void The_outer_walls_have_no_gap_a_ray_could_pass()
    {
        using var play = GameplayBoot.Start();
        var spawn = Anchor(play, AnchorPoints.FirstRunSpawn) + Waist;
        var fp = BuildingLayout.Footprint;
        foreach (var target in new[] { new Vector3(spawn.X, 1f, fp.MinZ), new Vector3(spawn.X, 1f, fp.MaxZ), new Vector3(fp.MinX, 1f, spawn.Z), new Vector3(fp.MaxX, 1f, spawn.Z) })
        {
            var toWall = target - spawn;
            // The ray may run on past the footprint's edge by the wall's thickness, so a missing
            // wall shows as no hit at all. The next check then refuses a hit that lies more than
            // 0.01 beyond the edge.
            Assert.True(PhysicsQuery.Raycast(spawn, Vector3.Normalize(toWall), out var hit, toWall.Length() + BuildingShell.OuterThickness), $"Nothing stops a ray from the spawn point towards {target}.");
            Assert.True(hit.Distance <= toWall.Length() + 0.01f);
        }

        // Along every outer wall, a ray from just inside outward meets it: no opening anywhere, the entrance shut.
        for (var along = fp.MinX + 0.25f; along < fp.MaxX; along += 0.5f)
        {
            // Starting 0.5 inside with a ray one unit long reaches 0.5 past the footprint's edge,
            // so inner walls further in cannot stand in for the outer one. Samples lie 0.5 apart,
            // starting 0.25 from the corner.
            AssertBlocked(new(along, 1f, fp.MinZ + 0.5f), -Vector3.UnitZ);
            AssertBlocked(new(along, 1f, fp.MaxZ - 0.5f), Vector3.UnitZ);
        }
        var gamesDoor = new Doorway(GamesRoomArea.DoorZ, GamesRoomArea.DoorWidth);
        for (var along = fp.MinZ + 0.25f; along < fp.MaxZ; along += 0.5f)
        {
            AssertBlocked(new(fp.MinX + 0.5f, 1f, along), -Vector3.UnitX);
            // The one way out east is the games room's doorway, and the room is closed all round.
            if (along > gamesDoor.From && along < gamesDoor.To) continue;
            AssertBlocked(new(fp.MaxX - 0.5f, 1f, along), Vector3.UnitX);
        }

        var games = GamesRoomArea.Rect;
        for (var along = games.MinX + 0.5f; along < games.MaxX; along += 0.5f)
        {
            AssertBlocked(new(along, 1f, games.MinZ + 0.5f), -Vector3.UnitZ);
            AssertBlocked(new(along, 1f, games.MaxZ - 0.5f), Vector3.UnitZ);
            // Starts 0.3 below the top of the walls and looks up to 0.7 above it, so the games
            // room's ceiling has to be there along this side.
            AssertBlocked(new(along, Walls.Height - 0.3f, games.MaxZ - 0.5f), Vector3.UnitY);
        }
        // Only the far side is walked here, since the opposite side holds the doorway back into
        // the building.
        for (var along = games.MinZ + 0.25f; along < games.MaxZ; along += 0.5f)
            AssertBlocked(new(games.MaxX - 0.5f, 1f, along), Vector3.UnitX);
    }

    /// <summary>
    /// The direction must have length one, so that the limit of 1 is a distance in world units from
    /// the starting point.
    /// </summary>
    private static void AssertBlocked(Vector3 from, Vector3 outward) =>
        Assert.True(PhysicsQuery.Raycast(from, outward, 1f), $"A ray from {from} towards {outward} leaves the building.");

    [Fact]
    public void The_walkers_find_a_way_from_the_spawn_point_to_every_action_point_through_the_doorways()
    {
        using var play = GameplayBoot.Start();
        var navigation = play.Runtime.Navigation;
        Assert.True(navigation.HasSurface);
        var spawn = Anchor(play, AnchorPoints.FirstRunSpawn);
        // One path object is refilled by each calculation, so its status, end and length must be
        // read before the next call.
        var path = new NavPath();
        foreach (var name in ActionPoints)
        {
            var target = Anchor(play, name);
            Assert.True(navigation.CalculatePath(spawn, target, path), $"No path starts towards {name}.");
            // A path can start and still not arrive, so the returned flag alone is not enough.
            Assert.True(path.Status == NavPathStatus.Complete, $"The path to {name} stops short at {path.End}.");
            // The path may end up to one unit from the anchor, so an anchor need not lie on the
            // walkable surface itself.
            Assert.InRange(Vector3.Distance(path.End, target), 0f, 1f);
        }

        // The boss is reached only through the secretary's room, so the way there is longer than the straight line.
        navigation.CalculatePath(spawn, Anchor(play, AnchorPoints.BossChair), path);
        // The margin of two units tells a real detour from small bends: a path cutting through the
        // wall would be about as long as the straight line.
        Assert.True(path.Length > Vector3.Distance(spawn, Anchor(play, AnchorPoints.BossChair)) + 2f);
    }

    [Fact]
    public void The_players_capsule_walks_through_the_narrowest_doorways_but_not_through_a_wall()
    {
        using var play = GameplayBoot.Start();
        var spawn = Anchor(play, AnchorPoints.FirstRunSpawn);
        var walker = Engine.Scenes.SceneObject.Create("Walker", spawn);
        var mover = walker.AddComponent<CharacterMover>();
        mover.Radius = 0.35f;
        mover.Height = 1.75f;
        // With a height of 1.75 centred at 0.9, the capsule spans 0.025 to 1.775, so its foot
        // starts just clear of the floor.
        mover.Center = new Vector3(0f, 0.9f, 0f);

        // Into the men's toilet, then by the secretary's side door into the boss's room: the narrowest doorways.
        foreach (var stop in new Vector3[] { new(0f, 0f, -12f), new(ToiletsArea.MenDoorX, 0f, -12f), new(ToiletsArea.MenDoorX, 0f, -6f),
                     new(ToiletsArea.MenDoorX, 0f, -12f), new(0f, 0f, -12f), new(0f, 0f, SecretaryArea.SideDoorZ), new(-4f, 0f, SecretaryArea.SideDoorZ),
                     new(-4f, 0f, 0f), new(BossRoomArea.DoorX, 0f, 0f), new(BossRoomArea.DoorX, 0f, 5f) })
        {
            // Each leg starts where the last one ended, so the order of the stops matters. After
            // the first leg only X or Z changes at a time, which takes the walker squarely through
            // each doorway and back out of the toilet the way it came.
            WalkTo(walker.Transform, mover, stop);
            Assert.True(Vector3.Distance(walker.Transform.Position, stop) < 0.1f, $"The walker got stuck at {walker.Transform.Position} on the way to {stop}.");
        }

        // Across the lobby towards the bank, beside its doorway: the wall stops the walker right at its face.
        var start = new Vector3(0f, 0f, LobbyArea.BankDoorZ + 3f);
        walker.Transform.Position = start;
        // If the wall holds, the target is never reached and WalkTo ends by using up its moves
        // while pressing against it.
        WalkTo(walker.Transform, mover, start - new Vector3(10f, 0f, 0f));
        // The wall is centred on the lobby's edge, so its inner face lies half a thickness inside.
        // The capsule's centre should rest one radius from that face, give or take the small
        // margins below.
        var wallFace = LobbyArea.Rect.MinX + Walls.Thickness / 2f;
        Assert.InRange(walker.Transform.Position.X, wallFace + mover.Radius - 0.05f, wallFace + mover.Radius + 0.1f);
    }

    /// <summary>
    /// Moves the walker in steps of at most 0.1, so 2000 tries cover 200 units at best. It returns
    /// in the same way whether it arrived or got stuck, so the caller must check the position.
    /// </summary>
    private static void WalkTo(Engine.Scenes.Transform walker, CharacterMover mover, Vector3 target)
    {
        for (var i = 0; i < 2000; i++)
        {
            var gap = target - walker.Position;
            // Height is ignored, so a walker resting slightly above or below the target still
            // arrives.
            gap.Y = 0f;
            if (gap.Length() < 0.01f) return;
            // The last piece is taken whole to avoid overshooting: a gap of 0.25 is walked as 0.1,
            // 0.1 and 0.05.
            mover.Move(gap.Length() > 0.1f ? Vector3.Normalize(gap) * 0.1f : gap);
        }
    }

    [Fact]
    public void F4_lays_the_view_from_above_over_the_eye_and_takes_it_away_again()
    {
        using var play = GameplayBoot.Start();
        var overview = play.Require(GameplayScene.OverviewName);
        var view = overview.GetComponent<Camera>()!;
        var switcher = overview.GetComponent<DebugOverviewCamera>()!;
        var eye = play.Require(GameplayScene.EyeName).GetComponent<Camera>()!;
        Assert.False(view.Enabled);

        play.Press(DebugOverviewCamera.ToggleAction);
        Assert.True(switcher.IsOn);
        Assert.True(view.Enabled);
        // The greater depth draws this view over the eye's, which stays enabled underneath.
        Assert.True(view.Depth > eye.Depth);
        // Without the ceilings masked out, a camera above the building would see only their tops.
        Assert.False(Engine.Scenes.Layers.MaskContains(view.CullingMask, BuildingLayout.CeilingLayer));
        // The far plane has to lie beyond the camera's own height, or the floor at Y 0 would be
        // clipped away.
        Assert.True(view.FarClip > overview.Transform.Position.Y);
        Assert.True(overview.Transform.Forward.Y < -0.99f);
        // The eye stays the main camera, so the game keeps working as seen by the player.
        Assert.Same(eye, Camera.Main);

        play.Press(DebugOverviewCamera.ToggleAction);
        Assert.False(view.Enabled);
        // Switching off also drops the depth back below the eye's, not just the enabled flag.
        Assert.True(view.Depth < eye.Depth);
    }
}
