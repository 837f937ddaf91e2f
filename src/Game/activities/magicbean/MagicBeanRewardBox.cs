/*
 * Runs one pooled box from appearing to being opened and returned to the pool. Init must follow
 * every spawn, since it sets the reward and clears the claimed mark of the last use. A claim may
 * start here through Interact or in the manager, and both ways go through ClaimAnimation.
 */
using System.Numerics;
using MischiefFloor.Engine.Rendering;
using MischiefFloor.Engine.Scenes;
using MischiefFloor.Engine.Tweens;

namespace MischiefFloor.Game.Activities;

/// <summary>The box a grown level of the magic bean leaves at a gift place; opening it claims that level's reward.</summary>
public class MagicBeanRewardBox : BDBehaviour, IInteractable
{
    public const float AppearSeconds = 0.5f;
    public const float ShrinkDelaySeconds = 1f;
    public const float ShrinkSeconds = 1f;

    public OutlineHighlight? highlight;
    public SceneObject? indicator;

    private MagicBeanReward? _reward;
    private bool _claimed;

    public MagicBeanReward? Reward => _reward;

    public bool Claimed => _claimed;

    public SceneObject Context => SceneObject;

    public void Init(MagicBeanReward reward, Transform parent)
    {
        _reward = reward;
        _claimed = false;
        Transform.SetParent(parent, keepWorldPose: false);
        Transform.LocalPosition = Vector3.Zero;
        Transform.LocalScale = Vector3.Zero;
        Transform.DoScale(1f, AppearSeconds).SetEase(EasingType.OutBack);
        indicator?.SetActive(true);
    }

    public bool CanInteract(InteractData data) => !_claimed;

    public void Interact(InteractData data) => Claim();

    public void Highlight(bool highlighted, out OutlineHighlight? effect)
    {
        if (highlight is not null) highlight.Enabled = highlighted;
        effect = highlight;
    }

    public void Claim()
    {
        if (_claimed || _reward is null) return;
        // Sets the claimed mark first, so when the manager calls ClaimAnimation on this same box
        // it returns at once.
        ClaimAnimation();
        if (MagicBeanManager.HasInstance) MagicBeanManager.Instance.Claim(_reward);
        indicator?.SetActive(false);
    }

    public void ClaimAnimation()
    {
        if (_claimed) return;
        _claimed = true;
        // Stops a growth still running, which would otherwise pull the scale up against the
        // shrink.
        Tweener.Kill(Transform);
        // The box goes back to the pool after 1 + 1 = 2 seconds and holds its gift place until
        // then.
        Transform.DoScale(0f, ShrinkSeconds).SetEase(EasingType.InBack).SetDelay(ShrinkDelaySeconds).SetUpdate(true)
            .OnComplete(() => SimplePool.Despawn(SceneObject));
    }
}
