namespace MischiefFloor.Engine.Physics;

/// <summary>How a force or torque passed to a <see cref="Rigidbody"/> is read.</summary>
public enum ForceMode
{
    /// <summary>Newtons, applied over one fixed step: heavier bodies speed up less.</summary>
    Force,

    /// <summary>Metres per second squared, applied over one fixed step, whatever the mass.</summary>
    Acceleration,

    /// <summary>Newton-seconds, applied at once: heavier bodies speed up less.</summary>
    Impulse,

    /// <summary>Metres per second added at once, whatever the mass (a throw).</summary>
    VelocityChange,
}
