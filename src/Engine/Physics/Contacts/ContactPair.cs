using Jitter2.Dynamics;
using MischiefFloor.Engine.Scenes;

namespace MischiefFloor.Engine.Physics;

/// <summary>
/// Two colliders touching in the last step. <see cref="A"/> is on Jitter2's first body. The bodies' objects are
/// kept so that an exit still reaches them after a collider has left its body. A contact that began and ended
/// within one step has no live arbiter any more; <see cref="Brief"/> then says which kept copy describes it.
/// </summary>
internal readonly record struct ContactPair(Collider A, Collider B, SceneObject BodyA, SceneObject BodyB, Arbiter Arbiter, long Key, int Brief = -1);
