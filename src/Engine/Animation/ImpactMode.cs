namespace MischiefFloor.Engine.Animation;

/// <summary>How an impact's vector is read: as a speed handed over at once, or as a push that needs the body's mass.</summary>
public enum ImpactMode
{
    VelocityChange,
    Impulse,
    Force,
    Acceleration,
}
