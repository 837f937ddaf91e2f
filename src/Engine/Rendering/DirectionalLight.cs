using MischiefFloor.Engine.Mathematics;
using MischiefFloor.Engine.Scenes;

namespace MischiefFloor.Engine.Rendering;

/// <summary>
/// The scene's one sun: it shines along its object's forward axis, with an ambient floor so shade is never black.
/// The ambient comes from the sky above and the ground below, so faces turned up and down read apart, and far
/// things fade into the fog colour.
/// </summary>
public sealed class DirectionalLight : Behaviour
{
    public Color Color { get; set; } = Color.White;

    public float Intensity { get; set; } = 1f;

    /// <summary>Share of the surface colour seen where the light does not reach.</summary>
    public float Ambient { get; set; } = 0.35f;

    /// <summary>The ambient light's tint on faces turned to the sky.</summary>
    public Color SkyColor { get; set; } = Color.White;

    /// <summary>The ambient light's tint on faces turned to the ground.</summary>
    public Color GroundColor { get; set; } = Color.White;

    public Color FogColor { get; set; } = Color.White;

    /// <summary>Distance from the eye where the fog starts; nothing nearer is fogged.</summary>
    public float FogStart { get; set; } = 30f;

    /// <summary>Distance from the eye where things reach <see cref="FogDensity"/>; at or below the start there is no fog.</summary>
    public float FogEnd { get; set; }

    /// <summary>How much of the fog colour the farthest things take, from 0 (none) to 1 (hidden).</summary>
    public float FogDensity { get; set; } = 1f;
}
