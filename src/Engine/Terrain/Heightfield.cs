using System.Numerics;
using MischiefFloor.Engine.Scenes;

namespace MischiefFloor.Engine.Terrain;

/// <summary>
/// A diggable grid of heights over its object's local XZ plane. Grid point (i, j) sits at local
/// (i * CellSize, height, j * CellSize), so the grid spans from the object's origin towards +X and +Z.
/// Heights are local Y; the object's transform places, turns and scales the whole field.
/// </summary>
public sealed class Heightfield : Behaviour
{
    private const int RefineSteps = 20;

    private float[] heights = Array.Empty<float>();

    public Heightfield() => Configure(33, 33, 0.25f, 0f);

    /// <summary>Grid points along local X.</summary>
    public int ResolutionX { get; private set; }

    /// <summary>Grid points along local Z.</summary>
    public int ResolutionZ { get; private set; }

    public float CellSize { get; private set; }

    /// <summary>The undug height every point starts from and returns to on <see cref="Reset"/>.</summary>
    public float BaseHeight { get; private set; }

    /// <summary>Digging never goes below this local height.</summary>
    public float MinimumHeight { get; set; } = float.NegativeInfinity;

    /// <summary>False clears the digging whenever the component is disabled, so a replayed round starts fresh.</summary>
    public bool KeepChanges { get; set; } = true;

    public bool Visible { get; set; } = true;

    /// <summary>Goes up with every change to the heights, so a renderer knows when to rebuild its mesh.</summary>
    public int Version { get; private set; }

    public bool IsVisible => Visible && !IsDestroyed && IsActiveAndEnabled;

    /// <summary>Row-major by Z: point (i, j) is at index j * ResolutionX + i.</summary>
    public ReadOnlySpan<float> Heights => heights;

    /// <summary>The local size of the grid along X and Z.</summary>
    public Vector2 Size => new((ResolutionX - 1) * CellSize, (ResolutionZ - 1) * CellSize);

    public void Configure(int resolutionX, int resolutionZ, float cellSize, float baseHeight)
    {
        if (resolutionX < 2 || resolutionZ < 2) throw new ArgumentOutOfRangeException(nameof(resolutionX), "A heightfield needs at least 2 x 2 points.");
        if (!(cellSize > 0f)) throw new ArgumentOutOfRangeException(nameof(cellSize), "The cell size must be positive.");
        ResolutionX = resolutionX;
        ResolutionZ = resolutionZ;
        CellSize = cellSize;
        BaseHeight = baseHeight;
        heights = new float[resolutionX * resolutionZ];
        Array.Fill(heights, baseHeight);
        Version++;
    }

    public float GetHeight(int i, int j) => heights[j * ResolutionX + i];

    public void SetHeight(int i, int j, float localHeight)
    {
        heights[j * ResolutionX + i] = localHeight;
        Version++;
    }

    /// <summary>The local position of grid point (i, j), height included.</summary>
    public Vector3 LocalPoint(int i, int j) => new(i * CellSize, GetHeight(i, j), j * CellSize);

    /// <summary>The local surface normal at grid point (i, j), from its neighbours' heights.</summary>
    public Vector3 LocalNormal(int i, int j)
    {
        var left = GetHeight(Math.Max(i - 1, 0), j);
        var right = GetHeight(Math.Min(i + 1, ResolutionX - 1), j);
        var back = GetHeight(i, Math.Max(j - 1, 0));
        var front = GetHeight(i, Math.Min(j + 1, ResolutionZ - 1));
        var spanX = (Math.Min(i + 1, ResolutionX - 1) - Math.Max(i - 1, 0)) * CellSize;
        var spanZ = (Math.Min(j + 1, ResolutionZ - 1) - Math.Max(j - 1, 0)) * CellSize;
        return Vector3.Normalize(new Vector3(-(right - left) / spanX, 1f, -(front - back) / spanZ));
    }

    /// <summary>True when the local XZ position lies over the grid.</summary>
    public bool ContainsLocal(float x, float z) =>
        x >= 0f && z >= 0f && x <= (ResolutionX - 1) * CellSize && z <= (ResolutionZ - 1) * CellSize;

    /// <summary>Bilinear local height at a local XZ position; outside the grid the nearest edge is used.</summary>
    public float LocalHeightAt(float x, float z)
    {
        var fx = Math.Clamp(x / CellSize, 0f, ResolutionX - 1);
        var fz = Math.Clamp(z / CellSize, 0f, ResolutionZ - 1);
        var i = Math.Min((int)fx, ResolutionX - 2);
        var j = Math.Min((int)fz, ResolutionZ - 2);
        var tx = fx - i;
        var tz = fz - j;
        var row = j * ResolutionX + i;
        var near = heights[row] + (heights[row + 1] - heights[row]) * tx;
        var far = heights[row + ResolutionX] + (heights[row + ResolutionX + 1] - heights[row + ResolutionX]) * tx;
        return near + (far - near) * tz;
    }

    /// <summary>The world height of the surface above or below <paramref name="worldPoint"/>.</summary>
    public float HeightAt(Vector3 worldPoint)
    {
        var local = Transform.InverseTransformPoint(worldPoint);
        local.Y = LocalHeightAt(local.X, local.Z);
        return Transform.TransformPoint(local).Y;
    }

