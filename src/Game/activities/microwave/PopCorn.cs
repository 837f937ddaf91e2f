using System.Numerics;
using MischiefFloor.Engine.Scenes;
using MischiefFloor.Engine.Tweens;

namespace MischiefFloor.Game.Activities;

/// <summary>A bowl of popcorn, made by the microwave from a pack: it grows on the plate when the cooking ends and is eaten from the hand.</summary>
public class PopCorn : DirectDish
{
    public const float AppearSeconds = 0.1f;

    public float microwaveScale = 1f;

    public void Init(Transform parent)
    {
        Transform.SetParent(parent, keepWorldPose: false);
        if (isSetInitPosition) Transform.LocalPosition = initPosition;
        if (isSetInitScale) Transform.LocalScale = initScale;
    }

    public void Appear() =>
        Transform.DoScale(new Vector3(microwaveScale), AppearSeconds).SetEase(EasingType.OutBack).SetLink(SceneObject);
}
