/*
 * Checks the rig that turns a character's animation, hand target, ragdoll, look and face into a
 * list of drawn body parts. The other components sit on the same object as the rig, which reads
 * them when it poses. Tests change one of these inputs, advance the clock or call Refresh, then
 * look at the blended pose or at the position, size and colour of single parts. Refresh is needed
 * where a change is to show without a step.
 */
using System.Numerics;
using MischiefFloor.Engine.Animation;
using MischiefFloor.Engine.Animation.Posing;
using MischiefFloor.Engine.Mathematics;
using MischiefFloor.Engine.Scenes;
using MischiefFloor.Engine.Tests.Support;

namespace MischiefFloor.Engine.Tests.Animation.Posing;

public class CharacterRigTests : EngineFixture
{
    private readonly SceneObject npc;
    private readonly CharacterRig rig;

    public CharacterRigTests()
    {
        npc = new SceneObject("Npc");
        rig = npc.AddComponent<CharacterRig>();
    }

    /// <summary>
    /// Fails with the name of the part when it isn't drawn, which says more than an error on a null
    /// value.
    /// </summary>
    private Vector3 PositionOf(BodyPart part) => (rig.Find(part) ?? throw new Xunit.Sdk.XunitException($"{part} is not drawn.")).Position;

    [Fact]
    public void A_layer_fading_in_covers_the_pose_beneath_by_its_weight()
    {
        var layers = npc.AddComponent<AnimationLayers>();
        layers[0].Play(new AnimationClipData("Sit", 2f, loop: true, pose: PoseKind.Sit));
        layers[1].Play(new AnimationClipData("Cheer", 1f, loop: true, pose: PoseKind.Cheer));
        // Zeroed after the play, because a play on a hidden layer brings the layer back. The fade
        // on the next line then starts from 0.
        layers[1].Weight = 0f;
        layers[1].FadeWeight(1f, 0.2f);

        Advance(0.1f);
        rig.Refresh();
        var sit = layers[0].CurrentPose[0];
        var cheer = layers[1].CurrentPose[0];
        Assert.Equal(0.5f, cheer.Weight, 3);
        // The expected pose is built from the same samples the layers report, so the test pins the
        // blend and not the shape of either pose.
        var expected = BodyPose.Lerp(PoseLibrary.Sample(sit.Pose, sit.NormalizedTime), PoseLibrary.Sample(cheer.Pose, cheer.NormalizedTime), 0.5f);
        Assert.Equal(expected.PelvisHeight, rig.Pose.PelvisHeight, 4);
        Assert.Equal(expected.LeftShoulderRaise, rig.Pose.LeftShoulderRaise, 3);
        Assert.Equal(expected.LeftHipSwing, rig.Pose.LeftHipSwing, 3);

        Advance(0.2f);
        rig.Refresh();
        // The fade is over after 0.3 s, so the upper layer covers the sitting pose completely. The
        // entry is read again because its time has moved on.
        cheer = layers[1].CurrentPose[0];
        Assert.Equal(PoseLibrary.Sample(cheer.Pose, cheer.NormalizedTime).PelvisHeight, rig.Pose.PelvisHeight, 4);
    }

    [Fact]
    public void A_walk_swings_the_feet_past_each_other_over_its_cycle()
    {
        npc.AddComponent<AnimationLayers>()[0].Play(new AnimationClipData("Walk", 1f, loop: true, pose: PoseKind.Walk));

        // A quarter into the 1 s cycle the left foot leads along +Z; at three quarters, after the
        // next advance, the right one does.
        Advance(0.25f);
        Assert.True(PositionOf(BodyPart.LeftFoot).Z > PositionOf(BodyPart.RightFoot).Z + 0.2f);
        Advance(0.5f);
        Assert.True(PositionOf(BodyPart.RightFoot).Z > PositionOf(BodyPart.LeftFoot).Z + 0.2f);

        // Time beyond one pass must wrap, so 1.25 gives the same swing as 0.25.
        var quarter = PoseLibrary.Sample(PoseKind.Walk, 0.25f);
        Assert.Equal(quarter.LeftHipSwing, PoseLibrary.Sample(PoseKind.Walk, 1.25f).LeftHipSwing, 3);
    }

