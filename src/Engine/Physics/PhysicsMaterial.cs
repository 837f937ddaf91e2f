namespace MischiefFloor.Engine.Physics;

/// <summary>
/// How a collider's surface grips and bounces. Jitter2 keeps one friction and one bounciness per body, so a
/// body with several colliders averages their friction and takes their greatest bounciness; where two bodies
/// touch, the grippier and the bouncier of the two win.
/// </summary>
public sealed class PhysicsMaterial
{
    public const float DefaultFriction = 0.6f;

    private float friction;
    private float bounciness;

    public PhysicsMaterial(string name = "Material", float friction = DefaultFriction, float bounciness = 0f)
    {
        Name = name;
        Friction = friction;
        Bounciness = bounciness;
    }

    public string Name { get; set; }

    /// <summary>0 slides freely; 1 and more grip hard. Negative values count as 0.</summary>
    public float Friction
    {
        get => friction;
        set => friction = float.IsFinite(value) ? MathF.Max(0f, value) : DefaultFriction;
    }

    /// <summary>0 does not bounce, 1 bounces back at full speed; clamped to that range.</summary>
    public float Bounciness
    {
        get => bounciness;
        set => bounciness = float.IsFinite(value) ? Math.Clamp(value, 0f, 1f) : 0f;
    }

    public override string ToString() => $"PhysicsMaterial({Name})";
}
