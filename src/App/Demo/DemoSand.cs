using System.Numerics;
using MischiefFloor.Engine.Scenes;
using MischiefFloor.Engine.Terrain;

namespace MischiefFloor.App.Demo;

/// <summary>A small sand patch in the room's corner with a hole dug in it, to show the carvable heightfield.</summary>
public sealed class DemoSand : Behaviour
{
    public static void Build(Vector3 corner)
    {
        var patch = SceneObject.Create("Sand Patch", corner);
        var field = patch.AddComponent<Heightfield>();
        field.Configure(25, 25, 0.1f, 0.12f);
        patch.AddComponent<DemoSand>();
    }

    protected override void Start()
    {
        var field = GetComponent<Heightfield>();
        field?.Carve(Transform.TransformPoint(new Vector3(1.2f, 0.12f, 1.2f)), 0.6f, 0.1f);
    }
}
