using System.Numerics;
using MischiefFloor.Engine.Mathematics;
using MischiefFloor.Engine.Scenes;
using MischiefFloor.Engine.UI;

namespace MischiefFloor.Game.Player;

/// <summary>
/// Builds the bar over something being worked on: a small world-space canvas that turns to face the camera, with
/// the HUD's bar look stretched across it.
/// </summary>
public static class InteractProgressBar
{
    public static readonly Vector2 DefaultCanvasSize = new(220f, 40f);

    /// <param name="position">Where the bar hangs, in world space.</param>
    public static InteractProgress Build(Transform parent, string holderName, string fillName, Vector3 position, float canvasScale, Color fill,
        Vector2? canvasSize = null)
    {
        var holder = SceneObject.Create(holderName, position, parent);
        holder.Transform.LocalScale = new Vector3(canvasScale);
        var canvas = holder.AddComponent<Canvas>();
        canvas.RenderMode = CanvasRenderMode.WorldSpace;
        canvas.FaceCamera = true;
        canvas.RectTransform.SizeDelta = canvasSize ?? DefaultCanvasSize;
        var slider = HudLook.Bar(fillName, holder.Transform, fill);
        slider.RectTransform.StretchToParent();
        var progress = holder.AddComponent<InteractProgress>();
        progress.slider = slider;
        return progress;
    }
}
