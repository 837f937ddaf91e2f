using System.Numerics;
using MischiefFloor.Engine.Scenes;

namespace MischiefFloor.Game.UI;

/// <summary>Holds a texture offset for the designers; it does nothing by itself.</summary>
public class MaterialOffsetControl : Behaviour
{
    public Vector2 offset;
}
