using System.Numerics;
using MischiefFloor.Engine.Mathematics;
using MischiefFloor.Engine.Scenes;
using MischiefFloor.Engine.UI;

namespace MischiefFloor.Game.UI;

/// <summary>
/// The flying coin, star and heart, and the layer each fly-in works on: the icons pop out in the middle of the
/// screen and scatter inside a box round it before they dive to their counter.
/// </summary>
public static class RewardFxTemplate
{
    public const string SpawnName = "Spawn";
    public const string MinCornerName = "Scatter Min";
    public const string MaxCornerName = "Scatter Max";
    public const float IconSize = 72f;

    private static readonly Vector2 ScatterHalfBox = new(260f, 180f);

    public static readonly Template Coin = new("Reward Coin", () => FlyingIcon("Reward Coin", UiIcon.Coin, HudLook.Coin));
    public static readonly Template Star = new("Reward Star", () => FlyingIcon("Reward Star", UiIcon.Star, HudLook.Star));
    public static readonly Template Heart = new("Reward Heart", () => FlyingIcon("Reward Heart", UiIcon.Heart, HudLook.Heart));

    /// <summary>A full-screen layer holding <typeparamref name="T"/> with its spawn point and scatter corners set.</summary>
    public static T Layer<T>(string name, Transform parent) where T : ClaimFx, new()
    {
        var layer = HudLook.Layer(name, parent);
        var fx = layer.AddComponent<T>();
        fx.spawnTrans = Point(SpawnName, layer.Transform, Vector2.Zero);
        fx.minRdTrans = Point(MinCornerName, layer.Transform, -ScatterHalfBox);
        fx.maxRdTrans = Point(MaxCornerName, layer.Transform, ScatterHalfBox);
        return fx;
    }

    private static RectTransform Point(string name, Transform parent, Vector2 position)
    {
        var rect = UiObject.Create(name, parent).GetComponent<RectTransform>()!;
        HudLook.Place(rect, new Vector2(0.5f), position, Vector2.Zero);
        return rect;
    }

    private static SceneObject FlyingIcon(string name, UiIcon icon, Color color)
    {
        var image = UiObject.Create<Image>(name, null);
        image.Icon = UiIcons.NameOf(icon);
        image.Color = color;
        image.RaycastTarget = false;
        image.PreserveAspect = true;
        image.RectTransform.SizeDelta = new Vector2(IconSize);
        return image.SceneObject;
    }
}
