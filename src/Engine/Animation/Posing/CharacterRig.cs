using System.Numerics;
using MischiefFloor.Engine.Diagnostics;
using MischiefFloor.Engine.Mathematics;
using MischiefFloor.Engine.Rendering;
using MischiefFloor.Engine.Scenes;
using MischiefFloor.Engine.Timing;

namespace MischiefFloor.Engine.Animation.Posing;

/// <summary>
/// Poses a character built of primitives from the clips playing on its object (or a parent) and lists the
/// primitives for the Host to draw. Each late update it blends the animator's clips, lets the clip layers override
/// them by their weight, reaches for the hand targets, tips the body with the ragdoll and lays out the parts,
/// reusing one list so posing a crowd allocates nothing once every list has grown.
/// The object's position is the point between the soles, its forward the way the character faces.
/// </summary>
public sealed class CharacterRig : Behaviour
{
    private const float IdleCycleSeconds = 3.2f;
    private static readonly Color BruiseColor = new(0.45f, 0.22f, 0.45f);
    private static readonly BodyPose Limp = new()
    {
        LeftShoulderRaise = 45f,
        RightShoulderRaise = 60f,
        LeftElbowBend = 30f,
        RightElbowBend = 15f,
        LeftHipRaise = 10f,
        RightHipRaise = 14f,
        LeftKneeBend = 25f,
        RightKneeBend = 10f,
        HeadPitch = 15f,
        HeadYaw = 20f,
        MouthOpen = 0.4f,
    };

    private static readonly HashSet<string> UnposedClips = new(StringComparer.Ordinal);

    private readonly List<BodyPartDraw> parts = new();
    private readonly List<HandTarget> handTargets = new();
    private readonly RigHead headParts;
    private string kind = RigProportions.Men;
    private Animator? animator;
    private AnimationLayers? layers;
    private FaceWeights? face;
    private ActiveRagdoll? ragdoll;

    // The posed body in the character's own frame, then the frame that carries it into the world.
    private Matrix4x4 bodyToWorld;
    private Quaternion bodyRotation;
    private float worldScale;

    public CharacterRig()
    {
        Look = CharacterLook.ForKind(kind);
        headParts = new RigHead(parts);
    }

    /// <summary>"Men", "Girl" or "Old". Setting it changes the body and starts the look over from that kind's.</summary>
    public string Kind
    {
        get => kind;
        set
        {
            kind = string.IsNullOrEmpty(value) ? RigProportions.Men : value;
            Proportions = RigProportions.For(kind);
            Look = CharacterLook.ForKind(kind);
        }
    }

    public RigProportions Proportions { get; private set; } = RigProportions.MenBody;

    public CharacterLook Look { get; set; }

    /// <summary>Shifts the idle breathing of a rig with no clips, so a crowd does not breathe in step.</summary>
    public float IdlePhaseOffset { get; set; }

    /// <summary>The hand that reaches for the first hand target found on the object or a parent, unless set.</summary>
    /// <summary>The animator the pose is read from; when unset, the first one on this object or a parent.</summary>
    public Animator? PoseAnimator
    {
        get => animator;
        set => animator = value;
    }

    /// <summary>The clip layers the pose is read from; when unset, the first ones on this object or a parent.</summary>
    public AnimationLayers? PoseLayers
    {
        get => layers;
        set => layers = value;
    }

    public HandTarget? RightHandTarget { get; set; }

    /// <summary>The hand that reaches for the second hand target found, unless set.</summary>
    public HandTarget? LeftHandTarget { get; set; }

    /// <summary>The pose of the last refresh, after blending and before the ragdoll.</summary>
    public BodyPose Pose { get; private set; }

    /// <summary>The parts of the last refresh, in world space.</summary>
    public IReadOnlyList<BodyPartDraw> Parts => parts;

    /// <summary>A sphere holding every part of the last refresh, for culling.</summary>
    public Vector3 BoundsCentre { get; private set; }

    public float BoundsRadius { get; private set; }

