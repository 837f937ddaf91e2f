using System.Numerics;
using MischiefFloor.Engine.Scenes;
using MischiefFloor.Engine.UI;

namespace MischiefFloor.Engine.Tests.UI;

/// <summary>Where an element is on screen, as (left, top, width, height) in window pixels, rounded to 0.01.</summary>
public static class ScreenBox
{
    public static (float X, float Y, float W, float H) Of(Component element)
    {
        var rect = element.SceneObject.GetComponent<RectTransform>()!;
        var corners = new Vector2[4];
        RectTransformUtility.GetScreenCorners(rect, corners);
        var min = Vector2.Min(corners[0], corners[2]);
        var max = Vector2.Max(corners[0], corners[2]);
        return (Round(min.X), Round(min.Y), Round(max.X - min.X), Round(max.Y - min.Y));
    }

    private static float Round(float value) => MathF.Round(value * 100f) / 100f;
}
