using System.Numerics;
using MischiefFloor.Engine.Effects;
using MischiefFloor.Engine.Randomness;
using MischiefFloor.Engine.Scenes;
using MischiefFloor.Engine.Tweens;

namespace MischiefFloor.Game.Pranks;

/// <summary>
/// A potted cactus the player can carry and set on a colleague's chair. Whoever sits down on it sends it hopping
/// off the seat, and it lies wherever it lands until someone takes it again.
/// </summary>
public class Cactus : BasicPickableItem, ISittingPrankItem
{
    private static readonly RandomStream Dice = GameRandom.Stream("props");

    /// <summary>How far to either side of the seat the cactus may land.</summary>
    public const float SpringSpread = 1.5f;

    /// <summary>Where the cactus lands, above the floor the seat stands on, before it falls the rest of the way.</summary>
    public const float SpringHeight = 1f;

    public const float JumpPower = 1f;
    public const float JumpSeconds = 0.5f;

    public QuestStepConfig? pickUpStep;
    public ParticleSystem? fxNormal;

    private Action? _landed;

    public ISittingPrankItemContainer? Container { get; private set; }

    public bool StayForPrank { get; set; }

    public override bool CanInteract(InteractData data) => base.CanInteract(data) && !StayForPrank;

    public override void Pick(Transform? parent)
    {
        base.Pick(parent);
        pickUpStep?.Done();
        fxNormal?.Stop();
        if (Container is null) return;
        Container.RemovePrankItem();
        Container = null;
    }

    public override void Unpick()
    {
        base.Unpick();
        pickUpStep?.ResetStep();
        fxNormal?.Play();
    }

    public void AssignContainer(ISittingPrankItemContainer? container) => Container = container;

    public void OnSit()
    {
        Transform.SetParent(null, keepWorldPose: true);
        StayForPrank = false;
        var from = Transform.Position;
        // Landing at a fixed height would bury the cactus in a raised floor or drop it through a sunken one: the
        // hop ends a fixed height above the floor its chair stands on.
        var floor = Container is Component seat ? seat.Transform.Position.Y : from.Y;
        Container = null;
        var to = new Vector3(from.X + Dice.Range(-SpringSpread, SpringSpread), floor + SpringHeight,
            from.Z + Dice.Range(-SpringSpread, SpringSpread));
        Tweener.Kill(Transform);
        Transform.DoJump(to, JumpPower, 1, JumpSeconds).OnComplete(_landed ??= Landed);
    }

    // Lying free again, it may go home once the player has walked away from it.
    private void Landed()
    {
        PhysicAgent?.TogglePhysic(true);
        autoComeBackRoot?.EnableComeBackFlag();
    }
}
