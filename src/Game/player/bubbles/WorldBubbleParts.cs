using System.Numerics;
using MischiefFloor.Engine.Mathematics;
using MischiefFloor.Engine.Scenes;
using MischiefFloor.Engine.UI;

namespace MischiefFloor.Game.Player;

/// <summary>The pieces every bubble and bar over someone's head is made of: a small canvas that turns to the camera, and its soft shapes.</summary>
public static class WorldBubbleParts
{
    /// <summary>World metres per canvas unit: a 200-unit bubble is a metre across.</summary>
    public const float CanvasScale = 0.005f;

    public static readonly Color BubbleColor = new(0.98f, 0.98f, 1f, 0.95f);

    public static SceneObject WorldCanvas(string name, Transform parent, Vector3 localPosition, Vector2 size)
    {
        var holder = SceneObject.Create(name, Vector3.Zero, parent);
        holder.Transform.LocalPosition = localPosition;
        holder.Transform.LocalScale = new Vector3(CanvasScale);
        var canvas = holder.AddComponent<Canvas>();
        canvas.RenderMode = CanvasRenderMode.WorldSpace;
        canvas.FaceCamera = true;
        canvas.RectTransform.SizeDelta = size;
        return holder;
    }

    /// <summary>A thought bubble at <paramref name="localPosition"/> over <paramref name="parent"/>, hidden until it is shown, its icon in <paramref name="iconColor"/>.</summary>
    public static MindBubble MindBubble(string name, Transform parent, Vector3 localPosition, Color iconColor)
    {
        var canvas = WorldCanvas(name, parent, localPosition, new Vector2(200f, 200f));
        var bubble = canvas.AddComponent<MindBubble>();
        bubble.sizeIcon = new Vector2(80f, 80f);
        var frame = UiObject.Create("Frame", canvas.Transform).GetComponent<RectTransform>()!;
        frame.StretchToParent();
        Cloud(frame.Transform);
        var icon = UiObject.Create<Image>("Icon", frame.Transform);
        icon.Color = iconColor;
        icon.RaycastTarget = false;
        icon.RectTransform.AnchoredPosition = new Vector2(0f, 20f);
        bubble.iconImg = icon;
        bubble.rtMain = frame;
        frame.SceneObject.SetActive(false);
        return bubble;
    }

    /// <summary>A thought cloud with its two trailing puffs.</summary>
    public static void Cloud(Transform frame)
    {
        Shape(frame, "Cloud", new Vector2(0f, 20f), new Vector2(170f, 130f), 65f);
        Shape(frame, "Trail Big", new Vector2(-40f, -70f), new Vector2(36f, 36f), 18f);
        Shape(frame, "Trail Small", new Vector2(-62f, -95f), new Vector2(20f, 20f), 10f);
    }

    // Bubbles only show; they must never catch the taps meant for the world behind them.
    public static void Shape(Transform parent, string name, Vector2 position, Vector2 size, float radius)
    {
        var shape = UiObject.Create<Image>(name, parent);
        shape.Color = BubbleColor;
        shape.Shape = ImageShape.Rounded;
        shape.CornerRadius = radius;
        shape.RaycastTarget = false;
        shape.RectTransform.AnchoredPosition = position;
        shape.RectTransform.SizeDelta = size;
    }
}
