/*
 * Computes body poses by formula from a pose id and a normalized time. Ids form one number line: 0
 * is no pose, 1 to 23 are the built-in kinds, and registered poses follow from 24 in registration
 * order. Sampling by id sends a kind to the overload that derives a phase and a progress and hands
 * one of them to that kind's motion method, while a registered pose runs the game's own delegate.
 * The motion methods keep no state, so equal inputs give equal poses. The one thing that changes
 * is the table of registered poses, written under a lock and read without it.
 */
namespace MischiefFloor.Engine.Animation.Posing;

/// <summary>
/// Makes the pose a clip names, at a normalized time, since clips carry no keyframes. Looping motions take the time
/// as a phase in the cycle; one-shots take it as progress 0..1. The engine's own families of motion are the
/// <see cref="PoseKind"/>s; a game adds poses of its own with <see cref="Register"/>.
/// </summary>
public static class PoseLibrary
{
    private const float Tau = MathF.PI * 2f;

    /// <summary>
    /// Serves as both the name table and the boundary between built-in and registered ids. Indexing
    /// it by kind works because the enum's values run from 0 without gaps.
    /// </summary>
    private static readonly string[] KindNames = Enum.GetNames<PoseKind>();
    /// <summary>
    /// Held across the duplicate check and the append, so two threads cannot both pass the check
    /// with one name or be given the same id.
    /// </summary>
    private static readonly object RegisterLock = new();

    // Replaced, never changed in place, so a rig posing on another thread keeps reading a whole table.
    private static volatile RegisteredPose[] registered = [];

    /// <summary>The id a clip names one of the engine's kinds by.</summary>
    public static PoseId IdOf(PoseKind kind)
    {
        // The unsigned cast turns a negative value into a huge one, so a single comparison refuses
        // both ends of the range.
        if ((uint)kind >= (uint)KindNames.Length) throw new ArgumentOutOfRangeException(nameof(kind), kind, "Not a pose kind.");
        // Shifted by one to keep 0 free for no pose: Idle, value 0, becomes id 1 and Jump, value
        // 22, becomes id 23.
        return new PoseId(1 + (int)kind);
    }

