using MischiefFloor.Engine.Animation;
using MischiefFloor.Engine.Effects;

namespace MischiefFloor.Game.Pranks;

/// <summary>
/// Set alight with the fire gun: the NPC runs about on the spot in flames, yelping, until the fire dies and it drops.
/// </summary>
public class NpcFireController : NpcPrankReaction
{
    public ClipTransition[] animBurnings = [];
    public ParticleSystem? fxFire;

    private Action? _impact;

    public NpcFireController() => _timeEffect = 7f;

    public virtual void Hold(InteractData interactData, FireGunPrankItem fireGunPrankItem) =>
        fireGunPrankItem.Use(_impact ??= ImpactElectric);

    /// <summary>The flame reaches the NPC.</summary>
    public void ImpactElectric()
    {
        if (_controller is not { CanPlayPrank: true } controller) return;
        controller.OnStarPrank();
        fxFire?.Play();
        PlayRandom(animBurnings);
        controller.PlaySoundFx(TypeSound.FirePrank, true);
        controller.PlaySoundNpc(NpcSound.Hurt, _timeEffect);
        Invoke(ProcessAfterName, _timeEffect);
    }

    public void ProcessAfterBeeSting()
    {
        fxFire?.Stop();
        _controller?.StopSoundFx();
        _controller?.KnockedDown(null, true, true, LieSeconds);
    }
}
