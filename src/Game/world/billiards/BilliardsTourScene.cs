using System.Numerics;
using MischiefFloor.Engine.Mathematics;
using PlayerCharacter = MischiefFloor.Game.Player.Player;

namespace MischiefFloor.Game.World;

/// <summary>
/// The measuring tour's look at the billiard table once the break has scattered the rack: the player stands off its west end, as
/// one who walks up to shoot, and taps the cue ball into the triangle.
/// </summary>
public static class BilliardsTourScene
{
    public const string Name = "billiards";

    /// <summary>The player's place for the break, off the table's west end.</summary>
    public static readonly Vector3 Shooter = BilliardTableProps.Spot + new Vector3(-1.9f, 0f, 0f);

    /// <summary>Behind the shooter and a little aside, so the table, the player and the canteen beyond are in view.</summary>
    public static readonly Vector3 Eye = BilliardTableProps.Spot + new Vector3(-3.2f, 1.8f, -1.2f);

    /// <summary>How far from its place in the triangle a ball has to be for the rack to count as broken.</summary>
    private const float OffRack = 0.05f;

    public static readonly TourScene Scene = new(Name, 20, Eye, 70f, 20f, Stage, IsStaged);

    private static bool Stage()
    {
        if (!BilliardController.HasInstance || !PlayerCharacter.HasInstance) return false;
        var player = PlayerCharacter.Instance;
        var cue = BilliardController.Instance.balls.FirstOrDefault(ball => ball.IsCueBall);
        if (cue?.rb is not { IsKinematic: false } || player.Movement is null || player.Interact is null) return false;
        player.Movement.SetPositionAndRotation(Shooter, Rotation.LookRotation(Vector3.UnitX));
        cue.Interact(player.Interact.InteractData);
        return true;
    }

    /// <summary>The rack is broken: a coloured ball has left its place in the triangle (each rests at its holder's origin).</summary>
    private static bool IsStaged() =>
        BilliardController.HasInstance
        && BilliardController.Instance.balls.Any(ball => !ball.IsCueBall && (ball.IsFallen || ball.Transform.LocalPosition.Length() > OffRack));
}
