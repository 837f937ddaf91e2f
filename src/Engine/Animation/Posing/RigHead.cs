using System.Numerics;
using MischiefFloor.Engine.Mathematics;
using MischiefFloor.Engine.Rendering;

namespace MischiefFloor.Engine.Animation.Posing;

/// <summary>
/// Lays out a character's head: the face with its eyes, brows and mouth shaped by the expression weights, then the
/// hair, hat, glasses and beard in the shapes the look names. Offsets are in head sizes from the head's centre, the
/// face looking down +Z. The brows and the mouth carry most of an expression: at a few metres the eyes are a few
/// pixels, while a tilted brow and bent mouth corners still read.
/// </summary>
internal sealed class RigHead
{
    private const float BrowTiltDegrees = 24f;
    private const float MouthCornerDegrees = 38f;

    /// <summary>Above this the mouth is drawn as an open oval with no corners.</summary>
    private const float OpenMouth = 0.3f;

    private static readonly Color OpenMouthColor = new(0.3f, 0.06f, 0.08f);
    private static readonly Color AngryMouthColor = new(0.3f, 0.05f, 0.05f);
    private static readonly Color White = new(1f, 1f, 1f);

    // Spikes front to back along the middle of the crown: angle from straight up (forward positive) and length.
    private static readonly (float Degrees, float Length)[] MohawkSpikes = [(52f, 0.24f), (26f, 0.32f), (0f, 0.36f), (-26f, 0.32f), (-52f, 0.26f), (-78f, 0.2f)];

    // Spikes over the crown: angle round from the front, tilt from straight up, and length.
    private static readonly (float Around, float Tilt, float Length)[] CrownSpikes =
        [(0f, 0f, 0.3f), (20f, 50f, 0.26f), (-20f, 50f, 0.26f), (90f, 52f, 0.24f), (-90f, 52f, 0.24f), (145f, 48f, 0.26f), (-145f, 48f, 0.26f), (180f, 20f, 0.28f)];

    private static readonly Vector3[] CurlSpots =
        [new(0.44f, -0.02f, -0.1f), new(-0.44f, -0.02f, -0.1f), new(0.33f, -0.2f, -0.3f), new(-0.33f, -0.2f, -0.3f), new(0f, -0.12f, -0.46f), new(0f, 0.22f, -0.42f)];

    private readonly List<BodyPartDraw> parts;
    private Matrix4x4 bodyToWorld;
    private Quaternion bodyRotation;
    private float worldScale;
    private Quaternion head;
    private Vector3 centre;
    private float size;

    public RigHead(List<BodyPartDraw> parts) => this.parts = parts;

    public void Layout(in BodyPose pose, FaceWeights? face, CharacterLook look, Color faceColor, float headSize, Quaternion headRotation, Vector3 headCentre,
        Matrix4x4 toWorld, Quaternion toWorldRotation, float scale)
    {
        bodyToWorld = toWorld;
        bodyRotation = toWorldRotation;
        worldScale = scale;
        head = headRotation;
        centre = headCentre;
        size = headSize;
        Add(BodyPart.Head, PrimitiveShape.Sphere, Vector3.Zero, Quaternion.Identity, new Vector3(1f), faceColor);

        var expression = new FaceShape(face, pose.MouthOpen);
        LayoutEyes(expression, look);
        LayoutBrows(expression, look);
        LayoutMouth(expression, look);
        if (look.BeardStyle != BeardStyle.None) LayoutBeard(look, faceColor);
        if (look.ShowHair) LayoutHair(look);
        if (look.ShowHat) LayoutHat(look);
        if (look.ShowGlasses) LayoutGlasses(look);
    }

