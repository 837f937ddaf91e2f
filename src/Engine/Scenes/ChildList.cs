using System.Collections;

namespace MischiefFloor.Engine.Scenes;

/// <summary>
/// A transform's children, read-only. Walked with foreach it uses the list's own struct enumerator, so walking the
/// scene tree every frame makes no garbage; as an <see cref="IReadOnlyList{T}"/> it still serves LINQ and the rest.
/// </summary>
public readonly struct ChildList : IReadOnlyList<Transform>
{
    private readonly List<Transform> children;

    internal ChildList(List<Transform> children) => this.children = children;

    public int Count => children.Count;

    public Transform this[int index] => children[index];

    public List<Transform>.Enumerator GetEnumerator() => children.GetEnumerator();

    IEnumerator<Transform> IEnumerable<Transform>.GetEnumerator() => children.GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => children.GetEnumerator();
}
