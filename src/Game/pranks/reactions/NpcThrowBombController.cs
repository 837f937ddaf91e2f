/*
 * Runs the reaction off the bomb's own two events. SetUp must have supplied the hub; then Hold
 * claims the NPC, hooks its handlers to the bomb, puts it in the hand and starts its countdown.
 * The countdown event plays the holding clip, and the explosion event lets go of the bomb and
 * passes the NPC to the hub's knock-down.
 */
using System.Numerics;
using MischiefFloor.Engine.Animation;
using MischiefFloor.Engine.Mathematics;
using MischiefFloor.Engine.Scenes;

namespace MischiefFloor.Game.Pranks;

/// <summary>
/// Handed a lit bomb: the NPC clutches it, screaming, until it goes off in its hands and leaves it on its back with a
/// sooty face.
/// </summary>
public class NpcThrowBombController : NpcPrankReaction
{
    public const float ScreamSeconds = 3f;
    public const float SootSeconds = 5f;
    public const float SootFadeOutSeconds = 1f;

    public static readonly Color Soot = new(0f, 0f, 0f, 1f);

    public ClipTransition? animHoldBomb;
    public Transform? transHand;
    public Vector3 offsetPosOnHand;
    public Vector3 angleRotOnHand;

    private HandBombPrankItem? _bomb;
    private Action? _startCountDown;
    private Action? _explode;

    /// <summary>The bomb in the NPC's hands, until it goes off.</summary>
    public HandBombPrankItem? Bomb => _bomb;

    public virtual void Hold(InteractData interactData, HandBombPrankItem handBombPrankItem)
    {
        if (_controller is null) return;
        _controller.OnStarPrank();
        _bomb = handBombPrankItem;
        // Hooked up before the countdown is started below, so an event raised inside that call is
        // not missed. The delegates are kept in fields so that Explode can remove the ones added
        // here.
        handBombPrankItem.OnCountdownStarted += _startCountDown ??= StartCountDown;
        handBombPrankItem.OnBombExplode += _explode ??= Explode;

        var bomb = handBombPrankItem.Transform;
        bomb.SetParent(transHand ?? Transform, keepWorldPose: false);
        bomb.LocalPosition = offsetPosOnHand;
        bomb.LocalRotation = Rotation.Euler(angleRotOnHand);
        interactData.Interaction()?.ForceReleaseOnHandItem(false);

        handBombPrankItem.StartCountDown();
        _controller.PlaySoundNpc(NpcSound.Scream, ScreamSeconds);
    }

    public void StartCountDown()
    {
        if (animHoldBomb is not null) _npc?.NpcAnimation?.Action(animHoldBomb, false);
    }

    public void Explode()
    {
        if (_bomb is { } bomb)
        {
            // Unhooked so that this bomb, if it is used again, no longer drives this NPC.
            bomb.OnCountdownStarted -= _startCountDown;
            bomb.OnBombExplode -= _explode;
            _bomb = null;
        }
        // Runs even when no bomb is held, so a direct call still knocks the NPC down.
        _controller?.KnockedDown(null, true, true, LieSeconds);
        _controller?.CharacterFace?.SetColorInTime(Soot, SootSeconds, 0f, SootFadeOutSeconds);
    }
}
