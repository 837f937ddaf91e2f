using System.Numerics;
using MischiefFloor.Engine.Mathematics;
using MischiefFloor.Engine.Scenes;
using MischiefFloor.Engine.UI;

namespace MischiefFloor.Game.Contests;

/// <summary>The bar of zones a needle crosses, plain at the ends, double between, triple in the middle: the arena's hits and the boxing machine's punches read it.</summary>
public static class DamageMultiplyTemplate
{
    public static readonly Vector2 Size = new(900f, 64f);

    /// <summary>The colours of x1, x2 and x3.</summary>
    public static readonly Color[] ZoneColors = [new(0.55f, 0.58f, 0.66f), new(0.98f, 0.76f, 0.2f), new(0.95f, 0.3f, 0.25f)];

    private static readonly Vector2 Centre = new(0.5f, 0.5f);

    /// <summary>The meter at the bottom middle of <paramref name="parent"/>.</summary>
    public static DamageMultiply Build(Transform parent, string name, Color needleColor)
    {
        var meter = PopupLook.Panel(parent, name, new Vector2(0.5f, 0f), new Vector2(0f, 150f), Size, HudLook.Track, 24f);
        var multiply = meter.SceneObject.AddComponent<DamageMultiply>();
        multiply.track = meter.RectTransform;
        for (var i = 0; i < multiply.zoneValues.Length; i++)
        {
            var from = multiply.zoneEdges[i];
            var to = multiply.zoneEdges[i + 1];
            var value = multiply.zoneValues[i];
            var zone = PopupLook.Panel(meter.Transform, $"Zone {i + 1}", Centre, new Vector2(((from + to) / 2f - 0.5f) * Size.X, 0f),
                new Vector2((to - from) * Size.X - 6f, Size.Y - 12f), ZoneColors[Math.Clamp(value - 1, 0, ZoneColors.Length - 1)], 18f);
            zone.RaycastTarget = false;
            PopupLook.Label(zone.Transform, "Value", $"x{value}", 30f, Centre, Vector2.Zero, new Vector2(120f, 50f), PopupLook.Card).Bold = true;
        }

        var needle = PopupLook.Panel(meter.Transform, "Needle", Centre, Vector2.Zero, new Vector2(14f, Size.Y + 36f), needleColor, 7f);
        needle.RaycastTarget = false;
        multiply.needle = needle.RectTransform;
        return multiply;
    }
}
