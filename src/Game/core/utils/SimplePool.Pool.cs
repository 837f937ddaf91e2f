using System.Numerics;
using MischiefFloor.Engine.Scenes;

namespace MischiefFloor.Game.Core;

public static partial class SimplePool
{
    /// <summary>The idle objects of one template, oldest first.</summary>
    public sealed class Pool
    {
        private readonly Template template;
        private readonly Queue<SceneObject> inactive;

        internal Pool(Template template, int capacity)
        {
            this.template = template;
            inactive = new Queue<SceneObject>(Math.Max(0, capacity));
        }

        public Template Template => template;

        /// <summary>Idle objects that are still alive.</summary>
        public int IdleCount
        {
            get
            {
                var alive = 0;
                foreach (var obj in inactive)
                    if (EngineObject.IsAlive(obj)) alive++;
                return alive;
            }
        }

        public SceneObject Spawn(Vector3 pos, Quaternion rot, bool isActive)
        {
            SceneObject? obj = null;
            while (obj is null && inactive.Count > 0)
            {
                var next = inactive.Dequeue();
                if (EngineObject.IsAlive(next)) obj = next;
            }

            if (obj is null)
            {
                obj = template.Instantiate(pos, rot);
                obj.AddComponent<PoolMember>().myPool = this;
            }

            obj.GetComponent<PoolMember>()!.IsIdle = false;
            obj.Transform.SetPositionAndRotation(pos, rot);
            obj.SetActive(isActive);
            return obj;
        }

        /// <summary>
        /// Switches the object off and queues it once. Whether it is queued is tracked on the object rather
        /// than read from its active flag, so an object spawned inactive is not lost when it comes back.
        /// </summary>
        public void Despawn(PoolMember member)
        {
            var obj = member.SceneObject;
            obj.SetActive(false);
            if (member.IsIdle) return;
            member.IsIdle = true;
            inactive.Enqueue(obj);
        }

        internal void DestroyIdle()
        {
            while (inactive.Count > 0) EngineObject.Destroy(inactive.Dequeue());
        }
    }
}
