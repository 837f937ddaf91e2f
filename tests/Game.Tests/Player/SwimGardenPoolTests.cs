using System.Numerics;
using MischiefFloor.Engine.Input;
using MischiefFloor.Engine.Mathematics;
using MischiefFloor.Game.Tests.World;

namespace MischiefFloor.Game.Tests.Player;

/// <summary>The garden's pool in the real building: walking in off the edge, floating, and being lifted out anywhere along the north side.</summary>
public class SwimGardenPoolTests
{
    // The pool with its water and floaters; nothing else in the building reaches it.
    private static readonly Type[] Corner = [typeof(PoolFloatProps)];

    [Theory]
    [InlineData(0f)]
    // Near either end of the far side, well away from its middle.
    [InlineData(-2f)]
    [InlineData(5f)]
    public void Walking_off_the_edge_swims_and_swimming_to_the_north_side_lifts_the_player_onto_the_lawn(float alongSide)
    {
        using var play = GameplayBoot.StartLoaded(only: Corner);
        var player = play.FindFirst<MischiefFloor.Game.Player.Player>()!;
        var switcher = player.GetComponent<MovementSwitcher>()!;
        player.Movement!.SetPositionAndRotation(GardenArea.PoolEdge + new Vector3(alongSide, 0f, 0f), Rotation.Euler(0f, 0f, 0f));
        play.Step(2);

        play.SetValue(InputActionNames.Move, new Vector2(0f, 1f))
            .WaitUntil(() => switcher.IsPoolMovement(), "the jump into the pool", 300)
            .SetValue(InputActionNames.Move, Vector2.Zero)
            .AdvanceSeconds(3f);
        var floating = player.Transform.Position;
        Assert.InRange(floating.Y, -GardenArea.PoolDepth, GardenArea.WaterLevel);
        Assert.InRange(player.RigidBodyMovement!.rigidBody!.Velocity.Y, -0.3f, 0.3f);

        play.SetValue(InputActionNames.Move, new Vector2(0f, 1f))
            .WaitUntil(() => !switcher.IsPoolMovement(), "the north exit", 600)
            .SetValue(InputActionNames.Move, Vector2.Zero);
        Assert.True(switcher.IsGettingOut);
        play.WaitUntil(() => !switcher.IsGettingOut, "the lift out", 100).Step(5);
        var landed = player.Transform.Position;
        Assert.Equal(GardenArea.PoolEdge.X + alongSide, landed.X, 0.3f);
        Assert.True(landed.Z > GardenArea.Pool.MaxZ, $"the player should be on the north lawn, is at {landed}");
        Assert.InRange(landed.Y, -0.05f, 0.1f);
        Assert.True(player.Movement.Enabled && player.Movement.CanMove);
    }
}
