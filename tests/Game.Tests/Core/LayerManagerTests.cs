/*
 * Moves an item with a child between layers through LayerManager and checks what a reset brings
 * back.
 */
using MischiefFloor.Engine.Scenes;
using MischiefFloor.Game.Tests.Harness;

namespace MischiefFloor.Game.Tests.Core;

public class LayerManagerTests
{
    [Fact]
    public void Lifting_twice_and_resetting_once_restores_each_object_its_own_earlier_layer()
    {
        using var play = PlayThrough.Boot();
        var manager = new SceneObject("Layers").AddComponent<LayerManager>();
        var item = new SceneObject("Item") { Layer = Layer.Interactable };
        var child = new SceneObject("Handle") { Layer = Layer.Default };
        child.Transform.SetParent(item.Transform);

        manager.SetLayer(item, Layer.FPV);
        // A record taken again at this second lift would make the reset return FPV.
        manager.SetLayer(item, Layer.Preview);
        Assert.Equal(Layer.Preview, child.Layer);

        manager.ResetLayer(item);
        Assert.Equal(Layer.Interactable, item.Layer);
        Assert.Equal(Layer.Default, child.Layer);

        // The earlier reset used up the record, so another one must leave a newly set layer alone.
        item.Layer = Layer.Ragdoll;
        manager.ResetLayer(item);
        Assert.Equal(Layer.Ragdoll, item.Layer);
        Assert.Same(manager, LayerManager.Instance);
    }
}
