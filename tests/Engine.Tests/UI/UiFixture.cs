using System.Numerics;
using MischiefFloor.Engine.Scenes;
using MischiefFloor.Engine.Tests.Support;
using MischiefFloor.Engine.UI;

namespace MischiefFloor.Engine.Tests.UI;

/// <summary>
/// An engine with a 1280×720 window. Canvases made here have no scaler, so one canvas unit is one pixel and
/// <see cref="At"/> can place elements by their top-left corner in window pixels.
/// </summary>
public abstract class UiFixture : EngineFixture
{
    protected UiEventSystem Ui => Runtime.Ui;

    protected static Canvas MakeCanvas(string name = "Canvas", int sortOrder = 0)
    {
        var canvas = new SceneObject(name).AddComponent<Canvas>();
        canvas.SortOrder = sortOrder;
        return canvas;
    }

    /// <summary>An element whose top-left corner sits at window pixel (x, y) of an unscaled canvas.</summary>
    protected static T At<T>(string name, Transform parent, float x, float y, float width, float height) where T : Component, new()
    {
        var component = UiObject.Create<T>(name, parent);
        var rect = component.SceneObject.GetComponent<RectTransform>()!;
        var parentRect = parent.SceneObject.GetComponent<RectTransform>()!;
        rect.AnchorMin = rect.AnchorMax = new Vector2(0f, 1f);
        rect.Pivot = new Vector2(0f, 1f);
        rect.SizeDelta = new Vector2(width, height);
        // From the parent's top-left corner in window pixels, so nested elements are placed in window pixels too.
        var corners = new Vector2[4];
        RectTransformUtility.GetScreenCorners(parentRect, corners);
        rect.AnchoredPosition = new Vector2(x - corners[1].X, -(y - corners[1].Y));
        return component;
    }

    protected void PointerTo(float x, float y) => Runtime.Input.PointerPosition = new Vector2(x, y);

    protected void Press() => Runtime.Input.Press(UiEventSystem.PointerButton);

    protected void Release() => Runtime.Input.Release(UiEventSystem.PointerButton);

    /// <summary>A full press and release at a point, one frame each.</summary>
    protected void Tap(float x, float y)
    {
        PointerTo(x, y);
        Press();
        Step();
        Release();
        Step();
    }
}
