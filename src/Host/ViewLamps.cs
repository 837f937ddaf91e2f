using System.Numerics;
using MischiefFloor.Engine.Rendering;

namespace MischiefFloor.Host;

/// <summary>
/// The lamps that light one view: the nearest to the eye of those in rooms it can see, up to the quality's
/// number, in Raylib's frame. A lamp behind a wall in a room out of sight would light this side of the wall.
/// </summary>
public sealed class ViewLamps
{
    /// <summary>A lamp's light at its brightest, as a share of full light: a pool of warmth under it, not a glare.</summary>
    private const float LampShare = 0.5f;

    private readonly float[] distances;
    private readonly int capacity;

    /// <summary>Up to <paramref name="capacity"/> lamps a view; none lights anything at 0.</summary>
    public ViewLamps(int capacity)
    {
        this.capacity = Math.Max(0, capacity);
        // The shader's arrays cannot be empty, so there is always room for one.
        Places = new Vector4[Math.Max(1, capacity)];
        Colors = new Vector3[Places.Length];
        distances = new float[Places.Length];
    }

    /// <summary>Each lamp's position and, in the fourth place, its range.</summary>
    public Vector4[] Places { get; }

    public Vector3[] Colors { get; }

    public int Count { get; private set; }

    public void Pick(List<PointLight> lights, Vector3 eye, RoomVisibility? rooms, ulong visibleRooms)
    {
        Count = 0;
        if (capacity == 0) return;
        foreach (var light in lights)
        {
            if (!light.IsActiveAndEnabled || light.Range <= 0f || light.Intensity <= 0f) continue;
            var position = light.Transform.Position;
            var distance = Vector3.Distance(eye, position);
            if (distance > light.Range * 3f) continue;
            if (rooms is not null && !rooms.MayShow(visibleRooms, position, 0f)) continue;
            // Insertion into the short list kept nearest first; the farthest drops off the end when it is full.
            var at = Count;
            while (at > 0 && distances[at - 1] > distance) at--;
            if (at >= Places.Length) continue;
            var last = Math.Min(Count, Places.Length - 1);
            for (var i = last; i > at; i--)
            {
                distances[i] = distances[i - 1];
                Places[i] = Places[i - 1];
                Colors[i] = Colors[i - 1];
            }
            var color = light.Color;
            distances[at] = distance;
            Places[at] = new Vector4(RaylibSpace.Point(position), light.Range);
            Colors[at] = new Vector3(color.R, color.G, color.B) * (light.Intensity * LampShare);
            if (Count < Places.Length) Count++;
        }
    }
}
