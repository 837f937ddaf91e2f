using MischiefFloor.Engine.Scenes;

namespace MischiefFloor.Game.Core;

public static partial class SimplePool
{
    /// <summary>Marks an object made by a pool; an object without it belongs to none.</summary>
    public sealed class PoolMember : Component
    {
        public Pool? myPool;

        /// <summary>True while the object waits in its pool's queue.</summary>
        public bool IsIdle { get; internal set; }
    }
}