    [Fact]
    public void A_clip_is_posed_as_its_data_names_never_by_its_name_and_one_naming_no_pose_stands_idle_and_is_reported_once()
    {
        using var log = new EngineLogCapture();
        var layers = npc.AddComponent<AnimationLayers>();
        // The name says walk and the data says sit, so a pose guessed from the name would fail the
        // height check.
        layers[0].Play(new AnimationClipData("Walk to the chair", 1f, loop: true, pose: PoseKind.Sit));
        rig.Refresh();
        Assert.Equal(PoseLibrary.Sample(PoseKind.Sit, 0f).PelvisHeight, rig.Pose.PelvisHeight, 4);

        // A new name on each run, so the single warning counted below can come from this clip
        // alone. It begins with a pose's name to show again that names are not used.
        var unposed = "Sit " + Guid.NewGuid().ToString("N");
        layers[0].Play(new AnimationClipData(unposed, 1f, loop: true));
        rig.Refresh();
        // The second pass meets the same clip again and must not repeat the warning.
        rig.Refresh();
        Assert.Equal(PoseLibrary.Sample(PoseKind.Idle, 0f), rig.Pose);
        Assert.Single(log.Warnings, w => w.Contains(unposed, StringComparison.Ordinal));
    }

    /// <summary>
    /// A positive limit is the farthest the hand may be from the target. The negative one marks the
    /// opposite case, where a target without weight must leave the hand more than 0.1 m away.
    /// </summary>
    [Theory]
    [InlineData(1f, 0.001f)]
    [InlineData(0f, -1f)]
    public void A_hand_target_pulls_the_hand_onto_it_by_its_weight(float weight, float maxDistance)
    {
        // Moved and turned away from the origin, so mixing up local and world space would put the
        // hand in the wrong place.
        npc.Transform.SetPositionAndRotation(new Vector3(5f, 0f, 3f), Rotation.Euler(0f, 90f, 0f));
        // The point is given in the character's own space, in front of the chest on the right
        // hand's side and within reach, then turned into world space.
        var box = SceneObject.Create("Box", npc.Transform.TransformPoint(new Vector3(0.25f, 1.1f, 0.4f)));
        var hand = npc.AddComponent<HandTarget>();
        hand.Target = box.Transform;
        hand.Weight = weight;

        rig.Refresh();
        var distance = Vector3.Distance(box.Transform.Position, PositionOf(BodyPart.RightHand));
        if (maxDistance > 0f) Assert.True(distance < maxDistance, $"hand is {distance} m from the target");
        else Assert.True(distance > 0.1f, $"an unweighted target still moved the hand to {distance} m");
    }

    [Fact]
    public void A_fallen_ragdoll_lays_the_head_down_toward_its_fall_direction()
    {
        var ragdoll = npc.AddComponent<ActiveRagdoll>();
        rig.Refresh();
        // Taken before the push, as the measure for how far the head comes down.
        var standing = PositionOf(BodyPart.Head);

        ragdoll.ApplyImpact(new Vector3(4f, 0f, 0f), duration: 0.1f, ImpactMode.VelocityChange, delay: 0f);
        // Twice the 0.1 s the fall takes, so the body is fully down when it is measured.
        Advance(0.2f);

        var head = PositionOf(BodyPart.Head);
        // The character stands at the origin and is pushed along +X, so a head that has swung over
        // lies well out on that axis, low but still above the floor.
        Assert.True(head.X > 1.2f, $"head at {head}");
        Assert.True(head.Y < standing.Y * 0.3f, $"head at {head}");
        Assert.True(head.Y > 0f, "the body sinks through the floor");
    }

    [Fact]
    public void Rig_kinds_stand_at_different_heights()
    {
        var heights = new Dictionary<string, float>();
        foreach (var kind in new[] { RigProportions.Men, RigProportions.Girl, RigProportions.Old })
        {
            rig.Kind = kind;
            rig.Refresh();
            heights[kind] = PositionOf(BodyPart.Head).Y;
        }
        // The margins, 5 cm and 2 cm, demand a real difference in height and not one from
        // rounding.
        Assert.True(heights[RigProportions.Men] > heights[RigProportions.Girl] + 0.05f);
        Assert.True(heights[RigProportions.Girl] > heights[RigProportions.Old] + 0.02f);
        rig.Kind = "girl";
        // No Refresh comes between, so the proportions follow the kind at once, and they are the
        // shared body, not a copy.
        Assert.Same(RigProportions.GirlBody, rig.Proportions);
    }

