/*
 * Plays the fountain, the desk heater and the fish tank in the loaded building, driving the player
 * as a game session would. Two tests aim the player, start the pee and wait for the target to
 * react, one of them following the fountain's fish through death and recovery. The others look at
 * the tank: locked at first, then unlocked with the use key and watched frame by frame.
 */
using System.Numerics;
using MischiefFloor.Engine.Input;
using MischiefFloor.Game.Tests.Harness;
using MischiefFloor.Game.Tests.World;

namespace MischiefFloor.Game.Tests.Water;

public class WaterPlayThroughTests
{
    private static readonly Type[] Corner = [typeof(FishTankProps), typeof(FountainProps), typeof(ShortCircuitProps)];

    [Fact]
    public void In_the_building_peeing_into_the_fountain_kills_its_fish_and_the_locked_fish_tank_offers_its_unlock()
    {
        using var play = GameplayBoot.StartLoaded(only: Corner);
        var tank = play.FindFirst<FishTank>()!;
        Assert.False(tank.IsUnlocked);
        Assert.True(tank.mysteryObj!.ActiveSelf);
        Assert.NotNull(play.FindFirst<ElectricFx>()!.chair);

        var fountain = play.FindFirst<Fountain>()!;
        var player = play.FindFirst<Game.Player.Player>()!;
        // Standing at the basin's rim, facing its middle.
        player.Transform.Position = FountainProps.Spot + new Vector3(0f, 0f, -1.7f);
        // The player stands 1.7 short of the fountain along Z, so the unturned rotation, which
        // looks along +Z, points at the basin.
        player.Transform.Rotation = Quaternion.Identity;
        play.Step(2);
        player.Pee!.StartPee();
        play.WaitUntil(() => fountain.IsPolluted, "the pee to reach the fountain", maxFrames: 100);
        player.Pee.StopPee();
        play.AdvanceSeconds(1.5f);
        Assert.All(fountain.fishs, fish => Assert.True(fish.IsDead));
        // Counted from after the fish died, this wait outlasts the pollution, which began before
        // it; the same fish must then be alive again.
        play.AdvanceSeconds(FountainProps.PollutedSeconds);
        Assert.False(fountain.IsPolluted);
        Assert.All(fountain.fishs, fish => Assert.False(fish.IsDead));
    }

    [Fact]
    public void In_the_building_peeing_on_the_desk_heater_shorts_it()
    {
        using var play = GameplayBoot.StartLoaded(only: Corner);
        var heater = play.FindFirst<ElectricFx>()!;
        var player = play.FindFirst<Game.Player.Player>()!;
        // Two steps south of the heater, looking down at it, as a player walks up to it along the desks.
        play.LookFrom(ShortCircuitProps.Spot + new Vector3(0f, 0f, -1.6f), ShortCircuitProps.Spot);
        play.Step(2);
        player.Pee!.StartPee();
        play.WaitUntil(() => heater.IsShorting, "the pee to short the heater", maxFrames: 200);
        player.Pee.StopPee();
    }

    [Fact]
    public void Unlocked_with_E_the_tanks_fish_swim_about_inside_its_water_and_never_leave_it()
    {
        using var play = GameplayBoot.StartLoaded(only: Corner);
        var tank = play.FindFirst<FishTank>()!;
        play.LookFrom(FishTankProps.Spot + new Vector3(-1.6f, 0f, 0f), FishTankProps.Spot + new Vector3(0f, 0.3f, 0f));
        play.Press(InputActionNames.Use);
        // The key press only sets the advert going, so the unlock is waited for rather than
        // expected on the next frame.
        play.WaitUntil(() => tank.IsUnlocked, "the advert to unlock the tank");

        // The water's scale serves as the size of its box, centred on its position: a scale of 2
        // along X lets a fish be at most 1 from the middle on that axis.
        var water = tank.waterEffect!.Transform;
        var moved = new HashSet<Fish>();
        var start = tank.fishs.ToDictionary(f => f, f => f.Transform.Position);
        // Long enough for every fish to swim both ways along its row of points, where a turn right about was lost.
        for (var frame = 0; frame < 2000; frame++)
        {
            // Checking after each single step catches a fish that slips out for just one frame and
            // returns.
            play.Step();
            foreach (var fish in tank.fishs)
            {
                var local = fish.Transform.Position - water.Position;
                Assert.True(MathF.Abs(local.X) <= water.LocalScale.X / 2f && MathF.Abs(local.Y) <= water.LocalScale.Y / 2f
                    && MathF.Abs(local.Z) <= water.LocalScale.Z / 2f, $"{fish.SceneObject.Name} left the water at {fish.Transform.Position} ({play.GameTime:F1} s)");
                // A fish counts once it has been more than 0.2 from its starting place at any
                // moment, even if it later swims back; the set keeps it from counting twice.
                if (Vector3.Distance(fish.Transform.Position, start[fish]) > 0.2f) moved.Add(fish);
            }
        }
        Assert.Equal(tank.fishs.Count, moved.Count);
    }
}
