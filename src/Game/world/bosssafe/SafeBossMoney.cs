using System.Numerics;
using MischiefFloor.Engine.Rendering;
using MischiefFloor.Engine.Scenes;
using MischiefFloor.Engine.Tweens;

namespace MischiefFloor.Game.World;

/// <summary>The bundle of money inside the safe; taking it pays the reward once.</summary>
public class SafeBossMoney : BDBehaviour, IInteractable
{
    public const float ShrinkSeconds = 0.4f;

    public OutlineHighlight? highlight;

    private SafeBossRoomController? _controller;
    private readonly Action _hide;

    public SafeBossMoney() => _hide = () => SceneObject.SetActive(false);

    public SceneObject Context => SceneObject;

    public void SetUp(SafeBossRoomController controller) => _controller = controller;

    public bool CanInteract(InteractData data) => true;

    public void Interact(InteractData data) => _controller?.ClaimGift();

    public void Highlight(bool highlighted, out OutlineHighlight? effect)
    {
        if (highlight is not null) highlight.Enabled = highlighted;
        effect = highlight;
    }

    /// <summary>The money has been paid: the bundle pulls back and shrinks away.</summary>
    public void Vanish()
    {
        if (highlight is not null) highlight.Enabled = false;
        Tweener.Kill(Transform);
        Transform.DoScale(Vector3.Zero, ShrinkSeconds).SetEase(EasingType.InBack).OnComplete(_hide);
    }
}
