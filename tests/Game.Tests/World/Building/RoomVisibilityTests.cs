/*
 * Checks room culling against an independent test of sight. From each tour station it looks out in
 * steps of 30 degrees, asks RoomVisibility which rooms that view takes in, and has Judge rule on
 * each visible renderer outside the preview layer. One judged anything but Seen goes through
 * InView, then InSight; passing both means the player could have seen it, and its name is
 * collected. That list must end empty.
 */
using System.Numerics;
using MischiefFloor.Engine.Physics;
using MischiefFloor.Engine.Rendering;
using MischiefFloor.Engine.Scenes;

namespace MischiefFloor.Game.Tests.World;

public class RoomVisibilityTests
{
    private const float FieldOfView = 60f;
    private const float Aspect = 16f / 9f;

    [Fact]
    public void Every_room_is_joined_to_the_building_and_nothing_left_out_of_a_view_through_its_doorways_could_be_seen_from_it()
    {
        using var play = GameplayBoot.Start();
        var rooms = RoomVisibility.Current!;
        Assert.Equal(BuildingLayout.AreaNames.Count, rooms.RoomCount);
        Assert.True(rooms.PortalCount >= rooms.RoomCount, $"only {rooms.PortalCount} doorways join the rooms");

        var renderers = play.Runtime.Scenes.FindAll<MeshRenderer>();
        var leftOut = 0;
        var seenThoughLeftOut = new List<string>();
        foreach (var (station, eye) in TourStations.All)
        {
            // Twelve level views per station: heading 0 faces +Z and 90 faces +X.
            for (var heading = 0; heading < 360; heading += 30)
            {
                var forward = new Vector3(MathF.Sin(heading * MathF.PI / 180f), 0f, MathF.Cos(heading * MathF.PI / 180f));
                var seen = rooms.VisibleRooms(eye, forward, Vector3.UnitY, FieldOfView, Aspect);
                foreach (var renderer in renderers)
                {
                    if (!renderer.IsVisible || renderer.SceneObject.Layer == Layer.Preview) continue;
                    var centre = renderer.Transform.Position;
                    // The smallest of the drawn shapes' bounding spheres: anything the window leaves out is in this set.
                    var radius = 0.5f * LargestScale(renderer.Transform.LocalToWorldMatrix);
                    if (rooms.Judge(seen, centre, radius) == RoomSeen.Seen) continue;
                    leftOut++;
                    // InView must come first: it admits only points more than 0.1 deep, so InSight
                    // never divides by a zero distance or casts a ray of negative length.
                    if (InView(eye, forward, centre) && InSight(eye, centre, renderer.SceneObject))
                        seenThoughLeftOut.Add($"{renderer.SceneObject.Name} from {station} at {heading}°");
                }
            }
        }

        Assert.Empty(seenThoughLeftOut);
        // Without this, judging everything Seen would pass the check above with nothing tested.
        Assert.True(leftOut > renderers.Count, "room visibility left almost nothing out of the tour's views");
    }

    private static bool InView(Vector3 eye, Vector3 forward, Vector3 point)
    {
        var offset = point - eye;
        var depth = Vector3.Dot(offset, forward);
        if (depth <= 0.1f) return false;
        var right = Vector3.Normalize(Vector3.Cross(Vector3.UnitY, forward));
        // Pi/360 turns the full angle into half of it in radians. For 60 degrees the tangent is
        // about 0.577, so at depth 10 a point may lie 5.8 up or down and 10.3 to either side.
        // Using offset.Y as the height works only because forward is level.
        var tanHalfHeight = MathF.Tan(FieldOfView * MathF.PI / 360f);
        return MathF.Abs(Vector3.Dot(offset, right)) <= depth * tanHalfHeight * Aspect && MathF.Abs(offset.Y) <= depth * tanHalfHeight;
    }

    private static bool InSight(Vector3 eye, Vector3 point, SceneObject target)
    {
        var offset = point - eye;
        var distance = offset.Length();
        // The ray stops 0.05 short of the point, so a collider met only in that last stretch does
        // not hide it.
        if (!PhysicsQuery.Raycast(eye, offset / distance, out var hit, distance - 0.05f, PhysicsQuery.DefaultRaycastLayers, QueryTriggers.Ignore))
            return true;
        // A hit on the target's own collider, or on a descendant's, does not block the view, so
        // the parents are climbed in search of the target.
        for (var t = hit.SceneObject.Transform; t is not null; t = t.Parent)
            if (t.SceneObject == target) return true;
        return false;
    }

    /// <summary>
    /// The first three rows are the transformed axes, whose lengths survive rotation; scales of 2,
    /// 1 and 3 give 3.
    /// </summary>
    private static float LargestScale(Matrix4x4 m) =>
        MathF.Sqrt(MathF.Max(new Vector3(m.M11, m.M12, m.M13).LengthSquared(),
            MathF.Max(new Vector3(m.M21, m.M22, m.M23).LengthSquared(), new Vector3(m.M31, m.M32, m.M33).LengthSquared())));
}
