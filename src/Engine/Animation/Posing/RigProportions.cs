namespace MischiefFloor.Engine.Animation.Posing;

/// <summary>A body's measurements in metres (and its stoop in degrees), one set per rig kind.</summary>
public sealed record RigProportions
{
    public const string Men = "Men";
    public const string Girl = "Girl";
    public const string Old = "Old";

    public static readonly RigProportions MenBody = new();

    public static readonly RigProportions GirlBody = new()
    {
        ThighLength = 0.41f,
        ShinLength = 0.4f,
        FootHeight = 0.065f,
        FootLength = 0.21f,
        LegThickness = 0.12f,
        HipWidth = 0.3f,
        TorsoLength = 0.42f,
        TorsoWidth = 0.33f,
        TorsoDepth = 0.2f,
        ShoulderHalfWidth = 0.2f,
        UpperArmLength = 0.27f,
        ForearmLength = 0.24f,
        ArmThickness = 0.075f,
        HandSize = 0.08f,
        HeadSize = 0.24f,
    };

    public static readonly RigProportions OldBody = new()
    {
        ThighLength = 0.39f,
        ShinLength = 0.38f,
        LegThickness = 0.13f,
        TorsoLength = 0.44f,
        TorsoWidth = 0.42f,
        TorsoDepth = 0.27f,
        ShoulderHalfWidth = 0.24f,
        UpperArmLength = 0.28f,
        ForearmLength = 0.25f,
        NeckLength = 0.04f,
        HeadSize = 0.24f,
        Stoop = 20f,
    };

    public float ThighLength { get; init; } = 0.43f;
    public float ShinLength { get; init; } = 0.42f;
    public float FootHeight { get; init; } = 0.07f;
    public float FootLength { get; init; } = 0.24f;
    public float LegThickness { get; init; } = 0.14f;
    public float HipWidth { get; init; } = 0.34f;
    public float PelvisHeight { get; init; } = 0.16f;
    public float TorsoLength { get; init; } = 0.46f;
    public float TorsoWidth { get; init; } = 0.42f;
    public float TorsoDepth { get; init; } = 0.24f;
    public float ShoulderHalfWidth { get; init; } = 0.25f;
    public float UpperArmLength { get; init; } = 0.3f;
    public float ForearmLength { get; init; } = 0.26f;
    public float ArmThickness { get; init; } = 0.095f;
    public float HandSize { get; init; } = 0.09f;
    public float NeckLength { get; init; } = 0.06f;
    public float HeadSize { get; init; } = 0.25f;

    /// <summary>Forward lean of the spine the body always carries, looking ahead against it.</summary>
    public float Stoop { get; init; }

    /// <summary>Height of the hip joints above the soles when standing straight.</summary>
    public float HipHeight => ThighLength + ShinLength + FootHeight;

    /// <summary>Height of the crown above the soles when standing straight, before any stoop.</summary>
    public float StandingHeight => HipHeight + PelvisHeight / 2f + TorsoLength + NeckLength + HeadSize;

    /// <summary>The body of a rig kind by name, ignoring case; an unknown kind gets the men's body.</summary>
    public static RigProportions For(string? kind)
    {
        if (string.Equals(kind, Girl, StringComparison.OrdinalIgnoreCase)) return GirlBody;
        if (string.Equals(kind, Old, StringComparison.OrdinalIgnoreCase)) return OldBody;
        return MenBody;
    }
}
