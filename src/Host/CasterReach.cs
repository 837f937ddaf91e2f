namespace MischiefFloor.Host;

/// <summary>How a shape stands to the sun's shadow map: out of it, in it whole, or reaching above the highest caster.</summary>
public enum CasterReach
{
    None,
    Whole,
    Clipped,
}
