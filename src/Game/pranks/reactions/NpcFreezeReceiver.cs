using MischiefFloor.Engine.Effects;

namespace MischiefFloor.Game.Pranks;

/// <summary>
/// Caught by the freeze gun's spray: the NPC stops dead in whatever pose it had, iced over, until the ice cracks
/// and it topples onto its back.
/// </summary>
public class NpcFreezeReceiver : NpcPrankReaction
{
    public ParticleSystem? vfxFreeze;

    private bool _isDeath;
    private Action? _clearDeath;

    public NpcFreezeReceiver() => _timeEffect = 4.5f;

    public bool IsDeath => _isDeath;

    public void ReceiveHit()
    {
        if (_isDeath || _controller is not { CanPlayPrank: true } controller) return;
        controller.OnStarPrank();
        vfxFreeze?.Play();
        controller.PlaySoundFx(TypeSound.IceFreeze, false);
        _isDeath = true;
        _npc?.NpcAnimation?.PauseAction();
        Invoke(ProcessAfterName, _timeEffect);
    }

    public void ProcessAfterBeeSting()
    {
        vfxFreeze?.Stop();
        _controller?.PlaySoundFx(TypeSound.IceBreak, false);
        _npc?.NpcAnimation?.ResumeAction();
        _controller?.KnockedDown(_clearDeath ??= ClearDeath, true, true, LieSeconds);
    }

    private void ClearDeath() => _isDeath = false;
}
