using System.Numerics;
using MischiefFloor.Engine.Physics;
using MischiefFloor.Engine.Scenes;

namespace MischiefFloor.Game.Core;

public static partial class Utils
{
    public static Vector2 Vector3To2(Vector3 v) => new(v.X, v.Y);

    /// <summary>Each component to <paramref name="decimalPlaces"/> places, halves to even.</summary>
    public static Vector3 Round(Vector3 v, int decimalPlaces)
    {
        var scale = PowerOfTen(decimalPlaces);
        return new Vector3(MathF.Round(v.X * scale) / scale, MathF.Round(v.Y * scale) / scale, MathF.Round(v.Z * scale) / scale);
    }

    public static Vector2 Round(Vector2 v, int decimalPlaces)
    {
        var scale = PowerOfTen(decimalPlaces);
        return new Vector2(MathF.Round(v.X * scale) / scale, MathF.Round(v.Y * scale) / scale);
    }

    /// <summary>Mirrors the points in place: x times <paramref name="flipX"/>, y times <paramref name="flipY"/>.</summary>
    public static void FlipVector3(IList<Vector3> points, int flipX, int flipY)
    {
        for (var i = 0; i < points.Count; i++)
        {
            var point = points[i];
            points[i] = point with { X = point.X * flipX, Y = point.Y * flipY };
        }
    }

    public static Vector3 ScaleVector(Vector3 v, float x, float y, float z) => new(v.X * x, v.Y * y, v.Z * z);

    public static Vector3 GetPositionXZ(Vector3 v, float y) => v with { Y = y };

    /// <summary>Whether two flat boxes, given by their centres and half sizes, touch or overlap.</summary>
    public static bool IsCollider(Vector2 posObject1, Vector2 boxObject1, Vector2 posObject2, Vector2 boxObject2) =>
        MathF.Abs(posObject1.X - posObject2.X) <= MathF.Abs(boxObject1.X) + MathF.Abs(boxObject2.X)
        && MathF.Abs(posObject1.Y - posObject2.Y) <= MathF.Abs(boxObject1.Y) + MathF.Abs(boxObject2.Y);

    /// <summary>Whether two box colliders, placed at the given flat positions, overlap; their bounds give the half sizes.</summary>
    public static bool IsCollider(Vector2 posObject1, BoxCollider boxObject1, Vector2 posObject2, BoxCollider boxObject2) =>
        IsCollider(posObject1, Vector3To2(boxObject1.Bounds.Extents), posObject2, Vector3To2(boxObject2.Bounds.Extents));

    /// <summary>Whether bit <paramref name="layer"/> (taken mod 32) of the mask is set.</summary>
    public static bool CheckLayerInLayerMask(int mask, int layer) => (mask & (1 << (layer & 31))) != 0;

    /// <summary>Puts the object and, depth first, everything under it on <paramref name="layer"/>.</summary>
    public static void SetLayerRecursively(SceneObject? obj, int layer)
    {
        if (!EngineObject.IsAlive(obj)) return;
        obj!.Layer = layer;
        foreach (var child in obj.Transform.Children) SetLayerRecursively(child.SceneObject, layer);
    }

    public static int RaiseFlag(int value, int i) => value | (1 << (i & 31));

    public static int DownFlag(int value, int i) => value & ~(1 << (i & 31));

    public static bool CheckFlag(int value, int i) => (value & (1 << (i & 31))) != 0;

    public static long RaiseFlagLong(long value, int i) => value | (1L << (i & 63));

    public static long DownFlagLong(long value, int i) => value & ~(1L << (i & 63));

    public static bool CheckFlagLong(long value, int i) => (value & (1L << (i & 63))) != 0;

    private static float PowerOfTen(int decimalPlaces)
    {
        var scale = 1f;
        for (var i = 0; i < decimalPlaces; i++) scale *= 10f;
        return scale;
    }
}