    /// <summary>The draw of a part in the last refresh, or null when it was not drawn.</summary>
    public BodyPartDraw? Find(BodyPart part)
    {
        foreach (var draw in parts)
            if (draw.Part == part) return draw;
        return null;
    }

    protected internal override void LateUpdate() => Refresh();

    /// <summary>Poses the character now from its sources, rather than waiting for the late update.</summary>
    public void Refresh()
    {
        FindSources();
        var pose = SamplePose();
        Pose = pose;
        var limp = ragdoll is { IsActiveAndEnabled: true } ? Math.Clamp(ragdoll.Blend, 0f, 1f) : 0f;
        if (limp > 0f) pose = BodyPose.Lerp(pose, Limp, limp * (1f - 0.5f * ragdoll!.MusclePower));
        PlaceBody(pose, limp);
        Layout(pose);
    }

    private void FindSources()
    {
        if (!IsAlive(animator)) animator = GetComponentInParent<Animator>();
        if (!IsAlive(layers)) layers = GetComponentInParent<AnimationLayers>();
        if (!IsAlive(face)) face = GetComponentInParent<FaceWeights>();
        if (!IsAlive(ragdoll)) ragdoll = GetComponentInParent<ActiveRagdoll>();
        if (RightHandTarget is null || LeftHandTarget is null)
        {
            handTargets.Clear();
            for (var t = Transform; t is not null && handTargets.Count == 0; t = t.Parent) t.SceneObject.GetComponents(handTargets);
        }
    }

    private BodyPose SamplePose()
    {
        var pose = default(BodyPose);
        var total = 0f;
        if (animator is { IsActiveAndEnabled: true })
        {
            var samples = animator.CurrentPose;
            // Indexed rather than foreach: enumerating the read-only list would box its enumerator every frame.
            for (var i = 0; i < samples.Count; i++)
            {
                var sample = samples[i];
                if (sample.Weight <= 0f) continue;
                pose = pose.Accumulate(PoseOf(sample), sample.Weight);
                total += sample.Weight;
            }
        }
        pose = total > 0f
            ? pose.Scaled(1f / total)
            : PoseLibrary.Sample(PoseKind.Idle, GameTime.Time / IdleCycleSeconds + IdlePhaseOffset);

        if (layers is not { IsActiveAndEnabled: true }) return pose;
        for (var i = 0; i < layers.Count; i++)
        {
            var layerPose = default(BodyPose);
            var weight = 0f;
            var samples = layers[i].CurrentPose;
            for (var j = 0; j < samples.Count; j++)
            {
                var sample = samples[j];
                if (sample.Weight <= 0f) continue;
                layerPose = layerPose.Accumulate(PoseOf(sample), sample.Weight);
                weight += sample.Weight;
            }
            if (weight <= 0f) continue;
            // A layer covers what is beneath it by its weight; more than full weight just means full.
            if (weight > 1f)
            {
                layerPose = layerPose.Scaled(1f / weight);
                weight = 1f;
            }
            pose = BodyPose.Combine(pose, 1f - weight, layerPose, 1f);
        }
        return pose;
    }

    private static BodyPose PoseOf(in PoseSample sample)
    {
        if (!PoseLibrary.IsKnown(sample.Pose)) ReportUnposed(sample.ClipName);
        return PoseLibrary.Sample(sample.Pose, sample.NormalizedTime);
    }

    // Once per clip, so a clip left without a pose is heard of without flooding the log every frame.
    private static void ReportUnposed(string clipName)
    {
        lock (UnposedClips)
            if (!UnposedClips.Add(clipName)) return;
        EngineLog.Warning($"The clip \"{clipName}\" names no pose, so it is drawn standing idle.");
    }