    private void LayoutEyes(in FaceShape face, CharacterLook look)
    {
        var open = (1f - 0.9f * face.Blink) * (1f - 0.4f * face.Smile - 0.25f * face.Angry - 0.2f * face.Uncomfortable + 0.35f * face.Surprise);
        var scale = new Vector3(0.17f, 0.25f * MathF.Max(open, 0.02f), 0.1f) * (1f + 0.1f * face.Surprise);
        Add(BodyPart.RightEye, PrimitiveShape.Sphere, new Vector3(0.19f, 0.06f, 0.45f), Quaternion.Identity, scale, look.Eyes);
        Add(BodyPart.LeftEye, PrimitiveShape.Sphere, new Vector3(-0.19f, 0.06f, 0.45f), Quaternion.Identity, scale, look.Eyes);
    }

    /// <summary>
    /// A positive tilt drops the brows' inner ends (a frown), a negative one lifts them (worry); the uncomfortable
    /// face cocks one brow up and pulls the other down.
    /// </summary>
    private void LayoutBrows(in FaceShape face, CharacterLook look)
    {
        var color = look.Brows;
        var tilt = BrowTiltDegrees * (face.Angry - 0.9f * face.Sad - 0.3f * face.Surprise);
        var raise = 0.1f * face.Surprise + 0.03f * face.Smile - 0.05f * face.Angry + 0.02f * face.Sad;
        for (var side = -1f; side <= 1f; side += 2f)
        {
            var cocked = side > 0f ? 0.07f : -0.02f;
            var cockTilt = side > 0f ? -14f : 10f;
            var y = 0.25f + raise + cocked * face.Uncomfortable;
            var roll = side * (tilt + cockTilt * face.Uncomfortable) * MathEx.Deg2Rad;
            Add(side > 0f ? BodyPart.RightBrow : BodyPart.LeftBrow, PrimitiveShape.Box, new Vector3(side * 0.19f, y, 0.425f),
                Quaternion.CreateFromAxisAngle(Vector3.UnitZ, roll), new Vector3(0.23f, 0.08f, 0.07f), color);
        }
    }

    /// <summary>
    /// A closed mouth is a short bar with a corner at each end bent up for a smile and down for sadness or anger;
    /// the uncomfortable mouth bends one corner each way. Surprise, fear and an open pose open it into an oval.
    /// </summary>
    private void LayoutMouth(in FaceShape face, CharacterLook look)
    {
        var open = MathF.Max(face.Open, face.Surprise);
        if (open > OpenMouth)
        {
            var width = 0.2f * (1f + 0.4f * face.Smile - 0.2f * face.Surprise);
            Add(BodyPart.Mouth, PrimitiveShape.Sphere, new Vector3(0f, -0.22f, 0.44f), Quaternion.Identity,
                new Vector3(width, 0.07f + 0.2f * open, 0.1f), OpenMouthColor);
            return;
        }

        var color = Color.Lerp(look.Mouth, AngryMouthColor, face.Angry);
        var half = 0.08f * (1f + 0.3f * face.Smile - 0.25f * face.Sad - 0.15f * face.Angry);
        var thickness = 0.09f * (1f + 0.3f * face.Smile);
        var y = -0.2f - 0.02f * face.Smile + 0.02f * face.Sad;
        Add(BodyPart.Mouth, PrimitiveShape.Sphere, new Vector3(0f, y, 0.455f), Quaternion.Identity, new Vector3(half * 2f + thickness, thickness, 0.07f), color);

        var bend = face.Smile - face.Sad - 0.55f * face.Angry;
        var length = 0.12f * (1f + 0.3f * face.Smile);
        for (var side = -1f; side <= 1f; side += 2f)
        {
            var skew = side > 0f ? 0.5f : -0.7f;
            var angle = Math.Clamp(bend + skew * face.Uncomfortable, -1f, 1f) * MouthCornerDegrees * MathEx.Deg2Rad;
            var along = new Vector3(side * MathF.Cos(angle), MathF.Sin(angle), 0f);
            var at = new Vector3(side * half, y, 0.445f) + along * (length / 2f - thickness / 3f);
            Add(side > 0f ? BodyPart.RightMouthCorner : BodyPart.LeftMouthCorner, PrimitiveShape.Sphere, at,
                Quaternion.CreateFromAxisAngle(Vector3.UnitZ, side * angle), new Vector3(length, thickness, 0.07f), color);
        }
    }

