using System.Numerics;
using MischiefFloor.Engine.Mathematics;
using MischiefFloor.Engine.Scenes;
using MischiefFloor.Engine.UI;

namespace MischiefFloor.Game.Contests;

/// <summary>
/// A floating damage number over a struck fighter: bold figures that face the camera, white for a plain blow,
/// yellow for a double and red on a dark plate for anything bigger.
/// </summary>
public static class FloatTextTemplate
{
    public const string Name = "Damage Number";
    public const string PoolName = "Damage Numbers";

    private static readonly Vector2 CanvasSize = new(260f, 110f);
    private static readonly Color PlateColor = new(0.1f, 0.05f, 0.05f, 0.75f);
    private static readonly Color[] Colors = [new(1f, 1f, 1f), new(1f, 0.85f, 0.2f), new(1f, 0.3f, 0.2f)];
    private static readonly float[] Sizes = [1f, 1.25f, 1.6f];

    public static readonly Template Template = new(Name, Build);

    /// <summary>The pool the fight draws its numbers from, under <paramref name="parent"/>.</summary>
    public static FloatTextPool Pool(Transform parent)
    {
        var holder = SceneObject.Create(PoolName, Vector3.Zero, parent);
        holder.SetActive(false);
        var pool = holder.AddComponent<FloatTextPool>();
        pool.template = Template;
        holder.SetActive(true);
        return pool;
    }

    // The number scales itself as it pops, so the canvas's world scale sits one level down.
    private static SceneObject Build()
    {
        var root = SceneObject.Create(Name, Vector3.Zero);
        var floating = root.AddComponent<FloatText>();
        var canvas = WorldBubbleParts.WorldCanvas("Canvas", root.Transform, Vector3.Zero, CanvasSize);
        var plate = UiObject.Create<Image>("Plate", canvas.Transform);
        plate.Shape = ImageShape.Rounded;
        plate.CornerRadius = 30f;
        plate.Color = PlateColor;
        plate.RaycastTarget = false;
        plate.RectTransform.StretchToParent();
        var number = UiObject.Create<Text>("Number", canvas.Transform);
        number.FontSize = 72f;
        number.Bold = true;
        number.Alignment = TextAlignment.MiddleCenter;
        number.RaycastTarget = false;
        number.RectTransform.StretchToParent();
        floating.goBackground = plate.SceneObject;
        floating.txtNumber = number;
        floating.colosText = Colors;
        floating.sizesText = Sizes;
        return root;
    }
}
