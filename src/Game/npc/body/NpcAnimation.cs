/*
 * Plays a character's action clips and sets the animator parameters behind its walk. The named
 * actions go through Play, which hands the clip to the inherited Action, while Move drives the
 * action layer directly. SetWeapon decides which attack clip is used, so it must come before
 * Attack or AttackLength. Pause and resume act on the animator's speed when the base class reports
 * no action to act on.
 */
using MischiefFloor.Engine.Animation;
using MischiefFloor.Engine.Randomness;

namespace MischiefFloor.Game.Npc;

/// <summary>An office character's named actions and the locomotion parameters of its animator.</summary>
public class NpcAnimation : CharacterAnimationBase
{
    private static readonly RandomStream Dice = GameRandom.Stream("body");

    public Animator? animator;
    public List<ClipTransition> knockedDowns = new();
    public List<ClipTransition> victoryAnims = new();
    public List<ClipTransition> happyAnims = new();
    public ClipTransition? moveAnim;
    public ClipTransition? attackAnim;
    public ClipTransition? attackAnimWeapon;
    public ClipTransition? slapAnim;
    public ClipTransition? angryMax;

    private bool _hasWeapon;

    public ClipTransition? StandIdleAnim { get; set; }

    /// <summary>Walking for more than a second, so a brief shuffle at an action point does not count.</summary>
    public bool IsMoving
    {
        get
        {
            // BaseNpc raises this flag when its agent starts moving and clears it in StopMoving.
            if (animator is null || !animator.GetBool(AnimatorParam.IsMoving)) return false;
            var state = animator.GetCurrentAnimatorStateInfo(0);
            // The played fraction times the state's length gives seconds: 0.5 of a 1.6 s state is
            // 0.8, not yet moving.
            return state.NormalizedTime * state.Length > 1f;
        }
    }

    public void DoMoving() => animator?.SetBool(AnimatorParam.IsMoving, true);

    public void Hit() => animator?.SetTrigger(AnimatorParam.Hit);

    public void SetMoveType(NpcMove npcMove) => animator?.SetFloat(AnimatorParam.MoveIndex, (float)npcMove);

    /// <summary>
    /// Changes only the locomotion style; the attack clip still follows SetWeapon. Out of a fight,
    /// hasWeapon is ignored.
    /// </summary>
    public void ToggleFighting(bool isFighting, bool hasWeapon) =>
        SetMoveType(!isFighting ? NpcMove.Default : hasWeapon ? NpcMove.Weapon : NpcMove.FreeFight);

    public void SetWeapon(bool hasWeapon) => _hasWeapon = hasWeapon;

    public bool HasWeapon => _hasWeapon;

    public void Attack() => Play(AttackClip, true);

    /// <summary>How long the swing <see cref="Attack"/> plays now lasts; 0 when there is none to play.</summary>
    public float AttackLength => AttackClip?.Length ?? 0f;

    private ClipTransition? AttackClip => _hasWeapon ? attackAnimWeapon : attackAnim;

    public void Slap() => Play(slapAnim, true);

    public void KnockedDown() => Play(PickRandom(knockedDowns), false);

    public void Victory() => Play(PickRandom(victoryAnims), false);

    public void Happy(Action? onCompleted) => Play(PickRandom(happyAnims), true, onCompleted);

    public void AngryMax(Action? onComplete) => Play(angryMax, true, onComplete);

    public void Move(float speed)
    {
        if (moveAnim is null) return;
        // This sets the clip's playback rate, not travel speed; ToiletSlapSequence raises the
        // agent's speed separately.
        ActionLayer.Play(moveAnim).Speed = speed;
    }

    public void ClickEndAction() => EndAction();

    /// <summary>With no action playing, the whole animator freezes instead, as the freeze prank wants.</summary>
    public override bool PauseAction()
    {
        if (!base.PauseAction() && animator is not null) animator.Speed = 0f;
        return true;
    }

    public override bool ResumeAction()
    {
        if (!base.ResumeAction() && animator is not null) animator.Speed = 1f;
        return true;
    }

    protected void Play(ClipTransition? clipTransition, bool autoEnd, Action? customEndAction = null)
    {
        // Without a clip, customEndAction is never called, so a caller of Happy or AngryMax must
        // not depend on it when no clip is set.
        if (clipTransition is not null) Action(clipTransition, autoEnd, customEndAction);
    }

    /// <summary>
    /// The empty check comes first because there is no valid index to draw.
    /// </summary>
    private static ClipTransition? PickRandom(List<ClipTransition> clips) =>
        clips.Count == 0 ? null : clips[Dice.Range(0, clips.Count)];
}
