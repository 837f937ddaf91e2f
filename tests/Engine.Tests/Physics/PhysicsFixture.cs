using System.Numerics;
using MischiefFloor.Engine.Physics;
using MischiefFloor.Engine.Scenes;
using MischiefFloor.Engine.Tests.Support;

namespace MischiefFloor.Engine.Tests.Physics;

/// <summary>A fresh engine with helpers that build the physics scenes the tests need.</summary>
public abstract class PhysicsFixture : EngineFixture
{
    /// <summary>A static floor whose top is at y = 0.</summary>
    protected BoxCollider Floor(float size = 40f)
    {
        var floor = SceneObject.Create("Floor", new Vector3(0f, -0.5f, 0f));
        floor.Transform.LocalScale = new Vector3(size, 1f, size);
        return floor.AddComponent<BoxCollider>();
    }

    /// <summary>A static block given by its centre and full size.</summary>
    protected static BoxCollider Block(string name, Vector3 center, Vector3 size, int layer = Layers.Default)
    {
        var block = SceneObject.Create(name, center);
        block.Layer = layer;
        block.Transform.LocalScale = size;
        return block.AddComponent<BoxCollider>();
    }

    /// <summary>A dynamic box of the given edge and mass.</summary>
    protected static Rigidbody Crate(string name, Vector3 center, float edge = 0.5f, float mass = 1f)
    {
        var crate = SceneObject.Create(name, center);
        crate.Transform.LocalScale = new Vector3(edge);
        crate.AddComponent<BoxCollider>();
        var body = crate.AddComponent<Rigidbody>();
        body.Mass = mass;
        return body;
    }

    protected static Rigidbody Ball(string name, Vector3 center, float radius = 0.25f)
    {
        var ball = SceneObject.Create(name, center);
        ball.AddComponent<SphereCollider>().Radius = radius;
        return ball.AddComponent<Rigidbody>();
    }

    /// <summary>A trigger box of the given centre and full size.</summary>
    protected static BoxCollider Zone(string name, Vector3 center, Vector3 size)
    {
        var zone = Block(name, center, size);
        zone.IsTrigger = true;
        return zone;
    }
}
