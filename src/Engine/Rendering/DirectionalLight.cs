using MischiefFloor.Engine.Mathematics;
using MischiefFloor.Engine.Scenes;

namespace MischiefFloor.Engine.Rendering;

/// <summary>The scene's one sun: it shines along its object's forward axis, with an ambient floor so shade is never black.</summary>
public sealed class DirectionalLight : Behaviour
{
    public Color Color { get; set; } = Color.White;

    public float Intensity { get; set; } = 1f;

    /// <summary>Share of the surface colour seen where the light does not reach.</summary>
    public float Ambient { get; set; } = 0.35f;
}
