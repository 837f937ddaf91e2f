using System.Numerics;
using MischiefFloor.Engine.UI;

namespace MischiefFloor.Engine.Rendering;

/// <summary>A label placed on screen: its centre and font size in window pixels, the box it takes, and its distance from the eye.</summary>
public readonly record struct PlacedWorldLabel(WorldText Label, Vector2 Centre, float FontSize, UiRect Bounds, float Distance);
