using MischiefFloor.Engine.Animation;

namespace MischiefFloor.Game.Pranks;

/// <summary>
/// Caught in a stink bomb's cloud: the NPC doubles over and throws up, and its clip drops it when it is done.
/// </summary>
public class NpcStinkyReceiver : NpcPrankReaction
{
    public ClipTransition? animVomit;

    private bool _isDeath;
    private Action? _clearDeath;

    public bool IsDeath => _isDeath;

    public void ReceiveHit()
    {
        if (_isDeath || _controller is not { CanPlayPrank: true } controller) return;
        controller.OnStarPrank();
        _isDeath = true;
        if (animVomit is not null) _npc?.NpcAnimation?.Action(animVomit, true);
    }

    /// <summary>The vomit clip's retch.</summary>
    public void PlaySoundVomit()
    {
        if (!_isDeath) return;
        _npc?.NpcSoundController?.Vomit();
        _npc?.EmojiController?.Vomit();
    }

    /// <summary>The vomit clip's end: the NPC keels over.</summary>
    public void ProcessAfterVomit()
    {
        if (!_isDeath) return;
        _controller?.KnockedDown(_clearDeath ??= ClearDeath, true, true, LieSeconds);
    }

    private void ClearDeath() => _isDeath = false;
}
