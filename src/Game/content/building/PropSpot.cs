using System.Numerics;

namespace MischiefFloor.Game.Content;

/// <summary>Where one carryable prop waits at the start of a run: its name, its kind ("Cup", "Box", ...) and its resting point.</summary>
public sealed record PropSpot(string Name, string Kind, Vector3 Position);
