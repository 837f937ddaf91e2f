using System.Numerics;
using MischiefFloor.Engine.Scenes;
using MischiefFloor.Engine.Tweens;

namespace MischiefFloor.Game.Activities;

/// <summary>The basket at the end of a garden area; its bubble rises while a plant of the area has grown products.</summary>
public class PlantBasket : BDBehaviour
{
    public const float BubbleSize = 0.4f;
    public const float BubbleSeconds = 0.3f;

    public PlantArea? area;
    public Transform? bubble;
    public SceneObject? basketIcon;

    private bool _isActive;

    public bool IsBubbleShown => _isActive;

    public void SetBubble(bool isActive)
    {
        if (_isActive == isActive) return;
        _isActive = isActive;
        basketIcon?.SetActive(isActive);
        if (bubble is null) return;
        Tweener.Kill(bubble);
        bubble.DoScale(isActive ? BubbleSize : 0f, BubbleSeconds).SetEase(isActive ? EasingType.OutBack : EasingType.InBack);
    }
}
