namespace MischiefFloor.Engine.Scenes;

/// <summary>A loaded scene: its root objects in order. The engine keeps one extra scene for objects that survive loads.</summary>
public sealed class Scene
{
    internal readonly List<Transform> RootList = new();

    internal Scene(string name, int buildIndex)
    {
        Name = name;
        BuildIndex = buildIndex;
    }

    public string Name { get; }

    /// <summary>The registered index, or -1 for the scene of objects that survive loads.</summary>
    public int BuildIndex { get; }

    public bool IsLoaded { get; internal set; }

    public IReadOnlyList<Transform> Roots => RootList;

    public int RootCount => RootList.Count;

    /// <summary>Finds an object by path from the roots ("Building/Gym/Bench"), inactive ones included.</summary>
    public SceneObject? Find(string path)
    {
        var slash = path.IndexOf('/');
        var rootName = slash < 0 ? path : path[..slash];
        foreach (var root in RootList)
        {
            if (root.SceneObject.Name != rootName) continue;
            if (slash < 0) return root.SceneObject;
            var found = root.Find(path[(slash + 1)..]);
            if (found is not null) return found.SceneObject;
        }
        return null;
    }

    public override string ToString() => $"Scene({BuildIndex}, {Name})";
}
