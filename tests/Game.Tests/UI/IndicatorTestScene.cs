/*
 * Sets up a small scene in which a target marker can be watched, and gives tests the pieces to
 * move and measure. Boot registers the scene, sizes the window, loads it, steps two frames and
 * switches the marker on; MoveTarget then steps one frame so that the marker has followed before
 * MarkerPixel, ShowsArrow or Alpha is read. Disposing it disposes the play-through.
 */
using System.Numerics;
using MischiefFloor.Engine.Rendering;
using MischiefFloor.Engine.Scenes;
using MischiefFloor.Engine.UI;
using MischiefFloor.Game.Tests.Harness;

namespace MischiefFloor.Game.Tests.UI;

/// <summary>A camera at the origin looking along +z, the marker canvas with no paddings, and one target to move about.</summary>
public sealed class IndicatorTestScene : IDisposable
{
    private IndicatorTestScene(PlayThrough play) => Play = play;

    public PlayThrough Play { get; }

    public Camera Camera { get; private set; } = null!;

    public TargetIndicatorManager Manager { get; private set; } = null!;

    public IndicatorTarget Target { get; private set; } = null!;

    public Indicator Marker => Target.CurrentIndicator!;

    public static IndicatorTestScene Boot(int width = 1280, int height = 720, Action<IndicatorTestScene>? buildMore = null)
    {
        // The scene builder below fills this object in, but runs only at LoadScene, after the
        // variable has been assigned; loading the scene any earlier would hit the null.
        IndicatorTestScene? scene = null;
        var play = PlayThrough.Boot(scenes => scenes.Register(new SceneDefinition(0, "IndicatorTest", _ =>
        {
            var eye = new SceneObject("Eye") { Tag = Camera.MainTag };
            scene!.Camera = eye.AddComponent<Camera>();
            scene.Manager = IndicatorLayerTemplate.BuildMarkers();
            scene.Manager.leftPadding = scene.Manager.rightPadding = scene.Manager.topPadding = scene.Manager.bottomPadding = 0f;
            var target = SceneObject.Create("Target", new Vector3(0f, 0f, 10f));
            scene.Target = target.AddComponent<IndicatorTarget>();
            scene.Target.IndicatorPrefab = IndicatorTemplate.Template;
            scene.Target.NeedOffscreenIndicator = true;
            // Runs after the standard pieces exist, so a test can add to scene.Target, but before
            // the marker is switched on.
            buildMore?.Invoke(scene);
        })));
        scene = new IndicatorTestScene(play);
        play.Runtime.Ui.Screen.SetSize(width, height);
        play.Runtime.Scenes.LoadScene(0);
        play.Step(2);
        scene.Target.SetIndicator(true);
        play.Step();
        return scene;
    }

    /// <summary>Where the marker's centre is, in window pixels from the top-left.</summary>
    public Vector2 MarkerPixel()
    {
        Assert.True(RectTransformUtility.ElementToScreenPoint(Marker.RectTransform, out var pixel));
        return pixel;
    }

    /// <summary>
    /// Both halves are checked, so a marker showing its on-screen and off-screen parts at once does
    /// not count.
    /// </summary>
    public bool ShowsArrow => Marker.offScreenIndicator!.ActiveSelf && !Marker.onScreenIndicator!.ActiveSelf;

    public float Alpha => Marker.canvasGroup!.Alpha;

    public IndicatorTestScene MoveTarget(Vector3 position)
    {
        Target.Transform.Position = position;
        Play.Step();
        return this;
    }

    public void Dispose() => Play.Dispose();
}
