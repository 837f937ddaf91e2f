using MischiefFloor.Engine.Scenes;
using MischiefFloor.Engine.Tweens;
using MischiefFloor.Engine.UI;

namespace MischiefFloor.App.Demo;

/// <summary>Fills and empties its image's radial fill for ever, to show a tween driving the UI.</summary>
public sealed class FillPulse : Behaviour
{
    public float Seconds { get; set; } = 2f;

    protected override void Start()
    {
        var image = GetComponent<Image>();
        if (image is null) return;
        image.FillAmount = 0f;
        Tweener.To(() => image.FillAmount, value => image.FillAmount = value, 1f, Seconds)
            .SetEase(EasingType.InOutSine)
            .SetLoops(-1, LoopType.Yoyo)
            .SetLink(SceneObject);
    }
}
