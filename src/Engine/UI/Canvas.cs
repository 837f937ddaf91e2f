using System.Numerics;
using MischiefFloor.Engine.Rendering;
using MischiefFloor.Engine.Runtime;
using MischiefFloor.Engine.Scenes;

namespace MischiefFloor.Engine.UI;

/// <summary>
/// The root of a UI tree: everything under it is drawn and hit-tested together. An overlay canvas covers the
/// window, its units scaled by a <see cref="CanvasScaler"/> on the same object (one unit per pixel without one).
/// A world-space canvas sits at its transform and is drawn facing the screen, sized by its distance from the
/// camera, which is what labels over people and things need. A canvas under another canvas only groups its
/// subtree: disabling it hides that subtree, and it follows its root canvas's mode, order and scale, unless it
/// overrides the sorting: then its subtree is drawn and hit as a layer of its own at its own order, still placed,
/// scaled and faded by what lies above it, so one element can rise over a canvas that covers its neighbours.
/// </summary>
public sealed class Canvas : Behaviour
{
    private CanvasRenderMode renderMode;
    private int sortOrder;
    private bool overrideSorting;
    private RectTransform? rectTransform;
    private Camera? mainCamera;
    private int mainCameraFrame = -1;
    private int seenFrame = -1;
    private bool seen;

    internal int Sequence;

    public CanvasRenderMode RenderMode
    {
        get => renderMode;
        set
        {
            if (renderMode == value) return;
            renderMode = value;
            EngineRuntime.Current?.Ui.Canvases.MarkUnsorted();
        }
    }

    /// <summary>Canvases with a higher order are drawn over, and hit before, those with a lower one.</summary>
    public int SortOrder
    {
        get => sortOrder;
        set
        {
            if (sortOrder == value) return;
            sortOrder = value;
            EngineRuntime.Current?.Ui.Canvases.MarkUnsorted();
        }
    }

    /// <summary>A nested canvas drawn and hit at its own <see cref="SortOrder"/> instead of inside its root's tree; no effect on a root.</summary>
    public bool OverrideSorting
    {
        get => overrideSorting;
        set
        {
            if (overrideSorting == value) return;
            overrideSorting = value;
            EngineRuntime.Current?.Ui.Canvases.MarkUnsorted();
        }
    }

    /// <summary>Whether this canvas is a layer of the draw order: a root, or a nested canvas that overrides the sorting.</summary>
    internal bool IsOwnLayer => overrideSorting || IsRootCanvas;

    /// <summary>The camera a world-space canvas is seen through; the main camera when unset.</summary>
    public Camera? Camera { get; set; }

    /// <summary>Turns a world-space canvas to face its camera each frame.</summary>
    public bool FaceCamera { get; set; }

    /// <summary>
    /// The largest share of the window's width or height a world-space canvas may take: nearer than that it stops
    /// growing, so a label over someone's head cannot loom over the HUD when the eye walks up to it.
    /// </summary>
    public float MaxScreenShare { get; set; } = DefaultMaxScreenShare;

    public const float DefaultMaxScreenShare = 0.25f;

    /// <summary>The layers whose colliders hide a world-space canvas from an eye behind them; 0 shows it through everything.</summary>
    public int OccluderMask { get; set; } = LineOfSight.DefaultOccluders;

    /// <summary>
    /// Whether a world-space canvas can be seen this frame: not behind a wall from its camera, nor placed through
    /// a camera whose picture another one covers. Overlays are always seen. Asked at most once a frame.
    /// </summary>
    internal bool IsSeen
    {
        get
        {
            if (renderMode != CanvasRenderMode.WorldSpace || !IsRootCanvas) return true;
            var runtime = EngineRuntime.Current;
            if (runtime is null) return true;
            var frame = runtime.Time.FrameCount;
            if (frame == seenFrame) return seen;
            seenFrame = frame;
            var camera = ViewCamera;
            seen = camera is null
                || (!ScreenCameras.IsCovered(camera) && LineOfSight.IsClear(camera.Transform.Position, Transform.Position, OccluderMask));
            return seen;
        }
    }

    /// <summary>
    /// Whether this canvas was out of sight when last asked (a frame before, by the window's drawing, most often):
    /// a hint only, for a caller that would rather not walk the tree of a canvas likely still hidden.
    /// </summary>
    internal bool WasLastUnseen => seenFrame >= 0 && !seen;

    public RectTransform RectTransform => rectTransform ??= UiObject.EnsureRectTransform(SceneObject);

    /// <summary>True when no canvas sits above this one.</summary>
    public bool IsRootCanvas
    {
        get
        {
            for (var t = Transform.Parent; t is not null; t = t.Parent)
                if (t.SceneObject.GetComponent<Canvas>() is not null) return false;
            return true;
        }
    }

    public Canvas RootCanvas => RectTransform.RootCanvas ?? this;

    /// <summary>Window pixels per canvas unit of an overlay canvas; 1 for a world-space one, whose size on screen depends on the camera.</summary>
    public float ScaleFactor
    {
        get
        {
            if (!IsRootCanvas) return RootCanvas.ScaleFactor;
            if (renderMode == CanvasRenderMode.WorldSpace) return 1f;
            return SceneObject.GetComponent<CanvasScaler>()?.ScaleFactor ?? 1f;
        }
    }

