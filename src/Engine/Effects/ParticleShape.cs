namespace MischiefFloor.Engine.Effects;

/// <summary>Where new particles start and which way they fly, in the system's own frame.</summary>
public enum ParticleShape
{
    /// <summary>From a disc facing the object's forward, spreading out by the cone angle.</summary>
    Cone,

    /// <summary>From inside a ball, flying straight out from its centre.</summary>
    Sphere,
}
