using System.Numerics;
using MischiefFloor.Engine.Runtime;

namespace MischiefFloor.Engine.Scenes;

/// <summary>
/// A named builder of an object tree (what a designer would save as a reusable object). Each
/// <see cref="Instantiate()"/> builds a fresh tree; its components wake together once it is complete and placed.
/// </summary>
public sealed class Template
{
    private readonly Func<SceneObject> build;

    public Template(string name, Func<SceneObject> build)
    {
        Name = name;
        this.build = build;
    }

    public string Name { get; }

    public SceneObject Instantiate() => Instantiate(null, null, null, false);

    public SceneObject Instantiate(Vector3 position, Quaternion rotation, Transform? parent = null) =>
        Instantiate(position, rotation, parent, true);

    /// <summary>Builds under <paramref name="parent"/>, keeping the template's own local pose.</summary>
    public SceneObject Instantiate(Transform parent) => Instantiate(null, null, parent, false);

    private SceneObject Instantiate(Vector3? position, Quaternion? rotation, Transform? parent, bool worldPose)
    {
        var lifecycle = EngineRuntime.Require().Lifecycle;
        lifecycle.BeginBuild();
        try
        {
            var root = build();
            if (root.Name == "New Object") root.Name = Name;
            if (parent is not null) root.Transform.SetParent(parent, false);
            if (worldPose) root.Transform.SetPositionAndRotation(position!.Value, rotation!.Value);
            return root;
        }
        finally
        {
            lifecycle.EndBuild();
        }
    }

    public override string ToString() => $"Template({Name})";
}