    /// <summary>The canvas's rect in window pixels (its bounding box when turned).</summary>
    public UiRect PixelRect =>
        RectTransform.TryResolveOnScreen(out var rect, out var toScreen) ? UiGeometry.Bounds(rect, toScreen) : default;

    /// <summary>The camera in use: the assigned one, else the main camera (looked up at most once a frame).</summary>
    internal Camera? ViewCamera
    {
        get
        {
            if (EngineObject.IsAlive(Camera)) return Camera;
            var runtime = EngineRuntime.Current;
            if (runtime is null) return null;
            var frame = runtime.Time.FrameCount;
            var usable = EngineObject.IsAlive(mainCamera) && mainCamera!.IsActiveAndEnabled;
            if (!usable && frame != mainCameraFrame)
            {
                mainCamera = Rendering.Camera.Main;
                mainCameraFrame = frame;
            }
            return EngineObject.IsAlive(mainCamera) && mainCamera!.IsActiveAndEnabled ? mainCamera : null;
        }
    }

    /// <summary>The rect a root canvas gives itself: the whole window for overlays, its own size in the world.</summary>
    internal UiRect RootRect(RectTransform own)
    {
        var size = own.SizeDelta;
        if (renderMode == CanvasRenderMode.ScreenSpaceOverlay)
        {
            var scale = ScaleFactor;
            size = Screen().Size / (scale > 0f ? scale : 1f);
        }
        var pivot = own.Pivot;
        return new UiRect(-pivot.X * size.X, -pivot.Y * size.Y, size.X, size.Y);
    }

    /// <summary>
    /// The rect and the matrix to window pixels a layer of the draw order starts its tree from: a root's own, or
    /// where the tree above a nested layer places it; false when it is not to be drawn this frame. With
    /// <paramref name="whenSeen"/> false a world canvas out of sight is placed too, for a caller that asks
    /// <see cref="IsSeen"/> itself only when it needs to.
    /// </summary>
    internal bool TryGetLayerPlacement(out UiRect rect, out Matrix3x2 toScreen, bool whenSeen = true)
    {
        if (IsRootCanvas)
        {
            rect = RootRect(RectTransform);
            return TryGetCanvasToScreen(out toScreen);
        }
        var root = RootCanvas;
        if (!root.IsActiveAndEnabled || (whenSeen && !root.IsSeen) || !IsShownInParents())
        {
            rect = default;
            toScreen = Matrix3x2.Identity;
            return false;
        }
        return RectTransform.TryResolveOnScreen(out rect, out toScreen);
    }

    // A nested layer shows only where its parents' trees would have reached it.
    private bool IsShownInParents()
    {
        for (var t = Transform.Parent; t is not null; t = t.Parent)
        {
            var canvas = t.SceneObject.GetComponent<Canvas>();
            if (canvas is not null && !canvas.Enabled) return false;
        }
        return true;
    }

    /// <summary>The matrix from canvas units (y up, origin at the root's pivot) to window pixels (y down).</summary>
    internal bool TryGetCanvasToScreen(out Matrix3x2 canvasToScreen)
    {
        if (!IsRootCanvas) return RootCanvas.TryGetCanvasToScreen(out canvasToScreen);
        var screen = Screen();
        if (renderMode == CanvasRenderMode.ScreenSpaceOverlay)
        {
            var scale = ScaleFactor;
            var pivot = RectTransform.Pivot;
            canvasToScreen = Matrix3x2.CreateScale(scale, -scale);
            canvasToScreen.M31 = pivot.X * screen.Width;
            canvasToScreen.M32 = (1f - pivot.Y) * screen.Height;
            return true;
        }
        var camera = ViewCamera;
        if (camera is null || !UiGeometry.TryProject(camera, Transform.Position, screen, out var pixel, out var depth))
        {
            canvasToScreen = Matrix3x2.Identity;
            return false;
        }
        var pixelsPerUnit = UiGeometry.FocalLength(camera, screen) * Transform.LossyScale.X / depth;
        pixelsPerUnit = MathF.Min(pixelsPerUnit, LargestPixelsPerUnit(screen));
        canvasToScreen = Matrix3x2.CreateScale(pixelsPerUnit, -pixelsPerUnit);
        canvasToScreen.M31 = pixel.X;
        canvasToScreen.M32 = pixel.Y;
        return true;
    }

    private float LargestPixelsPerUnit(UiScreen screen)
    {
        var size = RectTransform.SizeDelta;
        if (MaxScreenShare <= 0f || size.X <= 0f || size.Y <= 0f) return float.MaxValue;
        return MaxScreenShare * MathF.Min(screen.Width / size.X, screen.Height / size.Y);
    }

    internal override void OnAttached() => rectTransform = UiObject.EnsureRectTransform(SceneObject);

    protected internal override void OnEnable() => EngineRuntime.Require().Ui.Canvases.Add(this);

    protected internal override void OnDisable() => EngineRuntime.Current?.Ui.Canvases.Remove(this);

    protected internal override void LateUpdate()
    {
        if (!FaceCamera || renderMode != CanvasRenderMode.WorldSpace) return;
        var camera = ViewCamera;
        if (camera is not null) Transform.Rotation = camera.Transform.Rotation;
    }

    private static UiScreen Screen() => EngineRuntime.Require().Ui.Screen;
}
