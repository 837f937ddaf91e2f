using MischiefFloor.Engine.Scenes;

namespace MischiefFloor.Engine.Physics;

/// <summary>A trigger and a collider overlapping in the last step, with their bodies' objects for the exit report.</summary>
internal readonly record struct TriggerPair(Collider Trigger, Collider Other, SceneObject TriggerBody, SceneObject OtherBody, long Key);