    /// <summary>
    /// Digs a round hole: the point under <paramref name="worldCenter"/> drops by depth × opacity and the drop
    /// eases to nothing at <paramref name="radius"/>, so repeated strokes leave a smooth bowl.
    /// </summary>
    public void Carve(Vector3 worldCenter, float radius, float depth, float opacity = 1f) =>
        Stroke(worldCenter, radius, -depth * Math.Clamp(opacity, 0f, 1f));

    /// <summary>Heaps sand up with the same brush as <see cref="Carve"/>.</summary>
    public void Raise(Vector3 worldCenter, float radius, float height, float opacity = 1f) =>
        Stroke(worldCenter, radius, height * Math.Clamp(opacity, 0f, 1f));

    /// <summary>The share of the brush's full strength at a distance from its centre, as a fraction of its radius.</summary>
    public static float Falloff(float distanceOverRadius)
    {
        if (distanceOverRadius >= 1f) return 0f;
        var inside = 1f - distanceOverRadius * distanceOverRadius;
        return inside * inside;
    }

    /// <summary>Puts every point back to <see cref="BaseHeight"/>.</summary>
    public void Reset()
    {
        Array.Fill(heights, BaseHeight);
        Version++;
    }

    /// <summary>
    /// Finds where a world ray first meets the surface from above, marching about half a cell at a time
    /// and then bisecting the crossing. A ray that starts under the surface or misses the grid finds nothing.
    /// </summary>
    public bool Raycast(Vector3 origin, Vector3 direction, float maxDistance, out Vector3 point)
    {
        point = default;
        if (direction.LengthSquared() < 1e-12f || !(maxDistance > 0f)) return false;
        var localOrigin = Transform.InverseTransformPoint(origin);
        // Not normalised in local space, so the ray parameter stays a world distance under any scale.
        var localDirection = Transform.InverseTransformVector(Vector3.Normalize(direction));
        var localLength = localDirection.Length();
        if (localLength < 1e-12f) return false;
        var step = CellSize * 0.5f / localLength;

        var previous = 0f;
        var previousAbove = AboveAt(localOrigin, out var startsOver);
        if (startsOver && !previousAbove) return false;
        var hadPrevious = startsOver;
        for (var t = MathF.Min(step, maxDistance); ; t = MathF.Min(t + step, maxDistance))
        {
            var sample = localOrigin + localDirection * t;
            var above = AboveAt(sample, out var over);
            if (over && hadPrevious && previousAbove && !above)
            {
                point = Transform.TransformPoint(Refine(localOrigin, localDirection, previous, t));
                return true;
            }
            hadPrevious = over;
            previousAbove = above;
            previous = t;
            if (t >= maxDistance) return false;
        }
    }

    protected internal override void OnDisable()
    {
        if (!KeepChanges) Reset();
    }

    private bool AboveAt(Vector3 local, out bool over)
    {
        over = ContainsLocal(local.X, local.Z);
        return !over || local.Y > LocalHeightAt(local.X, local.Z);
    }

    private Vector3 Refine(Vector3 origin, Vector3 direction, float above, float below)
    {
        for (var k = 0; k < RefineSteps; k++)
        {
            var middle = (above + below) * 0.5f;
            var sample = origin + direction * middle;
            if (sample.Y > LocalHeightAt(sample.X, sample.Z)) above = middle;
            else below = middle;
        }
        var hit = origin + direction * ((above + below) * 0.5f);
        hit.Y = LocalHeightAt(hit.X, hit.Z);
        return hit;
    }

    private void Stroke(Vector3 worldCenter, float radius, float change)
    {
        if (!(radius > 0f) || change == 0f || float.IsNaN(change)) return;
        var centre = Transform.InverseTransformPoint(worldCenter);
        var scale = Transform.LossyScale;
        var localRadius = radius / MathF.Max(MathF.Abs(scale.X), 1e-6f);
        var localChange = change / MathF.Max(MathF.Abs(scale.Y), 1e-6f);

        var firstI = Math.Max(0, (int)MathF.Ceiling((centre.X - localRadius) / CellSize));
        var lastI = Math.Min(ResolutionX - 1, (int)MathF.Floor((centre.X + localRadius) / CellSize));
        var firstJ = Math.Max(0, (int)MathF.Ceiling((centre.Z - localRadius) / CellSize));
        var lastJ = Math.Min(ResolutionZ - 1, (int)MathF.Floor((centre.Z + localRadius) / CellSize));
        var changed = false;
        for (var j = firstJ; j <= lastJ; j++)
        {
            var dz = j * CellSize - centre.Z;
            for (var i = firstI; i <= lastI; i++)
            {
                var dx = i * CellSize - centre.X;
                var weight = Falloff(MathF.Sqrt(dx * dx + dz * dz) / localRadius);
                if (weight <= 0f) continue;
                ref var height = ref heights[j * ResolutionX + i];
                var next = MathF.Max(height + localChange * weight, MinimumHeight);
                if (next == height) continue;
                height = next;
                changed = true;
            }
        }
        if (changed) Version++;
    }
}
