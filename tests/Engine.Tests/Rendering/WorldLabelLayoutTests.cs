/*
 * Checks which world labels WorldLabelLayout chooses to draw for a camera. Tests create labels and
 * walls, then call Placed, which steps the engine, arranges the layout and returns the texts that
 * were kept. The layout object is reused between calls, and its Placed list holds the result of
 * the latest arrangement.
 */
using System.Numerics;
using MischiefFloor.Engine.Physics;
using MischiefFloor.Engine.Rendering;
using MischiefFloor.Engine.Scenes;
using MischiefFloor.Engine.Tests.Support;
using MischiefFloor.Engine.UI;

namespace MischiefFloor.Engine.Tests.Rendering;

public class WorldLabelLayoutTests : EngineFixture
{
    private readonly WorldLabelLayout layout = new();

    private static WorldText Label(string text, Vector3 at)
    {
        var label = new SceneObject(text).AddComponent<WorldText>();
        label.Text = text;
        label.Transform.Position = at;
        return label;
    }

    private static void Wall(Vector3 centre, Vector3 size) =>
        new SceneObject("Wall") { Transform = { Position = centre } }.AddComponent<BoxCollider>().Size = size;

    private string[] Placed(Camera camera)
    {
        // The frame runs before arranging, so labels and colliders made just before have been
        // through an engine step.
        Step();
        layout.Arrange(Runtime, camera, Runtime.Ui.Screen);
        return layout.Placed.Select(p => p.Label.Text).ToArray();
    }

    [Fact]
    public void Labels_behind_a_wall_beyond_their_distance_or_behind_the_eye_are_left_out()
    {
        var camera = new SceneObject("Eye").AddComponent<Camera>();
        Label("Near", new Vector3(-2f, 0f, 5f));
        Label("Behind wall", new Vector3(2f, 0f, 10f));
        Label("Through everything", new Vector3(2f, 1.5f, 10f)).OccluderMask = 0;
        Label("Too far", new Vector3(-2f, 2f, 30f)).MaxDistance = 20f;
        Label("Behind the eye", new Vector3(0f, 0f, -5f));
        // The wall spans x 1 to 3 and y -0.5 to 0.5. The line from the eye to (2, 0, 10) crosses z
        // 8 at x 1.6, so it is blocked.
        Wall(new Vector3(2f, 0f, 8f), new Vector3(2f, 1f, 0.2f));

        Assert.Equal(["Near", "Through everything"], Placed(camera).Order());
    }

    [Fact]
    public void Where_two_labels_would_cover_each_other_only_the_nearer_is_drawn()
    {
        var camera = new SceneObject("Eye").AddComponent<Camera>();
        // Down one line of sight, as two doorway names along a corridor are.
        Label("Far", new Vector3(0.2f, 0.1f, 20f));
        Label("Close", new Vector3(0f, 0f, 6f));
        // Sideways offset over depth is 4 / 6, about 0.67, against 0.2 / 20 = 0.01 for Far, which
        // falls almost on top of Close.
        Label("Aside", new Vector3(4f, 0f, 6f));

        var placed = Placed(camera);

        Assert.Equal(["Aside", "Close"], placed.Order());
        var (a, b) = (layout.Placed[0].Bounds, layout.Placed[1].Bounds);
        // Two rectangles are apart when there is a gap between them on at least one axis.
        Assert.True(a.XMax < b.XMin || b.XMax < a.XMin || a.YMax < b.YMin || b.YMax < a.YMin);
    }

    [Fact]
    public void Arranging_labels_again_allocates_nothing()
    {
        var camera = new SceneObject("Eye").AddComponent<Camera>();
        Label("Close", new Vector3(0f, 0f, 6f));
        Label("Aside", new Vector3(4f, 0f, 6f));
        Label("Other side", new Vector3(-4f, 0f, 8f));
        // A first arrangement lets the layout's storage grow to fit before anything is measured.
        Placed(camera);

        Assert.Equal(0, AllocationMeter.FewestBytes(() => layout.Arrange(Runtime, camera, Runtime.Ui.Screen)));
        // Shows the measured call really placed labels and did not avoid allocating by doing
        // nothing.
        Assert.Equal(3, layout.Placed.Count);
    }
}
