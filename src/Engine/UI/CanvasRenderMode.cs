namespace MischiefFloor.Engine.UI;

public enum CanvasRenderMode
{
    /// <summary>Drawn over the scene in window pixels, scaled by the canvas's scaler.</summary>
    ScreenSpaceOverlay,

    /// <summary>Placed in the world by its transform and seen through a camera.</summary>
    WorldSpace,
}