    [Fact]
    public void Optional_parts_are_drawn_only_while_the_look_shows_them()
    {
        var look = rig.Look;
        (BodyPart Part, Action<bool> Show)[] parts =
        {
            (BodyPart.Hair, v => look.ShowHair = v),
            (BodyPart.Hat, v => look.ShowHat = v),
            (BodyPart.Glasses, v => look.ShowGlasses = v),
            (BodyPart.Bag, v => look.ShowBag = v),
            (BodyPart.Skirt, v => look.ShowSkirt = v),
        };
        foreach (var (part, show) in parts)
        {
            show(true);
            rig.Refresh();
            Assert.NotNull(rig.Find(part));
            var count = rig.Parts.Count;
            // One part may be drawn as several pieces, so hiding it must shorten the list by that
            // many and touch nothing else.
            var shown = rig.Parts.Count(p => p.Part == part);
            show(false);
            rig.Refresh();
            Assert.Null(rig.Find(part));
            Assert.Equal(count - shown, rig.Parts.Count);
        }

        look.Shirt = Color.Green;
        rig.Refresh();
        Assert.Equal(Color.Green, rig.Find(BodyPart.Torso)!.Value.Color);
    }

    [Fact]
    public void Arms_only_draws_the_two_arms_and_hands_and_nothing_else()
    {
        // The hat is switched on to show that arms-only overrides the other switches.
        rig.Look.ShowHat = true;
        rig.Look.ArmsOnly = true;
        rig.Refresh();

        BodyPart[] arms = [BodyPart.LeftUpperArm, BodyPart.LeftForearm, BodyPart.LeftHand, BodyPart.RightUpperArm, BodyPart.RightForearm, BodyPart.RightHand];
        // Both sides are sorted, so drawing order doesn't matter, while a missing, extra or
        // doubled part still fails.
        Assert.Equal(arms.Order(), rig.Parts.Select(p => p.Part).Order());
    }

    [Fact]
    public void The_face_blinks_and_bruises_from_its_weights()
    {
        var face = npc.AddComponent<FaceWeights>();
        rig.Refresh();
        // The open eye's height and the unbruised skin are read first, since the checks below
        // compare against them and not against fixed values.
        var open = rig.Find(BodyPart.LeftEye)!.Value.Scale.Y;
        var skin = rig.Find(BodyPart.Head)!.Value.Color;

        face.Set(FaceWeights.Blink, 1f);
        face.Bruise = 1f;
        rig.Refresh();

        // A full blink must squash each eye to less than a fifth of its open height.
        Assert.True(rig.Find(BodyPart.LeftEye)!.Value.Scale.Y < open * 0.2f);
        Assert.True(rig.Find(BodyPart.RightEye)!.Value.Scale.Y < open * 0.2f);
        Assert.NotEqual(skin, rig.Find(BodyPart.Head)!.Value.Color);
    }

    /// <summary>How high the inner end of a brow or mouth corner sits above its outer end (the face looks down +Z, so X is across it).</summary>
    private float InnerRise(BodyPart part)
    {
        var draw = rig.Find(part)!.Value;
        // Half the part's width along its own turned X axis, so adding and subtracting it from the
        // centre gives the two ends.
        var along = Vector3.Transform(Vector3.UnitX, draw.Rotation) * draw.Scale.X / 2f;
        var (a, b) = (draw.Position + along, draw.Position - along);
        // The end closer to X = 0, the middle of the face, is the inner one. This holds only while
        // the character stands at the origin without a turn, as it does in the test that uses
        // this.
        var (inner, outer) = MathF.Abs(a.X) < MathF.Abs(b.X) ? (a, b) : (b, a);
        // Positive when the inner end is higher, as in a sad brow, and negative when it is lower,
        // as in an angry one.
        return inner.Y - outer.Y;
    }

