using System.Numerics;
using MischiefFloor.Engine.Mathematics;
using MischiefFloor.Engine.Scenes;

namespace MischiefFloor.Engine.Rendering;

/// <summary>A polyline through a list of points (a throw arc, a laser), in world space or the object's own.</summary>
public sealed class LineRenderer : Component
{
    private Vector3[] points = Array.Empty<Vector3>();

    public bool Enabled { get; set; } = true;

    /// <summary>True reads the points as world positions; false as positions in the object's local frame.</summary>
    public bool UseWorldSpace { get; set; } = true;

    /// <summary>Line width in world units; very thin lines are drawn as plain lines.</summary>
    public float Width { get; set; } = 0.05f;

    public Color Color { get; set; } = Color.White;

    public int PositionCount { get; private set; }

    public bool IsVisible => Enabled && !IsDestroyed && SceneObject.ActiveInHierarchy && PositionCount > 1;

    /// <summary>Replaces the points; the buffer is kept and only grows, so redrawing an arc each frame allocates nothing.</summary>
    public void SetPositions(ReadOnlySpan<Vector3> positions)
    {
        if (points.Length < positions.Length) points = new Vector3[positions.Length];
        positions.CopyTo(points);
        PositionCount = positions.Length;
    }

    public void SetPosition(int index, Vector3 position)
    {
        CheckIndex(index);
        points[index] = position;
    }

    public void Clear() => PositionCount = 0;

    public Vector3 GetPosition(int index)
    {
        CheckIndex(index);
        return points[index];
    }

    public Vector3 GetWorldPosition(int index)
    {
        var point = GetPosition(index);
        return UseWorldSpace ? point : Vector3.Transform(point, Transform.LocalToWorldMatrix);
    }

    private void CheckIndex(int index)
    {
        if ((uint)index >= (uint)PositionCount) throw new ArgumentOutOfRangeException(nameof(index), $"The line has {PositionCount} points.");
    }
}