    /// <summary>Tips the body about its soles for lying poses and the ragdoll, lifted so it rests on the floor.</summary>
    private void PlaceBody(in BodyPose pose, float limp)
    {
        var tilt = pose.BodyTilt * MathEx.Deg2Rad;
        var tiltRotation = Rotation.FromToRotation(Vector3.UnitY, new Vector3(0f, MathF.Cos(tilt), -MathF.Sin(tilt)));
        var lift = MathF.Abs(MathF.Sin(tilt));

        var tipRotation = Quaternion.Identity;
        if (limp > 0f && ragdoll!.FallAmount > 0f)
        {
            var local = Transform.InverseTransformDirection(ragdoll.FallDirection) with { Y = 0f };
            if (local.LengthSquared() > 1e-8f)
            {
                var tip = Math.Clamp(ragdoll.FallAmount * limp, 0f, 1f) * MathF.PI / 2f;
                tipRotation = Rotation.FromToRotation(Vector3.UnitY, Vector3.UnitY * MathF.Cos(tip) + Vector3.Normalize(local) * MathF.Sin(tip));
                lift = MathF.Max(lift, MathF.Sin(tip));
            }
        }

        var objectRotation = Transform.Rotation;
        var turn = tipRotation * tiltRotation;
        bodyRotation = objectRotation * turn;
        worldScale = Transform.LossyScale.X;
        var liftHeight = lift * Proportions.TorsoDepth / 2f;
        bodyToWorld = Matrix4x4.CreateFromQuaternion(turn) * Matrix4x4.CreateTranslation(0f, liftHeight, 0f) * Transform.LocalToWorldMatrix;
    }

    private void Layout(in BodyPose pose)
    {
        parts.Clear();
        var body = Proportions;
        var look = Look;

        var hipY = body.HipHeight + pose.PelvisHeight;
        var spineBase = new Vector3(0f, hipY + body.PelvisHeight / 2f, 0f);
        Add(BodyPart.Pelvis, PrimitiveShape.RoundedBox, new Vector3(0f, hipY + body.PelvisHeight * 0.25f, 0f), Quaternion.Identity,
            new Vector3(body.HipWidth, body.PelvisHeight, body.TorsoDepth * 0.9f), look.Trousers);

        var spine = Rotation.Euler(pose.SpineLean + body.Stoop, pose.SpineTwist, pose.SpineSide);
        Add(BodyPart.Torso, PrimitiveShape.RoundedBox, spineBase + Vector3.Transform(new Vector3(0f, body.TorsoLength / 2f, 0f), spine), spine,
            new Vector3(body.TorsoWidth, body.TorsoLength, body.TorsoDepth), look.Shirt);

        // The old look ahead against their stoop rather than at the floor.
        var head = spine * Rotation.Euler(pose.HeadPitch - body.Stoop * 0.8f, pose.HeadYaw, 0f);
        var neck = spineBase + Vector3.Transform(new Vector3(0f, body.TorsoLength + body.NeckLength, 0f), spine);
        var headCentre = neck + Vector3.Transform(new Vector3(0f, body.HeadSize / 2f, 0f), head);
        if (!look.ArmsOnly)
            headParts.Layout(pose, face, look, FaceColor(), body.HeadSize, head, headCentre, bodyToWorld, bodyRotation, worldScale);

        LayoutArm(pose.RightShoulderSwing, pose.RightShoulderRaise, pose.RightElbowBend, 1f, spine, spineBase, ReachingTarget(RightHandTarget, 0));
        LayoutArm(pose.LeftShoulderSwing, pose.LeftShoulderRaise, pose.LeftElbowBend, -1f, spine, spineBase, ReachingTarget(LeftHandTarget, 1));
        LayoutLeg(pose.RightHipSwing, pose.RightHipRaise, pose.RightKneeBend, 1f, hipY);
        LayoutLeg(pose.LeftHipSwing, pose.LeftHipRaise, pose.LeftKneeBend, -1f, hipY);

        if (look.ShowBag)
            Add(BodyPart.Bag, PrimitiveShape.RoundedBox, spineBase + Vector3.Transform(new Vector3(0f, body.TorsoLength * 0.55f, -body.TorsoDepth / 2f - 0.06f), spine), spine,
                new Vector3(body.TorsoWidth * 0.7f, body.TorsoLength * 0.6f, 0.12f), look.Bag);
        if (look.ShowSkirt)
            Add(BodyPart.Skirt, PrimitiveShape.Cone, new Vector3(0f, hipY - 0.1f, 0f), Quaternion.Identity,
                new Vector3(body.HipWidth * 1.7f, 0.42f, body.TorsoDepth * 2f), look.Skirt);

        var centre = new Vector3(0f, body.StandingHeight / 2f, 0f);
        BoundsCentre = Vector3.Transform(centre, bodyToWorld);
        BoundsRadius = (body.StandingHeight * 0.6f + MathF.Max(0f, pose.PelvisHeight)) * MathF.Abs(worldScale);
    }