    [Fact]
    public void Each_expression_shapes_brows_and_mouth_its_own_way()
    {
        var face = npc.AddComponent<FaceWeights>();
        BodyPart[] features = [BodyPart.LeftEye, BodyPart.RightEye, BodyPart.LeftBrow, BodyPart.RightBrow, BodyPart.Mouth, BodyPart.LeftMouthCorner, BodyPart.RightMouthCorner];
        // The first entry sets no weight and gives the neutral face, which the brow checks after
        // the loop compare with.
        string[] expressions = ["", FaceExpressions.Smile, FaceExpressions.Sad, FaceExpressions.Angry, FaceExpressions.Surprise, FaceExpressions.Uncomfortable];
        var looks = new List<string>();
        var browHeight = new Dictionary<string, float>();
        foreach (var expression in expressions)
        {
            // Removes the last expression, or its weight would mix into this one.
            face.Clear();
            if (expression != "") face.Set(expression, 1f);
            rig.Refresh();
            // Writes each feature's shape, place, size and turn as text rounded to three decimals,
            // with a dash for one not drawn. Two faces that look alike give equal strings.
            looks.Add(string.Join(";", features.Select(rig.Find).Select(d => d is { } p ? $"{p.Shape}{p.Position:F3}{p.Scale:F3}{p.Rotation:F3}" : "-")));
            browHeight[expression] = PositionOf(BodyPart.LeftBrow).Y;

            var mouth = PositionOf(BodyPart.Mouth).Y;
            switch (expression)
            {
                case FaceExpressions.Smile:
                    // Corners above the middle of the mouth make a smile; the sad case below asks
                    // for the reverse. The 3 mm margin keeps a flat mouth from passing.
                    Assert.True(PositionOf(BodyPart.LeftMouthCorner).Y > mouth + 0.003f && PositionOf(BodyPart.RightMouthCorner).Y > mouth + 0.003f);
                    break;
                case FaceExpressions.Sad:
                    Assert.True(PositionOf(BodyPart.LeftMouthCorner).Y < mouth - 0.003f && PositionOf(BodyPart.RightMouthCorner).Y < mouth - 0.003f);
                    Assert.True(InnerRise(BodyPart.LeftBrow) > 0.005f && InnerRise(BodyPart.RightBrow) > 0.005f);
                    break;
                case FaceExpressions.Angry:
                    Assert.True(InnerRise(BodyPart.LeftBrow) < -0.005f && InnerRise(BodyPart.RightBrow) < -0.005f);
                    break;
                case FaceExpressions.Surprise:
                    // An open mouth is one oval, taller than a closed one is thick.
                    Assert.Null(rig.Find(BodyPart.LeftMouthCorner));
                    Assert.True(rig.Find(BodyPart.Mouth)!.Value.Scale.Y > 2f * rig.Find(BodyPart.Mouth)!.Value.Scale.Z);
                    break;
                case FaceExpressions.Uncomfortable:
                    // Only the difference between the brows counts, so either one may be the
                    // raised one.
                    Assert.True(MathF.Abs(PositionOf(BodyPart.LeftBrow).Y - PositionOf(BodyPart.RightBrow).Y) > 0.01f);
                    break;
            }
        }

        // As many different strings as expressions means no two of them, nor any and the neutral
        // face, look the same.
        Assert.Equal(expressions.Length, looks.Distinct().Count());
        Assert.True(browHeight[FaceExpressions.Surprise] > browHeight[""] + 0.01f);
        Assert.True(browHeight[FaceExpressions.Angry] < browHeight[""]);
    }

    [Fact]
    public void Posing_again_allocates_nothing()
    {
        var layers = npc.AddComponent<AnimationLayers>();
        layers[0].Play(new AnimationClipData("Walk", 1f, loop: true, pose: PoseKind.Walk));
        // Face, ragdoll and hat are added so that their share of the posing is measured along with
        // the walk.
        npc.AddComponent<FaceWeights>().Set(FaceWeights.Blink, 0.5f);
        npc.AddComponent<ActiveRagdoll>();
        rig.Look.ShowHat = true;
        // Two passes before measuring let lists grow and first-use costs fall outside the count.
        rig.Refresh();
        rig.Refresh();

        var before = GC.GetAllocatedBytesForCurrentThread();
        // Twenty passes in a row, so that even a small allocation on some of them shows up in the
        // total.
        for (var i = 0; i < 20; i++) rig.Refresh();
        Assert.Equal(0L, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}
