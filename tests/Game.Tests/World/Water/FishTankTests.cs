/*
 * Tests how tank fish share out their wander points and how they and the water recover from
 * pollution. The nested Tank builds a small tank in code and steps one frame, after which
 * FishWander holds the placed fish with the point each is at or heading for. The tests then
 * advance its Play and read the fish, the points and the water's colour.
 */
using System.Numerics;
using MischiefFloor.Engine.Mathematics;
using MischiefFloor.Engine.Rendering;
using MischiefFloor.Engine.Scenes;
using MischiefFloor.Game.Tests.Harness;

namespace MischiefFloor.Game.Tests.Water;

public class FishTankTests
{
    // A tank needing no unlock, its points in a row each joined to the next.
    private sealed class Tank : IDisposable
    {
        public readonly PlayThrough Play = PlayThrough.Boot();
        public readonly FishTank FishTank;
        public readonly MeshRenderer Water;

        public Tank(int fish, int points, bool chain = true)
        {
            var root = new SceneObject("Tank");
            FishTank = root.AddComponent<FishTank>();
            // Equal bounds fix the cooldown at half a second, so its length does not vary between
            // runs.
            FishTank.wanderCooldownMin = FishTank.wanderCooldownMax = 0.5f;
            for (var i = 0; i < points; i++)
                FishTank.wanderPoints.Add(SceneObject.Create($"Point {i}", new Vector3(i * 0.4f, 0.3f, 0f), root.Transform).AddComponent<ConnectedPoint>());
            // Links are added both ways so fish can turn back. With three points, 0 and 2 each
            // have one neighbour, and 1 has both.
            if (chain)
                for (var i = 0; i + 1 < points; i++)
                {
                    FishTank.wanderPoints[i].connecteds.Add(FishTank.wanderPoints[i + 1]);
                    FishTank.wanderPoints[i + 1].connecteds.Add(FishTank.wanderPoints[i]);
                }
            for (var i = 0; i < fish; i++)
            {
                // Fish start far from the points, so one still at (5, 5, 5) was plainly never
                // placed. Surface points are added in step with the fish, one at the same index
                // for each.
                FishTank.fishs.Add(SceneObject.Create($"Fish {i}", new Vector3(5f, 5f, 5f), root.Transform).AddComponent<Fish>());
                FishTank.floatingPoints.Add(SceneObject.Create($"Surface {i}", new Vector3(i * 0.2f, 0.6f, 0f), root.Transform).Transform);
            }
            var water = Primitive.Create("Water", PrimitiveShape.Box, Vector3.Zero, Vector3.One, Color.White, root.Transform);
            Water = water.GetComponent<MeshRenderer>()!;
            FishTank.waterEffect = water.AddComponent<WaterEffect>();
            FishTank.waterEffect.waterRenderer = Water;
            FishTank.waterEffect.normal = new Color(0f, 0f, 1f);
            FishTank.waterEffect.polluted = new Color(1f, 1f, 0f);
            Water.Color = FishTank.waterEffect.normal;
            Play.Step();
        }

        public void Dispose() => Play.Dispose();
    }

    [Fact]
    public void Five_fish_and_three_points_place_three_fish_on_distinct_points_and_the_other_two_never_move()
    {
        using var tank = new Tank(fish: 5, points: 3);
        var placed = tank.FishTank.FishWander;
        Assert.Equal(3, placed.Count);
        Assert.Equal(3, placed.Values.Select(d => d.lastPoint).Distinct().Count());
        foreach (var (fish, data) in placed) Assert.Equal(data.lastPoint!.Position, fish.Transform.Position);
        var unplaced = tank.FishTank.fishs.Where(f => !placed.ContainsKey(f)).ToList();
        Assert.Equal(2, unplaced.Count);
        // Five seconds is ten times the cooldown, ample time for an unplaced fish to set off if it
        // were going to.
        tank.Play.AdvanceSeconds(5f);
        foreach (var fish in unplaced) Assert.Equal(new Vector3(5f, 5f, 5f), fish.Transform.Position);
    }

    [Fact]
    public void Fish_never_head_for_the_same_point_and_one_whose_neighbours_are_all_taken_waits_with_no_cooldown()
    {
        // Three fish on three points in a row: the middle one's neighbours are where the others are heading.
        using var tank = new Tank(fish: 3, points: 3);
        for (var frame = 0; frame < 400; frame++)
        {
            tank.Play.Step();
            var heading = tank.FishTank.FishWander.Values.Select(d => d.lastPoint).ToList();
            // Checked after each frame, since two fish sharing a point for a moment would be
            // missed by a check at the end alone.
            Assert.Equal(heading.Count, heading.Distinct().Count());
            Assert.True(tank.FishTank.TargetingPoints.Count <= 3);
        }
        // With every point taken, no fish has anywhere to go, so each waits with its cooldown at or below 0.
        tank.Play.AdvanceSeconds(3f);
        Assert.All(tank.FishTank.FishWander.Values, d => Assert.True(d.cooldownTimer <= 0f));
    }

    [Fact]
    public void A_second_pee_floats_the_fish_again_but_they_revive_ten_seconds_after_each_and_the_water_colour_ignores_it()
    {
        using var tank = new Tank(fish: 2, points: 3);
        var fish = tank.FishTank.fishs[0];
        tank.FishTank.Polluted();
        Assert.True(tank.FishTank.IsPolluted);
        tank.Play.AdvanceSeconds(4f);
        Assert.Equal(tank.FishTank.floatingPoints[0].Position.Y, fish.Transform.Position.Y, 0.03f);
        Assert.Equal(new Color(1f, 1f, 0f), tank.Water.Color);

        tank.FishTank.Polluted();
        // This makes 10.1 s since the first pee but only 6.1 s since the second, so the first
        // one's end is what clears the tank.
        tank.Play.AdvanceSeconds(6.1f);
        Assert.False(tank.FishTank.IsPolluted);
        // The colour follows the first pee alone: in, ten seconds, out; the second did not hold it.
        tank.Play.AdvanceSeconds(2.4f);
        Assert.Equal(new Color(0f, 0f, 1f), tank.Water.Color);
        Assert.False(tank.FishTank.waterEffect!.IsPolluted);
        Assert.False(tank.FishTank.IsPolluted);
    }
}