    private Color FaceColor()
    {
        var skin = Look.Skin;
        if (face is null) return skin;
        var tint = face.Tint;
        var tinted = new Color(skin.R * tint.R, skin.G * tint.G, skin.B * tint.B, skin.A);
        return Color.Lerp(tinted, BruiseColor with { A = skin.A }, 0.6f * face.Bruise);
    }

    private HandTarget? ReachingTarget(HandTarget? chosen, int index)
    {
        var target = chosen ?? (index < handTargets.Count ? handTargets[index] : null);
        return target is { IsReaching: true } ? target : null;
    }

    /// <summary>
    /// Lays out one arm. The swing turns it about the shoulder's side axis after the raise lifts it out, and the
    /// elbow adds to the swing, so a bent arm folds forward and up in the same plane.
    /// </summary>
    private void LayoutArm(float swing, float raise, float bend, float side, Quaternion spine, Vector3 spineBase, HandTarget? target)
    {
        var body = Proportions;
        var shoulder = spineBase + Vector3.Transform(new Vector3(side * body.ShoulderHalfWidth, body.TorsoLength - 0.05f, 0f), spine);
        var reach = body.ForearmLength + body.HandSize / 2f;
        var elbow = shoulder + Vector3.Transform(Limb(raise, swing, side), spine) * body.UpperArmLength;
        var hand = elbow + Vector3.Transform(Limb(raise, swing + bend, side), spine) * reach;

        if (target is not null && Matrix4x4.Invert(bodyToWorld, out var worldToBody))
        {
            var goal = Vector3.Transform(target.Target!.Position, worldToBody);
            var pole = Vector3.Transform(new Vector3(side * 0.5f, -0.6f, -0.6f), spine);
            var (reachedElbow, reachedHand) = SolveTwoBone(shoulder, goal, body.UpperArmLength, reach, pole);
            elbow = Vector3.Lerp(elbow, reachedElbow, target.Weight);
            hand = Vector3.Lerp(hand, reachedHand, target.Weight);
        }

        var right = side > 0f;
        var sleeve = Look.Shirt;
        AddLimb(right ? BodyPart.RightUpperArm : BodyPart.LeftUpperArm, shoulder, elbow, body.ArmThickness * 1.1f, sleeve);
        var wrist = hand - VectorMath.NormalizedOrZero(hand - elbow) * (body.HandSize / 2f);
        AddLimb(right ? BodyPart.RightForearm : BodyPart.LeftForearm, elbow, wrist, body.ArmThickness, Look.Skin);
        // A mitten longer along the forearm than across it, flatter back to palm.
        Add(right ? BodyPart.RightHand : BodyPart.LeftHand, PrimitiveShape.Sphere, hand, Rotation.FromToRotation(Vector3.UnitY, hand - elbow),
            new Vector3(body.HandSize * 1.05f, body.HandSize * 1.3f, body.HandSize * 0.85f), Look.Skin);
    }

