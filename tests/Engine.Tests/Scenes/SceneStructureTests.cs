/*
 * Checks SceneStructure.Version from both sides: a theory makes one structural edit per case and
 * expects a different value, and a fact moves, disables and reassigns things and expects the same
 * one. Both build a small tree, step the engine, and only then read the count, so that set-up is
 * not measured. The names in Changes are the labels of the switch and must match them: a name
 * without a branch would change nothing and fail.
 */
using MischiefFloor.Engine.Scenes;
using MischiefFloor.Engine.Tests.Support;

namespace MischiefFloor.Engine.Tests.Scenes;

/// <summary>
/// The window keeps what it found to draw while the scene structure's count stands still, so every change that
/// alters what a walk of the loaded scenes finds must move the count on, and a frame of moving things must not.
/// </summary>
public class SceneStructureTests : EngineFixture
{
    private sealed class Lamp : Behaviour { }

    public static TheoryData<string> Changes => new() { "made", "component added", "component destroyed", "object destroyed", "switched off", "switched on", "new layer", "new parent", "to the root", "new place among siblings", "kept over loads", "scene loaded" };

    [Theory]
    [MemberData(nameof(Changes))]
    public void Each_change_to_the_tree_moves_the_count_on(string change)
    {
        var room = new SceneObject("Room");
        var shelf = new SceneObject("Shelf");
        shelf.Transform.SetParent(room.Transform, false);
        var lamp = new SceneObject("Lamp");
        lamp.Transform.SetParent(room.Transform, false);
        var light = lamp.AddComponent<Lamp>();
        // Switched off before the count is read, so that the "switched on" case is a real change
        // of state.
        var off = new SceneObject("Off");
        off.SetActive(false);
        // Registered ahead of the reading too, which leaves the load itself as what the "scene
        // loaded" case measures.
        Runtime.Scenes.Register(new SceneDefinition(7, "Next", _ => new SceneObject("Floor")));
        Step();

        var before = SceneStructure.Version;
        switch (change)
        {
            case "made": _ = new SceneObject("New"); break;
            case "component added": shelf.AddComponent<Lamp>(); break;
            case "component destroyed": EngineObject.DestroyImmediate(light); break;
            case "object destroyed": EngineObject.DestroyImmediate(shelf); break;
            case "switched off": room.SetActive(false); break;
            case "switched on": off.SetActive(true); break;
            case "new layer": lamp.Layer = 5; break;
            case "new parent": lamp.Transform.SetParent(shelf.Transform); break;
            case "to the root": lamp.Transform.SetParent(null); break;
            case "new place among siblings": lamp.Transform.SetAsFirstSibling(); break;
            case "kept over loads": room.SurviveSceneLoads(); break;
            // The two frames cannot pass this case by themselves, since the other test shows that
            // stepping leaves the count still.
            case "scene loaded": Runtime.Scenes.LoadScene(7); Step(2); break;
        }

        Assert.NotEqual(before, SceneStructure.Version);
    }

    [Fact]
    public void Moving_things_and_stepping_frames_leave_the_count_still()
    {
        var room = new SceneObject("Room");
        var lamp = new SceneObject("Lamp");
        lamp.Transform.SetParent(room.Transform, false);
        var light = lamp.AddComponent<Lamp>();
        Step();

        var before = SceneStructure.Version;
        lamp.Transform.Position = new System.Numerics.Vector3(1f, 2f, 3f);
        room.Transform.Rotation = System.Numerics.Quaternion.CreateFromYawPitchRoll(1f, 0f, 0f);
        // Disabling a component differs here from switching off its object, which does move the
        // count. The next two lines write values already in place, an active object and an
        // unchanged layer, and must not count as changes.
        light.Enabled = false;
        room.SetActive(true);
        lamp.Layer = lamp.Layer;
        Step(5);

        Assert.Equal(before, SceneStructure.Version);
    }
}
