using MischiefFloor.Engine.Animation;
using MischiefFloor.Engine.Scenes;

namespace MischiefFloor.Game.Pranks;

/// <summary>
/// Zapped with the stun gun: the NPC jerks in the current for a while with stars round its head, then shakes it off
/// and gets up without ever falling.
/// </summary>
public class NpcElectricShockController : NpcPrankReaction
{
    public ClipTransition[] animShocks = [];

    /// <summary>Where the spark bursts on the NPC.</summary>
    public Transform? transTargetFx;

    private Action? _impact;

    public NpcElectricShockController() => _timeEffect = 7f;

    public virtual void Hold(InteractData interactData, ElectronicGunPrankItem electronicGunPrankItem) =>
        electronicGunPrankItem.Use(transTargetFx ?? Transform, _impact ??= ImpactElectric);

    /// <summary>The gun touches the NPC.</summary>
    public void ImpactElectric()
    {
        // Something else got to the NPC while the player was reaching for it; the zap is spent on nothing.
        if (_controller is not { CanPlayPrank: true } controller) return;
        controller.OnStarPrank();
        PlayRandom(animShocks);
        controller.PlaySoundFx(TypeSound.ElectricPrankImpact, false);
        controller.PlayFxKnockedDown(false);
        controller.KnockedDown(null, false, false, _timeEffect);
    }
}
