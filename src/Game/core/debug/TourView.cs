using System.Numerics;

namespace MischiefFloor.Game.Core;

/// <summary>One view the tour holds: its name in the table, the staged scene it shows if any, and where the eye stands (null: the scene's own camera).</summary>
internal sealed record TourView(string Label, TourScene? Scene, Vector3? Eye, float Yaw, float Pitch);
