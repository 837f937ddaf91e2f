using MischiefFloor.Engine.Animation;
using MischiefFloor.Engine.Effects;

namespace MischiefFloor.Game.Pranks;

/// <summary>
/// Stung by a swarm from a broken bee nest: the NPC flails in the buzzing cloud, yelping, and drops flat on its back.
/// A sting while it is still down, or while another prank plays, goes unnoticed.
/// </summary>
public class NpcBeeReceiver : NpcPrankReaction
{
    public ClipTransition[] animBeeStings = [];
    public ParticleSystem? fxBee;

    private bool _isDeath;
    private Action? _clearDeath;

    public NpcBeeReceiver() => _timeEffect = 7f;

    /// <summary>From the sting to the end of the knock-down.</summary>
    public bool IsDeath => _isDeath;

    public void ReceiveHit()
    {
        if (_isDeath || _controller is not { CanPlayPrank: true } controller) return;
        controller.OnStarPrank();
        _isDeath = true;
        fxBee?.Play();
        controller.PlaySoundFx(TypeSound.Bee, true);
        PlayRandom(animBeeStings);
        controller.PlaySoundNpc(NpcSound.Hurt, _timeEffect);
        Invoke(ProcessAfterName, _timeEffect);
    }

    public void ProcessAfterBeeSting()
    {
        fxBee?.Stop();
        _controller?.StopSoundFx();
        _controller?.KnockedDown(_clearDeath ??= ClearDeath, true, true, LieSeconds);
    }

    private void ClearDeath() => _isDeath = false;
}
