using System.Numerics;

namespace MischiefFloor.Engine.Physics;

/// <summary>Where a mover's sweep stopped: how far it got, what it touched, and the touched surface's normal.</summary>
internal readonly record struct MoverContact(float Distance, Collider Collider, Vector3 Point, Vector3 Normal);
