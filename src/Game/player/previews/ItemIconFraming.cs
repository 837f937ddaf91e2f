using System.Numerics;
using MischiefFloor.Engine.Animation.Posing;
using MischiefFloor.Engine.Physics;
using MischiefFloor.Engine.Rendering;
using MischiefFloor.Engine.Scenes;

namespace MischiefFloor.Game.Player;

/// <summary>
/// Where the icon camera looks for an item: the part of the character a piece is worn on, seen from the side that
/// shows it, or the whole piece of furniture from its own preview camera's side; far enough that the sphere
/// round what is framed fits the picture.
/// </summary>
public static class ItemIconFraming
{
    public const float FieldOfView = 30f;
    private const float Padding = 1.08f;
    private const float SmallestRadius = 0.08f;
    // The sphere round a box is wider than the box looks from any side, so furniture is framed a little tighter.
    private const float BoxToSphere = 0.8f;

    // Characters face +Z on the studio stand; a little turned, a face reads as a head rather than a flat disc.
    private static readonly Vector3 Front = Vector3.Normalize(new Vector3(0.35f, 0.12f, 1f));
    private static readonly Vector3 HeadFront = Vector3.Normalize(new Vector3(0.45f, 0.18f, 1f));
    private static readonly Vector3 Above = Vector3.Normalize(new Vector3(0.5f, 0.75f, 1f));
    private static readonly Vector3 Side = Vector3.Normalize(new Vector3(1f, 0.15f, 0.45f));
    private static readonly Vector3 Behind = Vector3.Normalize(new Vector3(0.6f, 0.25f, -1f));
    private static readonly Vector3 FurnitureFallback = Vector3.Normalize(new Vector3(0.8f, 0.7f, 1f));

    /// <summary>The target and the direction from it to the camera, with the radius to fit, for a piece worn by a character on a stand turned by <paramref name="standRotation"/>.</summary>
    public static (Vector3 Target, Vector3 Direction, float Radius) OfPiece(CharacterRig rig, SkinType type, Vector3 feet, Quaternion standRotation)
    {
        var (target, direction, radius) = OnStand(rig, type, feet);
        return (target, Vector3.Transform(direction, standRotation), radius);
    }

    // Directions here are the stand's own, before it turns to the light.
    private static (Vector3 Target, Vector3 Direction, float Radius) OnStand(CharacterRig rig, SkinType type, Vector3 feet)
    {
        rig.Refresh();
        var head = rig.Find(BodyPart.Head);
        var torso = rig.Find(BodyPart.Torso);
        var headCentre = head?.Position ?? feet + new Vector3(0f, 1.6f, 0f);
        var headSize = head is { } h ? MathF.Max(h.Scale.X, MathF.Max(h.Scale.Y, h.Scale.Z)) : 0.3f;
        var torsoCentre = torso?.Position ?? feet + new Vector3(0f, 1.1f, 0f);
        var torsoSize = torso is { } t ? MathF.Max(t.Scale.X, MathF.Max(t.Scale.Y, t.Scale.Z)) : 0.5f;

        switch (type)
        {
            case SkinType.Face:
            case SkinType.Glasses:
            case SkinType.Beard:
                return (headCentre, HeadFront, headSize * 0.75f);
            case SkinType.Hair:
            case SkinType.Headband:
                return (headCentre + new Vector3(0f, headSize * 0.15f, 0f), HeadFront, headSize * 0.95f);
            case SkinType.Earrings:
                return (headCentre, Side, headSize * 0.75f);
            case SkinType.Necklace:
                var neck = (headCentre + torsoCentre) * 0.5f;
                return (neck, Front, Vector3.Distance(headCentre, torsoCentre) * 0.8f);
            case SkinType.Bracelet:
                // The wrist: between the forearm and the hand of the arm nearer the camera.
                var hand = rig.Find(BodyPart.RightHand)?.Position ?? torsoCentre;
                var wrist = rig.Find(BodyPart.RightForearm) is { } forearm ? (forearm.Position + hand) * 0.5f : hand;
                return (wrist, HeadFront, MathF.Max(0.2f, torsoSize * 0.45f));
            case SkinType.Shoes:
                var left = rig.Find(BodyPart.LeftFoot)?.Position ?? feet;
                var right = rig.Find(BodyPart.RightFoot)?.Position ?? feet;
                return ((left + right) * 0.5f, Above, Vector3.Distance(left, right) * 0.5f + 0.18f);
            case SkinType.Bag:
                var bag = rig.Find(BodyPart.Bag)?.Position ?? torsoCentre;
                return (bag, Behind, torsoSize);
            default:
                var top = headCentre.Y + headSize * 0.6f;
                var middle = new Vector3(headCentre.X, (top + feet.Y) * 0.5f, headCentre.Z);
                return (middle, Front, (top - feet.Y) * 0.52f);
        }
    }

    /// <summary>
    /// Every drawn part of <paramref name="piece"/>, seen from where its own preview camera stands (when it has one)
    /// towards what that camera looks at.
    /// </summary>
    public static (Vector3 Target, Vector3 Direction, float Radius) OfFurniture(SceneObject piece, Quaternion standRotation)
    {
        Bounds? box = null;
        foreach (var renderer in piece.GetComponentsInChildren<MeshRenderer>())
        {
            if (!renderer.IsVisible) continue;
            var corners = RendererBox(renderer);
            box = box is { } sum ? sum.Encapsulate(corners) : corners;
        }
        var bounds = box ?? new Bounds(piece.Transform.Position, Vector3.One);
        var direction = FurnitureFallback;
        if (piece.GetComponentInChildren<VirtualCamera>(true) is { LookAt: { } target } preview)
        {
            var away = preview.Transform.Position - target.Position;
            if (away.LengthSquared() > 1e-4f) direction = Vector3.Normalize(away);
        }
        // A piece framed from behind would show its shaded side; the same view from the front shows the lit one.
        var onStand = Vector3.Transform(direction, Quaternion.Inverse(standRotation));
        if (onStand.Z < 0f) direction = Vector3.Transform(onStand with { X = -onStand.X, Z = -onStand.Z }, standRotation);
        return (bounds.Center, direction, bounds.Size.Length() * 0.5f * BoxToSphere);
    }

    /// <summary>Puts the camera at <paramref name="direction"/> from the target, far enough for the radius to fit.</summary>
    public static void Place(Camera camera, Vector3 target, Vector3 direction, float radius)
    {
        var halfFov = camera.FieldOfView * 0.5f * MathF.PI / 180f;
        var distance = MathF.Max(radius, SmallestRadius) * Padding / MathF.Sin(halfFov);
        camera.Transform.Position = target + direction * distance;
        camera.Transform.LookAt(target);
        camera.NearClip = MathF.Max(0.01f, distance - radius * 2f);
        camera.FarClip = distance + radius * 2f + 0.5f;
    }

    private static Bounds RendererBox(MeshRenderer renderer)
    {
        var world = renderer.Transform.LocalToWorldMatrix;
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        for (var corner = 0; corner < 8; corner++)
        {
            var local = new Vector3((corner & 1) == 0 ? -0.5f : 0.5f, (corner & 2) == 0 ? -0.5f : 0.5f, (corner & 4) == 0 ? -0.5f : 0.5f);
            var point = Vector3.Transform(local, world);
            min = Vector3.Min(min, point);
            max = Vector3.Max(max, point);
        }
        return Bounds.FromMinMax(min, max);
    }
}
