using MischiefFloor.Engine.Scenes;

namespace MischiefFloor.Engine.UI;

/// <summary>Makes UI objects: scene objects on the UI layer with a <see cref="RectTransform"/>.</summary>
public static class UiObject
{
    /// <summary>The layer named "UI".</summary>
    public const int Layer = 5;

    public static SceneObject Create(string name, Transform? parent)
    {
        var obj = new SceneObject(name) { Layer = Layer };
        obj.AddComponent<RectTransform>();
        if (parent is not null) obj.Transform.SetParent(parent, false);
        return obj;
    }

    /// <summary>Makes an element and puts <typeparamref name="T"/> on it, as in <c>UiObject.Create&lt;Image&gt;("Icon", panel)</c>.</summary>
    public static T Create<T>(string name, Transform? parent) where T : Component, new() =>
        Create(name, parent).AddComponent<T>();

    /// <summary>The object's RectTransform, added when it has none (every UI component needs one).</summary>
    public static RectTransform EnsureRectTransform(SceneObject obj) =>
        obj.GetComponent<RectTransform>() ?? obj.AddComponent<RectTransform>();
}
