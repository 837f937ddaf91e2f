using MischiefFloor.Engine.Scenes;

namespace MischiefFloor.Game.Core;

/// <summary>
/// Lifts objects into another layer (a held item into the first-person view) and puts them back. Only the
/// layer from before the first lift is remembered, so lifting twice and resetting once restores the original.
/// </summary>
public class LayerManager : BDSingletonDestroy<LayerManager>
{
    private readonly SerializedDictionary<SceneObject, int> _defaultLayerMap = new();

    public void SetLayer(SceneObject go, int layer)
    {
        _defaultLayerMap.TryAdd(go, go.Layer);
        go.Layer = layer;
        foreach (Transform child in go.Transform.Children) SetLayer(child.SceneObject, layer);
    }

    public void ResetLayer(SceneObject go)
    {
        if (_defaultLayerMap.Remove(go, out var layer)) go.Layer = layer;
        foreach (Transform child in go.Transform.Children) ResetLayer(child.SceneObject);
    }
}