    /// <summary>Stubble is the beard's colour two thirds over the skin, so it darkens a jaw rather than covering it.</summary>
    private void LayoutBeard(CharacterLook look, Color skin)
    {
        if (look.BeardStyle == BeardStyle.Full)
            Add(BodyPart.Beard, PrimitiveShape.Sphere, new Vector3(0f, -0.42f, 0.16f), Quaternion.Identity, new Vector3(0.85f, 0.62f, 0.7f), look.Beard);
        else
            Add(BodyPart.Beard, PrimitiveShape.Sphere, new Vector3(0f, -0.16f, 0f), Quaternion.Identity, new Vector3(1f, 0.72f, 0.96f), Color.Lerp(skin, look.Beard, 0.65f));
    }

    private void LayoutHair(CharacterLook look)
    {
        var color = look.Hair;
        switch (look.HairStyle)
        {
            case HairStyle.Mohawk:
                foreach (var (degrees, length) in MohawkSpikes)
                {
                    var angle = degrees * MathEx.Deg2Rad;
                    Spike(new Vector3(0f, MathF.Cos(angle), MathF.Sin(angle)), length, new Vector3(0.09f, length, 0.22f), color);
                }
                break;
            case HairStyle.Afro:
                Add(BodyPart.Hair, PrimitiveShape.Sphere, new Vector3(0f, 0.3f, -0.27f), Quaternion.Identity, new Vector3(1.5f, 1.25f, 1.35f), color);
                break;
            case HairStyle.Toupee:
                Add(BodyPart.Hair, PrimitiveShape.Sphere, new Vector3(0.05f, 0.45f, -0.02f), Quaternion.CreateFromAxisAngle(Vector3.UnitZ, -0.12f),
                    new Vector3(0.72f, 0.2f, 0.78f), color);
                break;
            case HairStyle.Bun:
                Cap(color);
                Add(BodyPart.Hair, PrimitiveShape.Sphere, new Vector3(0f, 0.4f, -0.36f), Quaternion.Identity, new Vector3(0.42f), color);
                break;
            case HairStyle.Curls:
                Cap(color);
                foreach (var spot in CurlSpots)
                    Add(BodyPart.Hair, PrimitiveShape.Sphere, spot, Quaternion.Identity, new Vector3(0.36f), color);
                break;
            case HairStyle.Spiky:
                Cap(color);
                foreach (var (around, tilt, length) in CrownSpikes)
                {
                    var a = around * MathEx.Deg2Rad;
                    var t = tilt * MathEx.Deg2Rad;
                    Spike(new Vector3(MathF.Sin(t) * MathF.Sin(a), MathF.Cos(t), MathF.Sin(t) * MathF.Cos(a)), length, new Vector3(0.17f, length, 0.17f), color);
                }
                break;
            default:
                Cap(color);
                break;
        }
        // It ends level with the chin: lower, it would show through the gap under the chin and read as a beard.
        if (look.LongHair)
            Add(BodyPart.LongHair, PrimitiveShape.RoundedBox, new Vector3(0f, -0.08f, -0.26f), Quaternion.Identity, new Vector3(1.02f, 0.86f, 0.5f), color);
    }

    private void Cap(Color color) =>
        Add(BodyPart.Hair, PrimitiveShape.Sphere, new Vector3(0f, 0.12f, -0.07f), Quaternion.Identity, new Vector3(1.07f, 0.85f, 1f), color);

    /// <summary>A cone standing out from the scalp along <paramref name="direction"/>, its base sunk a little into it.</summary>
    private void Spike(Vector3 direction, float length, Vector3 scale, Color color) =>
        Add(BodyPart.Hair, PrimitiveShape.Cone, direction * (0.42f + length / 2f), Rotation.FromToRotation(Vector3.UnitY, direction), scale, color);

