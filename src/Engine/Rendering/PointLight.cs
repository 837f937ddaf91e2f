using MischiefFloor.Engine.Mathematics;
using MischiefFloor.Engine.Scenes;

namespace MischiefFloor.Engine.Rendering;

/// <summary>A lamp: light from its object's position that fades softly to nothing at <see cref="Range"/>.</summary>
public sealed class PointLight : Behaviour
{
    public Color Color { get; set; } = Color.White;

    public float Intensity { get; set; } = 1f;

    /// <summary>Metres from the lamp where its light has faded out.</summary>
    public float Range { get; set; } = 6f;
}