    /// <summary>
    /// Adds a pose of the game's own, drawn by <paramref name="sample"/> from a normalized time (always finite), and
    /// returns the id its clips name it by. A name is taken once: a kind's name or a pose already registered is refused.
    /// </summary>
    public static PoseId Register(string name, Func<float, BodyPose> sample)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        ArgumentNullException.ThrowIfNull(sample);
        lock (RegisterLock)
        {
            // Names are compared exactly, case included, so "walk" can be registered although
            // "Walk" is refused.
            if (Array.IndexOf(KindNames, name) >= 0 || Array.Exists(registered, pose => pose.Name == name))
                throw new ArgumentException($"A pose named \"{name}\" is already known.", nameof(name));
            // The longer table is published before the id is returned, so an id a caller holds can
            // already be resolved by readers that take no lock.
            registered = [.. registered, new RegisteredPose(name, sample)];
            // The length already counts the new entry: the first registration gives 23 + 1 = 24,
            // which readers turn back into slot 24 - 1 - 23 = 0.
            return new PoseId(KindNames.Length + registered.Length);
        }
    }

    /// <summary>Whether <paramref name="pose"/> is one of the engine's kinds or a registered pose; no pose is not.</summary>
    public static bool IsKnown(PoseId pose) => pose.Index >= 1 && pose.Index <= KindNames.Length + registered.Length;

    public static string NameOf(PoseId pose)
    {
        if (pose.Index >= 1 && pose.Index <= KindNames.Length) return KindNames[pose.Index - 1];
        // One read into a local, so the bounds check and the lookup see the same table even if a
        // registration replaces the field in between.
        var game = registered;
        var index = pose.Index - 1 - KindNames.Length;
        return index >= 0 && index < game.Length ? game[index].Name : "";
    }

    /// <summary>The angle in a looping motion's cycle that a normalized time stands for, whole passes dropped.</summary>
    public static float Phase(float normalizedTime) => (normalizedTime - MathF.Floor(normalizedTime)) * Tau;

    /// <summary>The pose <paramref name="pose"/> names at a normalized time; no pose, or one not known, stands idle.</summary>
    public static BodyPose Sample(PoseId pose, float normalizedTime)
    {
        if (pose.Index >= 1 && pose.Index <= KindNames.Length) return Sample((PoseKind)(pose.Index - 1), normalizedTime);
        var game = registered;
        var index = pose.Index - 1 - KindNames.Length;
        // Id 0 gives a negative slot and an id beyond the table gives one too large; both stand
        // idle rather than throw, since this runs for every sample a rig blends.
        if (index < 0 || index >= game.Length) return Sample(PoseKind.Idle, normalizedTime);
        // The game's delegate gets the time neither wrapped nor clamped, so 2.25 or -0.5 reaches
        // it as is; only NaN and the infinities become 0.
        return game[index].Sample(float.IsFinite(normalizedTime) ? normalizedTime : 0f);
    }

    public static BodyPose Sample(PoseKind kind, float normalizedTime)
    {
        // A NaN would pass through the sines and the clamp into every joint angle, so it is
        // replaced before anything is derived from it.
        var t = float.IsFinite(normalizedTime) ? normalizedTime : 0f;
        var phase = Phase(t);
        // At t = 2.25 a looping motion sees a quarter cycle, while a one-shot sees 1 and holds its
        // last pose. At t = -0.25 they see three quarters of a cycle and 0.
        var progress = Math.Clamp(t, 0f, 1f);
        // Punch takes the raw time because it wraps it itself. The last arm serves Idle and also
        // any value without an arm, so a kind added to the enum needs one here: it would count as
        // known and stand idle without being reported.
        return kind switch
        {
            PoseKind.Walk => Stride(phase, swing: 28f, knee: 35f, arms: 25f, bob: 0.03f, lean: 3f),
            PoseKind.Run => Stride(phase, swing: 45f, knee: 70f, arms: 50f, bob: 0.06f, lean: 12f) with { LeftElbowBend = 80f, RightElbowBend = 80f },
            PoseKind.Carry => Carry(phase),
            PoseKind.Throw => Throw(progress),
            PoseKind.Punch => Punch(t),
            PoseKind.Kick => Kick(progress),
            PoseKind.Sit => Sit(phase),
            PoseKind.Fall => Fall(progress),
            PoseKind.GetUp => GetUp(progress),
            PoseKind.Dance => Dance(phase),
            PoseKind.Wave => Wave(phase),
            PoseKind.Drink => Drink(phase),
            PoseKind.Eat => Eat(phase),
            PoseKind.Talk => Talk(phase),
            PoseKind.Cheer => Cheer(phase),
            PoseKind.Lose => Lose(phase),
            PoseKind.Push => Push(progress),
            PoseKind.Pick => Pick(progress),
            PoseKind.Sleep => Sleep(phase),
            PoseKind.Clap => Clap(phase),
            PoseKind.Point => Point(phase),
            PoseKind.Jump => Jump(progress),
            _ => Idle(phase),
        };
    }

    /// <summary>
    /// Also the base that several gestures override with their own arms and head, so a change here
    /// shows in those too. The head pitch cancels the breath in the spine: their sum stays at 1
    /// degree, keeping the gaze steady.
    /// </summary>
    private static BodyPose Idle(float phase)
    {
        var breath = MathF.Sin(phase);
        return new BodyPose
        {
            SpineLean = 1f + breath,
            HeadPitch = -breath,
            LeftShoulderRaise = 6f + breath,
            RightShoulderRaise = 6f + breath,
            LeftElbowBend = 8f,
            RightElbowBend = 8f,
            PelvisHeight = -0.005f * (1f + breath),
        };
    }

    /// <summary>A gait: the legs swing in opposition, the arms against the legs, the pelvis dips at each footfall.</summary>
    private static BodyPose Stride(float phase, float swing, float knee, float arms, float bob, float lean)
    {
        // For Walk, a quarter cycle puts the left hip at 28 and the right at -28, with both knees
        // at their resting 5. At phase 0 both hips are at 0, the right knee is at 35 + 5 = 40 and
        // the pelvis is at its lowest, -0.03.
        var s = MathF.Sin(phase);
        var c = MathF.Cos(phase);
        return new BodyPose
        {
            SpineLean = lean,
            SpineTwist = -6f * s,
            LeftHipSwing = swing * s,
            RightHipSwing = -swing * s,
            // A knee folds while its leg swings through, behind the body.
            LeftKneeBend = knee * MathF.Max(0f, -c) + 5f,
            RightKneeBend = knee * MathF.Max(0f, c) + 5f,
            LeftShoulderSwing = -arms * s,
            RightShoulderSwing = arms * s,
            LeftShoulderRaise = 5f,
            RightShoulderRaise = 5f,
            LeftElbowBend = 15f,
            RightElbowBend = 15f,
            PelvisHeight = -bob * MathF.Abs(c),
        };
    }

    /// <summary>
    /// The arm swing is passed as 0 because both shoulder swings are replaced below; the legs,
    /// twist and bob stay the gait's. The rig adds elbow bend to shoulder swing, so the forearms
    /// point at 55 + 45 = 100 degrees from hanging, just above level.
    /// </summary>
    private static BodyPose Carry(float phase) => Stride(phase, swing: 22f, knee: 30f, arms: 0f, bob: 0.025f, lean: -4f) with
    {
        LeftShoulderSwing = 55f,
        RightShoulderSwing = 55f,
        LeftShoulderRaise = 10f,
        RightShoulderRaise = 10f,
        LeftElbowBend = 45f,
        RightElbowBend = 45f,
    };

    private static BodyPose Throw(float p)
    {
        // Wind back for the first 40 %, release fast, then follow through.
        var wind = Smooth(p / 0.4f);
        // Starts where the wind ends and finishes at 0.65, after which the pose is held. The wind
        // stays at 1 meanwhile, so the terms add up: the right shoulder swing goes from 60 to 24
        // at 0.4, then to 150 at 0.65.
        var release = Smooth((p - 0.4f) / 0.25f);
        var swing = -60f * wind + 210f * release;
        return new BodyPose
        {
            SpineLean = -8f * wind + 20f * release,
            SpineTwist = -30f * wind + 45f * release,
            RightShoulderSwing = 60f + swing * 0.6f,
            RightShoulderRaise = 30f - 20f * release,
            RightElbowBend = 90f * (1f - release) + 10f,
            LeftShoulderSwing = 40f,
            LeftElbowBend = 30f,
            LeftHipSwing = 20f * release,
            RightHipSwing = -15f * release,
            RightKneeBend = 20f * release,
        };
    }

    /// <summary>A jab with the right, then one with the left, so a looping clip alternates.</summary>
    private static BodyPose Punch(float t)
    {
        // Each half of the cycle is stretched to its own 0..1 and the sine takes the fist out and
        // back within it. At t = 0.75 the half is 0.5 and the strike 1: swing 90, elbow 10, then
        // mirrored to the other arm.
        var cycle = t - MathF.Floor(t);
        var half = cycle < 0.5f ? cycle * 2f : cycle * 2f - 1f;
        var strike = MathF.Sin(MathF.PI * half);
        var pose = new BodyPose
        {
            SpineTwist = -20f * strike,
            SpineLean = 6f,
            RightShoulderSwing = 40f + 50f * strike,
            RightShoulderRaise = 10f,
            RightElbowBend = 110f - 100f * strike,
            LeftShoulderSwing = 45f,
            LeftShoulderRaise = 15f,
            LeftElbowBend = 120f,
            LeftHipSwing = 15f,
            RightHipSwing = -10f,
            LeftKneeBend = 15f,
            RightKneeBend = 15f,
            PelvisHeight = -0.03f,
        };
        return cycle < 0.5f ? pose : pose.Mirrored();
    }

    private static BodyPose Kick(float p)
    {
        var strike = MathF.Sin(MathF.PI * p);
        // The chamber peaks at p = 0.3125 and is over by 0.625. Multiplied by what is left of the
        // strike, it folds the knee to about 40 degrees near p = 0.15 and has it back at 10 when
        // the hip reaches 85 at p = 0.5.
        var chamber = MathF.Sin(MathF.PI * Math.Clamp(p * 1.6f, 0f, 1f));
        return new BodyPose
        {
            SpineLean = -15f * strike,
            RightHipSwing = 85f * strike,
            RightKneeBend = 80f * chamber * (1f - strike) + 10f,
            LeftKneeBend = 10f * strike,
            LeftShoulderSwing = -20f * strike,
            RightShoulderSwing = -30f * strike,
            LeftShoulderRaise = 35f * strike,
            RightShoulderRaise = 35f * strike,
            LeftElbowBend = 30f,
            RightElbowBend = 30f,
        };
    }

    /// <summary>
    /// The rig takes knee bend away from hip swing, so 90 and 90 leave the thighs level and the
    /// shins hanging straight down. The pelvis drop is a fixed distance added to the body's hip
    /// height, not a share of it.
    /// </summary>
    private static BodyPose Sit(float phase) => new()
    {
        SpineLean = -5f + MathF.Sin(phase),
        HeadPitch = 5f,
        LeftHipSwing = 90f,
        RightHipSwing = 90f,
        LeftKneeBend = 90f,
        RightKneeBend = 90f,
        LeftHipRaise = 6f,
        RightHipRaise = 6f,
        LeftShoulderSwing = 25f,
        RightShoulderSwing = 25f,
        LeftElbowBend = 50f,
        RightElbowBend = 50f,
        PelvisHeight = -0.42f,
    };

    /// <summary>
    /// A tilt of 90 lays the body on its back. The shoulder swing is a half sine, zero at both
    /// ends, so the arms are thrown forward only on the way down.
    /// </summary>
    private static BodyPose Fall(float p)
    {
        var drop = Smooth(p);
        return new BodyPose
        {
            BodyTilt = 90f * drop,
            HeadPitch = 20f * drop,
            LeftShoulderRaise = 70f * drop,
            RightShoulderRaise = 70f * drop,
            LeftShoulderSwing = 30f * MathF.Sin(MathF.PI * p),
            RightShoulderSwing = 30f * MathF.Sin(MathF.PI * p),
            LeftElbowBend = 25f,
            RightElbowBend = 25f,
            LeftHipRaise = 12f * drop,
            RightHipRaise = 12f * drop,
            LeftKneeBend = 20f * drop,
            RightKneeBend = 35f * drop,
            MouthOpen = 0.6f * (1f - drop),
        };
    }

    private static BodyPose GetUp(float p)
    {
        // From lying through a crouch to standing.
        var rise = Smooth(p / 0.6f);
        var stand = Smooth((p - 0.5f) / 0.5f);
        // Rise and stand overlap from 0.5 to 0.6, so the crouch never fully settles: it is about
        // 0.93 at p = 0.5 and back to 0 at p = 1. Only a slight arm raise and elbow bend remain
        // then.
        var crouch = rise * (1f - stand);
        return new BodyPose
        {
            BodyTilt = 90f * (1f - rise),
            SpineLean = 35f * crouch,
            LeftHipSwing = 80f * crouch,
            RightHipSwing = 70f * crouch,
            LeftKneeBend = 110f * crouch + 20f * (1f - rise),
            RightKneeBend = 100f * crouch + 20f * (1f - rise),
            PelvisHeight = -0.45f * crouch,
            LeftShoulderSwing = 40f * crouch,
            RightShoulderSwing = 40f * crouch,
            LeftShoulderRaise = 50f * (1f - rise) + 8f,
            RightShoulderRaise = 50f * (1f - rise) + 8f,
            LeftElbowBend = 20f,
            RightElbowBend = 20f,
        };
    }

    private static BodyPose Dance(float phase)
    {
        // Twice the phase makes the head nod twice a cycle, and its absolute value dips the pelvis
        // four times. The cosine's sign picks the lifted leg, left when positive and right when
        // negative, so the two are never lifted together.
        var s = MathF.Sin(phase * 2f);
        var c = MathF.Cos(phase);
        return new BodyPose
        {
            SpineSide = 10f * MathF.Sin(phase),
            SpineTwist = 15f * c,
            HeadYaw = -10f * c,
            HeadPitch = -6f + 6f * s,
            // The fists pump in turn in front of the chest: arms raised out to the side froze into a T in any still.
            LeftShoulderSwing = 50f + 35f * MathF.Sin(phase),
            RightShoulderSwing = 50f - 35f * MathF.Sin(phase),
            LeftShoulderRaise = 12f,
            RightShoulderRaise = 12f,
            LeftElbowBend = 110f,
            RightElbowBend = 110f,
            LeftHipSwing = 20f * MathF.Max(0f, c),
            RightHipSwing = 20f * MathF.Max(0f, -c),
            LeftKneeBend = 25f * MathF.Max(0f, c) + 10f,
            RightKneeBend = 25f * MathF.Max(0f, -c) + 10f,
            PelvisHeight = -0.04f * MathF.Abs(s),
        };
    }

    /// <summary>
    /// The forearm waves three times a cycle, its elbow going between 0 and 50. A whole multiple of
    /// the phase makes the end of the loop meet its start.
    /// </summary>
    private static BodyPose Wave(float phase) => Idle(phase) with
    {
        RightShoulderRaise = 150f,
        RightShoulderSwing = 10f,
        RightElbowBend = 25f + 25f * MathF.Sin(phase * 3f),
        HeadYaw = 8f,
        SpineSide = -4f,
    };

    private static BodyPose Drink(float phase)
    {
        // Smooth cuts the negative half of the sine to 0, so the arm waits at its low position for
        // half the cycle. The factor 1.5 holds a full sip wherever the sine exceeds two thirds,
        // about 27 % of the cycle.
        var sip = Smooth(MathF.Sin(phase) * 1.5f);
        return Idle(phase) with
        {
            RightShoulderSwing = 35f + 35f * sip,
            RightShoulderRaise = 20f,
            RightElbowBend = 120f + 15f * sip,
            HeadPitch = -25f * sip,
            SpineLean = -5f * sip,
        };
    }

    private static BodyPose Eat(float phase)
    {
        // Hand and mouth share this value, so the mouth is widest, 0.7, just as the arm is
        // highest, twice a cycle.
        var bite = 0.5f + 0.5f * MathF.Sin(phase * 2f);
        return Idle(phase) with
        {
            RightShoulderSwing = 30f + 25f * bite,
            RightShoulderRaise = 15f,
            RightElbowBend = 100f + 40f * bite,
            LeftShoulderSwing = 30f,
            LeftElbowBend = 80f,
            HeadPitch = 10f,
            MouthOpen = 0.7f * bite,
        };
    }

    private static BodyPose Talk(float phase)
    {
        // The head yaw runs at half the phase and still joins up at the loop, since the sine is 0
        // at both 0 and half a turn; the head therefore turns to one side only, from 0 to 10
        // degrees.
        var gesture = MathF.Sin(phase);
        return Idle(phase) with
        {
            RightShoulderSwing = 30f + 15f * gesture,
            RightShoulderRaise = 15f,
            RightElbowBend = 70f + 20f * gesture,
            LeftShoulderSwing = 20f - 10f * gesture,
            LeftElbowBend = 50f,
            HeadYaw = 10f * MathF.Sin(phase * 0.5f),
            HeadPitch = 4f * MathF.Sin(phase * 3f),
            MouthOpen = 0.5f + 0.5f * MathF.Sin(phase * 6f),
        };
    }

    private static BodyPose Cheer(float phase)
    {
        // Four bounces a cycle. The pelvis rises from -0.02 to 0.03 while the arms sink from 160
        // to 140 degrees and the elbows fold.
        var bounce = MathF.Abs(MathF.Sin(phase * 2f));
        return new BodyPose
        {
            SpineLean = -8f,
            HeadPitch = -15f,
            LeftShoulderRaise = 160f - 20f * bounce,
            RightShoulderRaise = 160f - 20f * bounce,
            LeftElbowBend = 15f + 30f * bounce,
            RightElbowBend = 15f + 30f * bounce,
            LeftKneeBend = 20f * bounce,
            RightKneeBend = 20f * bounce,
            PelvisHeight = 0.05f * bounce - 0.02f,
            MouthOpen = 0.8f,
        };
    }

    private static BodyPose Lose(float phase)
    {
        // Three sobs a cycle move the spine alone. The forearms point at 70 + 130 = 200 degrees
        // from hanging, folded up and back toward the head.
        var sob = MathF.Sin(phase * 3f);
        return new BodyPose
        {
            SpineLean = 25f + 3f * sob,
            HeadPitch = 30f,
            LeftShoulderSwing = 70f,
            RightShoulderSwing = 70f,
            LeftShoulderRaise = 15f,
            RightShoulderRaise = 15f,
            LeftElbowBend = 130f,
            RightElbowBend = 130f,
            LeftKneeBend = 10f,
            RightKneeBend = 10f,
            PelvisHeight = -0.02f,
        };
    }

    private static BodyPose Push(float p)
    {
        // A product of a rise and a fall: full from p = 0.5 to 0.7, back to 0 at 1. At full shove
        // the swing of 85 and bend of 5 make the forearms square to the spine.
        var shove = Smooth(p / 0.5f) * (1f - Smooth((p - 0.7f) / 0.3f));
        return new BodyPose
        {
            SpineLean = 20f * shove,
            LeftShoulderSwing = 50f + 35f * shove,
            RightShoulderSwing = 50f + 35f * shove,
            LeftShoulderRaise = 5f,
            RightShoulderRaise = 5f,
            LeftElbowBend = 90f * (1f - shove) + 5f,
            RightElbowBend = 90f * (1f - shove) + 5f,
            LeftHipSwing = 25f * shove,
            RightHipSwing = -25f * shove,
            LeftKneeBend = 25f * shove,
        };
    }

    private static BodyPose Pick(float p)
    {
        // Down and back up in one clip, deepest at p = 0.5, so it begins and ends standing with
        // only the elbows slightly bent.
        var reach = MathF.Sin(MathF.PI * p);
        return new BodyPose
        {
            SpineLean = 45f * reach,
            HeadPitch = 15f * reach,
            LeftHipSwing = 45f * reach,
            RightHipSwing = 45f * reach,
            LeftKneeBend = 80f * reach,
            RightKneeBend = 80f * reach,
            PelvisHeight = -0.3f * reach,
            LeftShoulderSwing = 60f * reach,
            RightShoulderSwing = 60f * reach,
            LeftElbowBend = 10f,
            RightElbowBend = 10f,
        };
    }

    private static BodyPose Sleep(float phase)
    {
        // The tilt is constant, so the body lies down from the first sample; the breath moves only
        // the spine.
        var breath = MathF.Sin(phase);
        return new BodyPose
        {
            BodyTilt = 90f,
            SpineLean = 2f * breath,
            HeadYaw = 15f,
            LeftShoulderRaise = 12f,
            RightShoulderRaise = 12f,
            LeftShoulderSwing = 20f,
            RightShoulderSwing = 20f,
            LeftElbowBend = 60f,
            RightElbowBend = 60f,
            LeftKneeBend = 15f,
            RightKneeBend = 5f,
        };
    }

    private static BodyPose Clap(float phase)
    {
        // A cosine, so the loop opens with the hands together and claps again at half a cycle. The
        // shoulder raise goes from 5 together to 35 apart.
        var together = 0.5f + 0.5f * MathF.Cos(phase * 2f);
        return Idle(phase) with
        {
            LeftShoulderSwing = 55f,
            RightShoulderSwing = 55f,
            LeftShoulderRaise = 5f + 30f * (1f - together),
            RightShoulderRaise = 5f + 30f * (1f - together),
            LeftElbowBend = 60f,
            RightElbowBend = 60f,
            MouthOpen = 0.3f,
        };
    }

    /// <summary>
    /// The elbow is set to 0 explicitly because Idle would leave it bent by 8; the whole arm then
    /// sways as one line between 82 and 88 degrees.
    /// </summary>
    private static BodyPose Point(float phase) => Idle(phase) with
    {
        RightShoulderSwing = 85f + 3f * MathF.Sin(phase),
        RightShoulderRaise = 5f,
        RightElbowBend = 0f,
        SpineTwist = 10f,
        HeadYaw = 5f,
    };

    private static BodyPose Jump(float p)
    {
        // Crouch, spring up, tuck in the air, land soft.
        var crouch = MathF.Sin(MathF.PI * Math.Clamp(p / 0.25f, 0f, 1f)) + MathF.Sin(MathF.PI * Math.Clamp((p - 0.8f) / 0.2f, 0f, 1f));
        // The first crouch is deepest at p = 0.125, the air peaks at 0.5 and the landing crouch at
        // 0.9, taking the pelvis to -0.25, 0.45 and -0.25. The air starts at 0.2, before the first
        // crouch ends at 0.25, so the spring runs into the leap without a pause.
        var air = MathF.Sin(MathF.PI * Math.Clamp((p - 0.2f) / 0.6f, 0f, 1f));
        return new BodyPose
        {
            SpineLean = 20f * crouch,
            LeftHipSwing = 50f * crouch + 30f * air,
            RightHipSwing = 50f * crouch + 30f * air,
            LeftKneeBend = 90f * crouch + 50f * air,
            RightKneeBend = 90f * crouch + 50f * air,
            PelvisHeight = -0.25f * crouch + 0.45f * air,
            LeftShoulderRaise = 120f * air + 10f,
            RightShoulderRaise = 120f * air + 10f,
            LeftShoulderSwing = -30f * crouch,
            RightShoulderSwing = -30f * crouch,
        };
    }

    private static float Smooth(float x)
    {
        // The clamp lets callers pass a window of their progress directly: (p - 0.4) / 0.25 gives
        // 0 before 0.4 and 1 after 0.65. Unclamped, the cubic would turn back past either end.
        x = Math.Clamp(x, 0f, 1f);
        // Leaves 0 and arrives at 1 with no slope, so motions start and stop gently: 0.25 gives
        // about 0.16 and 0.5 gives 0.5.
        return x * x * (3f - 2f * x);
    }
}