    private void LayoutHat(CharacterLook look)
    {
        if (look.HatStyle == HatStyle.Headband)
            Add(BodyPart.Hat, PrimitiveShape.Cylinder, new Vector3(0f, 0.4f, -0.05f), Quaternion.CreateFromAxisAngle(Vector3.UnitX, 0.06f),
                new Vector3(0.98f, 0.12f, 1f), look.Hat);
        else
            Add(BodyPart.Hat, PrimitiveShape.Cylinder, new Vector3(0f, 0.5f, -0.04f), Quaternion.CreateFromAxisAngle(Vector3.UnitX, -0.1f), new Vector3(1.08f, 0.34f, 1.1f), look.Hat);
    }

    private void LayoutGlasses(CharacterLook look)
    {
        var facing = Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2f);
        var lens = Color.Lerp(look.Glasses, White, 0.55f);
        switch (look.GlassesStyle)
        {
            case GlassesStyle.Round:
                // The lenses sit just behind the fronts of the eyes, so the eyes show through them.
                Add(BodyPart.Glasses, PrimitiveShape.Cylinder, new Vector3(0.19f, 0.06f, 0.47f), facing, new Vector3(0.3f, 0.02f, 0.3f), lens);
                Add(BodyPart.Glasses, PrimitiveShape.Cylinder, new Vector3(-0.19f, 0.06f, 0.47f), facing, new Vector3(0.3f, 0.02f, 0.3f), lens);
                Add(BodyPart.Glasses, PrimitiveShape.Box, new Vector3(0f, 0.08f, 0.48f), Quaternion.Identity, new Vector3(0.1f, 0.04f, 0.03f), look.Glasses);
                break;
            case GlassesStyle.Sunglasses:
                Add(BodyPart.Glasses, PrimitiveShape.Sphere, new Vector3(0.19f, 0.06f, 0.49f), Quaternion.Identity, new Vector3(0.3f, 0.22f, 0.08f), look.Glasses);
                Add(BodyPart.Glasses, PrimitiveShape.Sphere, new Vector3(-0.19f, 0.06f, 0.49f), Quaternion.Identity, new Vector3(0.3f, 0.22f, 0.08f), look.Glasses);
                Add(BodyPart.Glasses, PrimitiveShape.Box, new Vector3(0f, 0.1f, 0.49f), Quaternion.Identity, new Vector3(0.12f, 0.04f, 0.03f), look.Glasses);
                break;
            case GlassesStyle.Monocle:
                Add(BodyPart.Glasses, PrimitiveShape.Cylinder, new Vector3(0.19f, 0.06f, 0.47f), facing, new Vector3(0.32f, 0.02f, 0.32f), Color.Lerp(look.Glasses, White, 0.3f));
                break;
            default:
                Add(BodyPart.Glasses, PrimitiveShape.Box, new Vector3(0f, 0.08f, 0.47f), Quaternion.Identity, new Vector3(0.78f, 0.16f, 0.06f), look.Glasses);
                break;
        }
    }

    private void Add(BodyPart part, PrimitiveShape shape, Vector3 offset, Quaternion turn, Vector3 scale, Color color)
    {
        var local = centre + Vector3.Transform(offset * size, head);
        parts.Add(new BodyPartDraw(part, shape, Vector3.Transform(local, bodyToWorld), bodyRotation * head * turn, scale * size * worldScale, color));
    }

    /// <summary>The face's expression weights read once per refresh.</summary>
    private readonly struct FaceShape
    {
        public readonly float Blink, Smile, Angry, Sad, Surprise, Uncomfortable, Open;

        public FaceShape(FaceWeights? face, float mouthOpen)
        {
            Blink = face?.Get(FaceWeights.Blink) ?? 0f;
            Smile = face?.Get(FaceExpressions.Smile) ?? 0f;
            Angry = face?.Get(FaceExpressions.Angry) ?? 0f;
            Sad = face?.Get(FaceExpressions.Sad) ?? 0f;
            Surprise = face?.Get(FaceExpressions.Surprise) ?? 0f;
            Uncomfortable = face?.Get(FaceExpressions.Uncomfortable) ?? 0f;
            Open = mouthOpen;
        }
    }
}
