namespace MischiefFloor.Engine.Animation.Posing;

/// <summary>
/// Makes a pose for any clip from its name and normalized time, since the game's clips are names without
/// keyframes. Looping motions take the time as a phase in the cycle; one-shots take it as progress 0..1.
/// </summary>
public static class PoseLibrary
{
    private const float Tau = MathF.PI * 2f;

    // Checked in order, so the longer or more telling words win ("getup" before "up"-like words,
    // "speech" and "walk speed" before "pee", "seat" before "eat", "carry" before "walk").
    private static readonly (string Keyword, PoseKind Kind)[] Keywords =
    {
        ("getup", PoseKind.GetUp), ("get up", PoseKind.GetUp), ("get_up", PoseKind.GetUp), ("standup", PoseKind.GetUp), ("stand up", PoseKind.GetUp), ("stand_up", PoseKind.GetUp),
        ("talk", PoseKind.Talk), ("speech", PoseKind.Talk), ("speak", PoseKind.Talk), ("chat", PoseKind.Talk),
        ("sleep", PoseKind.Sleep), ("lie", PoseKind.Sleep), ("lying", PoseKind.Sleep),
        ("fall", PoseKind.Fall), ("knock", PoseKind.Fall), ("die", PoseKind.Fall), ("dead", PoseKind.Fall), ("faint", PoseKind.Fall),
        ("sit", PoseKind.Sit), ("seat", PoseKind.Sit),
        ("carry", PoseKind.Carry), ("hold", PoseKind.Carry),
        ("throw", PoseKind.Throw), ("toss", PoseKind.Throw),
        ("punch", PoseKind.Punch), ("slap", PoseKind.Punch), ("boxing", PoseKind.Punch),
        ("kick", PoseKind.Kick),
        ("dance", PoseKind.Dance),
        ("wave", PoseKind.Wave),
        ("drink", PoseKind.Drink),
        ("eat", PoseKind.Eat),
        ("cheer", PoseKind.Cheer), ("win", PoseKind.Cheer), ("victory", PoseKind.Cheer), ("celebrat", PoseKind.Cheer),
        ("lose", PoseKind.Lose), ("lost", PoseKind.Lose), ("cry", PoseKind.Lose), ("sad", PoseKind.Lose), ("defeat", PoseKind.Lose),
        ("push", PoseKind.Push), ("shove", PoseKind.Push),
        ("pick", PoseKind.Pick), ("grab", PoseKind.Pick),
        ("clap", PoseKind.Clap), ("applau", PoseKind.Clap),
        ("point", PoseKind.Point),
        ("jump", PoseKind.Jump),
        ("run", PoseKind.Run), ("sprint", PoseKind.Run), ("jog", PoseKind.Run),
        ("walk", PoseKind.Walk), ("move", PoseKind.Walk),
        ("pee", PoseKind.Pee), ("urinat", PoseKind.Pee),
    };

    /// <summary>The motion a clip name reads as; a name with no known word is idle.</summary>
    public static PoseKind Classify(string? clipName)
    {
        if (string.IsNullOrEmpty(clipName)) return PoseKind.Idle;
        foreach (var (keyword, kind) in Keywords)
            if (clipName.Contains(keyword, StringComparison.OrdinalIgnoreCase)) return kind;
        return PoseKind.Idle;
    }

    public static BodyPose Sample(string? clipName, float normalizedTime) => Sample(Classify(clipName), normalizedTime);

    public static BodyPose Sample(PoseKind kind, float normalizedTime)
    {
        var t = float.IsFinite(normalizedTime) ? normalizedTime : 0f;
        var phase = (t - MathF.Floor(t)) * Tau;
        var progress = Math.Clamp(t, 0f, 1f);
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
            PoseKind.Pee => Pee(phase),
            PoseKind.Clap => Clap(phase),
            PoseKind.Point => Point(phase),
            PoseKind.Jump => Jump(progress),
            _ => Idle(phase),
        };
    }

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
        var s = MathF.Sin(phase * 2f);
        var c = MathF.Cos(phase);
        return new BodyPose
        {
            SpineSide = 10f * MathF.Sin(phase),
            SpineTwist = 15f * c,
            HeadYaw = -10f * c,
            HeadPitch = 8f * s,
            LeftShoulderRaise = 100f + 40f * MathF.Sin(phase),
            RightShoulderRaise = 100f - 40f * MathF.Sin(phase),
            LeftElbowBend = 60f,
            RightElbowBend = 60f,
            LeftHipSwing = 20f * MathF.Max(0f, c),
            RightHipSwing = 20f * MathF.Max(0f, -c),
            LeftKneeBend = 25f * MathF.Max(0f, c) + 10f,
            RightKneeBend = 25f * MathF.Max(0f, -c) + 10f,
            PelvisHeight = -0.04f * MathF.Abs(s),
        };
    }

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

    private static BodyPose Pee(float phase) => Idle(phase) with
    {
        SpineLean = -8f,
        HeadPitch = 25f + 3f * MathF.Sin(phase * 2f),
        LeftShoulderSwing = 25f,
        RightShoulderSwing = 25f,
        LeftShoulderRaise = -8f,
        RightShoulderRaise = -8f,
        LeftElbowBend = 55f,
        RightElbowBend = 55f,
        LeftHipRaise = 8f,
        RightHipRaise = 8f,
    };

    private static BodyPose Clap(float phase)
    {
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
        x = Math.Clamp(x, 0f, 1f);
        return x * x * (3f - 2f * x);
    }
}
