/*
 * Checks how a tree of scene objects and its components behave: lookup up and down the tree,
 * removal, sibling order, enabling through parents, and layer names. Each test builds its own
 * small tree, some through Child, and calls Step only where an effect waits for the end of the
 * frame. Cup and Tray do nothing and serve as things to search for, while Recorder writes hook
 * calls to a log.
 */
using MischiefFloor.Engine.Scenes;
using MischiefFloor.Engine.Tests.Support;

namespace MischiefFloor.Engine.Tests.Scenes;

public class SceneObjectTests : EngineFixture
{
    private interface IUsable { }

    private sealed class Cup : Behaviour, IUsable { }

    private sealed class Tray : Behaviour { }

    private static SceneObject Child(SceneObject parent, string name)
    {
        var child = new SceneObject(name);
        child.Transform.SetParent(parent.Transform, false);
        return child;
    }

    [Fact]
    public void Components_are_found_by_type_or_interface_on_self_ancestors_and_children()
    {
        var kitchen = new SceneObject("Kitchen");
        kitchen.AddComponent<Tray>();
        var shelf = Child(kitchen, "Shelf");
        var cupObject = Child(shelf, "Cup");
        var cup = cupObject.AddComponent<Cup>();

        Assert.Same(cup, cupObject.GetComponent<IUsable>());
        Assert.Same(kitchen.GetComponent<Tray>(), cupObject.GetComponentInParent<Tray>());
        Assert.Same(cup, kitchen.GetComponentInChildren<IUsable>());

        // Switching off the middle object hides the cup below it too, although the cup's own
        // object was never switched off.
        shelf.SetActive(false);
        Assert.Null(kitchen.GetComponentInChildren<Cup>());
        Assert.Same(cup, kitchen.GetComponentInChildren<Cup>(includeInactive: true));
        Assert.Empty(kitchen.GetComponentsInChildren<Cup>());
        Assert.Single(kitchen.GetComponentsInChildren<Cup>(includeInactive: true));
        // This tray is nearer to the cup but sits on the inactive shelf, so the upward search
        // passes over it to the kitchen's tray unless inactive objects are included.
        var shelfTray = shelf.AddComponent<Tray>();
        Assert.Same(kitchen.GetComponent<Tray>(), cupObject.GetComponentInParent<Tray>());
        Assert.Same(shelfTray, cupObject.GetComponentInParent<Tray>(includeInactive: true));
    }

    [Fact]
    public void A_removed_component_is_gone_at_frame_end()
    {
        var obj = new SceneObject("Desk");
        var tray = obj.AddComponent<Tray>();
        // Destroy takes effect by the end of the frame that Step runs. The component then converts
        // to false, while the object that carried it still converts to true.
        EngineObject.Destroy(tray);
        Step();
        Assert.Null(obj.GetComponent<Tray>());
        Assert.False(tray);
        Assert.True(obj);
    }

    [Fact]
    public void Children_keep_their_order_and_can_be_reordered()
    {
        var row = new SceneObject("Row");
        var a = Child(row, "A");
        var b = Child(row, "B");
        var c = Child(row, "C");

        // The order goes from A, B, C to C, A, B and then, with A sent last, to C, B, A. Moving B
        // to index 0 below gives B, C, A, which leaves A at 2.
        c.Transform.SetAsFirstSibling();
        a.Transform.SetAsLastSibling();
        Assert.Equal(new[] { "C", "B", "A" }, row.Transform.Children.Select(t => t.Name));
        b.Transform.SetSiblingIndex(0);
        Assert.Equal(0, b.Transform.GetSiblingIndex());
        Assert.Equal(2, a.Transform.GetSiblingIndex());
        Assert.Same(a.Transform, row.Transform.Find("A"));
        // The first part of the path exists, but a missing tail must give null and not the deepest
        // match.
        Assert.Null(row.Transform.Find("A/Missing"));
    }

    [Fact]
    public void Reparenting_under_an_inactive_parent_disables_and_moving_out_enables()
    {
        var log = new List<string>();
        var shelf = new SceneObject("Shelf");
        shelf.SetActive(false);
        var cupObject = new SceneObject("Cup");
        Recorder.AddTo(cupObject, log, "cup");
        // Drops what was logged while the recorder was added, so the log holds only what
        // reparenting causes.
        log.Clear();

        cupObject.Transform.SetParent(shelf.Transform);
        Assert.Equal(new[] { "cup.OnDisable" }, log);
        cupObject.Transform.SetParent(null);
        Assert.Equal(new[] { "cup.OnDisable", "cup.OnEnable" }, log);
        Assert.Throws<InvalidOperationException>(() => shelf.Transform.SetParent(shelf.Transform));
    }

    [Fact]
    public void Layers_know_the_names_the_game_uses()
    {
        // A name that has no layer would give -1 and fail the way back.
        foreach (var name in new[] { "Default", "Ignore Raycast", "Player", "Interactable", "FPV", "Sand", "Preview", "DartBoardScore", "Visible Inside Mask", "Visible Outside Mask", "Ragdoll", "Women Toilet Trigger" })
            Assert.Equal(name, Layers.LayerToName(Layers.NameToLayer(name)));
        Assert.Equal(-1, Layers.NameToLayer("Nope"));
        // An unknown name must add no bit. Shifting by its -1 would set bit 31, since C# uses only
        // the low five bits of the shift count.
        Assert.Equal((1 << Layers.Player) | (1 << Layers.Fpv), Layers.GetMask("Player", "FPV", "Nope"));
    }
}
