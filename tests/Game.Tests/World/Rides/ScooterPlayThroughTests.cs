/*
 * Rides the corridor scooter through player input, then checks that full hands prevent mounting.
 * The first test follows one ride in order: focus, mount, ride, get off, walk away, comparing the
 * state of scooter, movement and interaction at each stage. Mounting changes parent, camera,
 * gravity, colliders and the interaction flag together, and getting off has to restore the
 * physical ones and the flag. The second test picks up the train's battery first and repeats the
 * same approach.
 */
using System.Numerics;
using MischiefFloor.Engine.Input;
using MischiefFloor.Game.Tests.Harness;
using MischiefFloor.Game.Tests.World;

namespace MischiefFloor.Game.Tests.Rides;

public class ScooterPlayThroughTests
{
    // The scooter, and the train's battery carried to it.
    private static readonly Type[] Corner = [typeof(ScooterProp), typeof(ToyTrainProps)];

    /// <summary>
    /// Offsets of 1.2 and 0.9 put the player 1.5 from the scooter on the floor plane.
    /// </summary>
    private static readonly Vector3 Approach = ScooterProp.Spot + new Vector3(-1.2f, 0f, -0.9f);

    [Fact]
    public void The_corridor_scooter_is_mounted_with_empty_hands_rides_faster_along_the_corridor_and_is_left_where_the_player_got_off()
    {
        using var play = GameplayBoot.StartLoaded(only: Corner);
        var scooter = play.FindFirst<Scooter>()!;
        var player = play.FindFirst<Game.Player.Player>()!;
        var movement = player.Movement!;
        var interact = player.Interact!;
        // Collects each ride event in order, so the list shows both the values and that none was
        // sent twice.
        var rides = new List<bool>();
        EventGlobalManager.Instance.OnRideOn.Add(rides.Add);

        play.LookFrom(Approach, ScooterProp.Spot + new Vector3(0f, 0.4f, 0f));
        Assert.Same(scooter, interact.InteractData.FocusingItem);
        play.Press(InputActionNames.Use).AdvanceSeconds(0.6f);

        Assert.True(scooter.IsRiding);
        Assert.Equal([true], rides);
        // While ridden the scooter is a child of the player's movement and follows it, which is
        // why its gravity and colliders are expected to be off below.
        Assert.Same(movement.Transform, scooter.Transform.Parent);
        Assert.Equal(VCamLocation.Scooter, movement.CurrentCamLocation);
        Assert.False(movement.resetCamWhenMove);
        Assert.False(interact.canInteract);
        Assert.False(scooter.rb!.UseGravity);
        Assert.All(scooter.cols, c => Assert.False(c.Enabled));

        // A second of riding east covers more than a second of walking would.
        var start = movement.Position;
        play.SetValue(InputActionNames.Move, new Vector2(0f, 1f)).AdvanceSeconds(1f);
        Assert.True(scooter.movingSound!.IsPlaying);
        // The stick is released before measuring, so the sound has time to stop and the distance
        // includes any roll-out in these 0.2 s.
        play.SetValue(InputActionNames.Move, Vector2.Zero).AdvanceSeconds(0.2f);
        var ridden = movement.Position - start;
        // One second of walking covers about moveSpeedBase, so the extra half metre separates
        // riding from walking.
        Assert.True(ridden.X > movement.moveSpeedBase + 0.5f, $"rode {ridden.X:F2} m east");
        Assert.False(scooter.movingSound.IsPlaying);

        var getOffAt = movement.Position;
        // Getting off uses the same action as mounting and must work although canInteract is false
        // during the ride.
        play.Press(InputActionNames.Use).Step(2);
        Assert.False(scooter.IsRiding);
        Assert.Equal([true, false], rides);
        Assert.Equal(scooter.rootParent, scooter.Transform.Parent);
        Assert.True(scooter.rb.UseGravity);
        Assert.All(scooter.cols, c => Assert.True(c.Enabled));
        Assert.True(interact.canInteract);
        Assert.Equal(0f, movement.RideSpeed);
        var parked = scooter.Transform.Position - getOffAt;
        // Height is left out of the distance, as only the place on the floor matters.
        Assert.True(new Vector2(parked.X, parked.Z).Length() < 0.3f, $"parked {parked} from where the player got off");

        // Walking away, the scooter stays put.
        play.SetValue(InputActionNames.Move, new Vector2(0f, 1f)).AdvanceSeconds(0.5f).SetValue(InputActionNames.Move, Vector2.Zero);
        Assert.True(Vector3.Distance(movement.Position, scooter.Transform.Position) > 1f);
        EventGlobalManager.Instance.OnRideOn.Remove(rides.Add);
    }

    [Fact]
    public void Carrying_something_the_scooter_cannot_be_mounted()
    {
        using var play = GameplayBoot.StartLoaded(only: Corner);
        var scooter = play.FindFirst<Scooter>()!;
        var battery = play.FindFirst<TrainBattery>()!;
        var data = play.FindFirst<PlayerInteract>()!.InteractData;

        play.LookFrom(ToyTrainProps.BatterySpot + new Vector3(0.9f, 0f, 0.6f), ToyTrainProps.BatterySpot);
        play.Press(InputActionNames.Use).AdvanceSeconds(0.5f);
        Assert.Same(battery, data.CarryingItem);

        // The rule is asked directly first, then tried through a real press below, so a press that
        // ignored CanInteract would also be caught.
        Assert.False(scooter.CanInteract(data));
        play.LookFrom(Approach, ScooterProp.Spot + new Vector3(0f, 0.4f, 0f));
        play.Press(InputActionNames.Use).AdvanceSeconds(0.6f);
        Assert.False(scooter.IsRiding);
    }
}
