using System.Numerics;
using Jitter2.Dynamics;

namespace MischiefFloor.Engine.Physics;

/// <summary>A contact kept as it was when it ended, with where its two bodies were then.</summary>
internal readonly record struct BriefContact(ContactData Data, RigidBody Body1, Vector3 Position1, Vector3 Position2);
