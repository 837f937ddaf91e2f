namespace MischiefFloor.Engine.Physics;

/// <summary>What drives a Jitter2 body: nothing (static colliders), a <see cref="Rigidbody"/>, or a <see cref="CharacterMover"/>.</summary>
internal enum ProxyKind
{
    Static,
    Rigidbody,
    Mover,
}