    private void LayoutLeg(float swing, float raise, float bend, float side, float hipY)
    {
        var body = Proportions;
        var hip = new Vector3(side * body.HipWidth * 0.28f, hipY, 0f);
        var knee = hip + Limb(raise, swing, side) * body.ThighLength;
        var shinSwing = swing - bend;
        var shinDirection = Limb(raise, shinSwing, side);
        var ankle = knee + shinDirection * body.ShinLength;
        var right = side > 0f;
        AddLimb(right ? BodyPart.RightThigh : BodyPart.LeftThigh, hip, knee, body.LegThickness, Look.Trousers);
        AddLimb(right ? BodyPart.RightShin : BodyPart.LeftShin, knee, ankle, body.LegThickness * 0.85f, Look.Trousers);

        // The sole stays square to the shin, pointing the way the shin would swing on.
        var toes = Limb(raise, shinSwing + 90f, side);
        var foot = ankle + shinDirection * (body.FootHeight / 2f) + toes * (body.FootLength / 2f - 0.04f);
        Add(right ? BodyPart.RightFoot : BodyPart.LeftFoot, PrimitiveShape.RoundedBox, foot, Rotation.LookRotation(toes, -shinDirection),
            new Vector3(body.LegThickness * 0.85f, body.FootHeight, body.FootLength), Look.Shoes);
    }

    /// <summary>A limb's direction from its joint: hanging down, raised out to the side, then swung forward.</summary>
    private static Vector3 Limb(float raiseDegrees, float swingDegrees, float side)
    {
        var raise = raiseDegrees * MathEx.Deg2Rad;
        var swing = swingDegrees * MathEx.Deg2Rad;
        var cosRaise = MathF.Cos(raise);
        return new Vector3(side * MathF.Sin(raise), -cosRaise * MathF.Cos(swing), cosRaise * MathF.Sin(swing));
    }

    /// <summary>Where the middle joint and the end of a two-bone chain go to reach <paramref name="goal"/>, bending toward <paramref name="pole"/>.</summary>
    private static (Vector3 Middle, Vector3 End) SolveTwoBone(Vector3 root, Vector3 goal, float first, float second, Vector3 pole)
    {
        var toGoal = goal - root;
        var distance = toGoal.Length();
        var direction = distance > 1e-5f ? toGoal / distance : Vector3.UnitZ;
        distance = Math.Clamp(distance, MathF.Abs(first - second) + 1e-4f, first + second - 1e-4f);
        var cosAngle = Math.Clamp((first * first + distance * distance - second * second) / (2f * first * distance), -1f, 1f);
        var bendAxis = VectorMath.ProjectOnPlane(pole, direction);
        bendAxis = bendAxis.LengthSquared() > 1e-8f ? Vector3.Normalize(bendAxis) : VectorMath.NormalizedOrZero(VectorMath.ProjectOnPlane(-Vector3.UnitY, direction));
        var middle = root + direction * (cosAngle * first) + bendAxis * (MathF.Sqrt(1f - cosAngle * cosAngle) * first);
        return (middle, root + direction * distance);
    }

    private void AddLimb(BodyPart part, Vector3 from, Vector3 to, float thickness, Color color)
    {
        var along = to - from;
        var length = along.Length();
        // Half a thickness longer than the bone, so neighbouring capsules overlap at the joint.
        Add(part, PrimitiveShape.Capsule, (from + to) / 2f, Rotation.FromToRotation(Vector3.UnitY, along),
            new Vector3(thickness, (length + thickness * 0.5f) / 2f, thickness), color);
    }

    private void Add(BodyPart part, PrimitiveShape shape, Vector3 localPosition, Quaternion localRotation, Vector3 localScale, Color color)
    {
        if (Look.ArmsOnly && !IsArm(part)) return;
        parts.Add(new BodyPartDraw(part, shape, Vector3.Transform(localPosition, bodyToWorld), bodyRotation * localRotation, localScale * worldScale, color));
    }

    private static bool IsArm(BodyPart part) => part is BodyPart.LeftUpperArm or BodyPart.LeftForearm or BodyPart.LeftHand
        or BodyPart.RightUpperArm or BodyPart.RightForearm or BodyPart.RightHand;
}
