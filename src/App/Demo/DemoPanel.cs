/*
 * Builds the demo's interface in code: a screen canvas with a control panel at the top left and a
 * list at the bottom right, and a separate canvas in the world above the crate. Build is the entry
 * point and hands the larger pieces to helpers, while Label and PinTopLeft do the shared placing.
 * Behaviours such as ClickCounter, DemoList and VolumeSlider are attached to the finished controls
 * and do the work from then on. Nothing is kept here after Build returns.
 */
using System.Numerics;
using MischiefFloor.Engine.Mathematics;
using MischiefFloor.Engine.Scenes;
using MischiefFloor.Engine.UI;
using EngineCamera = MischiefFloor.Engine.Rendering.Camera;

namespace MischiefFloor.App.Demo;

/// <summary>
/// The demo's UI: a panel with a title, rich text, a button that counts clicks with a sound, a slider and a
/// radial timer, plus a label floating over the red crate. Layout is in the 1920×1080 reference units.
/// </summary>
public static class DemoPanel
{
    private const float PanelWidth = 600f;
    /// <summary>
    /// Space left free at both sides, so full-width controls are 600 - 2 × 32 = 536 units wide.
    /// </summary>
    private const float Inset = 32f;

    private static readonly Color PanelColor = new(0.1f, 0.12f, 0.16f, 0.86f);
    private static readonly Color Accent = new(0.98f, 0.76f, 0.2f);
    private static readonly Color ButtonColor = new(0.22f, 0.55f, 0.95f);
    private static readonly Color Track = new(1f, 1f, 1f, 0.18f);

    /// <summary>
    /// Vertical places are fixed numbers counted down from the panel's top, so making one control
    /// taller means moving those below it by hand. The last line ends at 656 + 36 = 692, inside the
    /// panel's height of 720.
    /// </summary>
    public static void Build(EngineCamera camera, Vector3 crateTop)
    {
        var canvas = new SceneObject("Demo Canvas").AddComponent<Canvas>();
        canvas.SceneObject.AddComponent<CanvasScaler>();

        var panel = UiObject.Create<Image>("Panel", canvas.Transform);
        panel.Color = PanelColor;
        panel.Shape = ImageShape.Rounded;
        panel.CornerRadius = 24f;
        // Y grows upwards from the anchor, so -90 puts the panel 90 units below the top of the
        // canvas.
        PinTopLeft(panel.RectTransform, new Vector2(40f, -90f), new Vector2(PanelWidth, 720f));

        var title = Label(panel.Transform, "Title", "Demo panel", 48f, 0f, 64f);
        title.Bold = true;
        var rich = Label(panel.Transform, "Rich Text", "Text with <color=#FFC233>rich colour</color>, <b>bold</b> and <size=40>size</size>.", 30f, 84f, 80f);
        rich.Alignment = TextAlignment.MiddleLeft;

        var button = UiObject.Create<Image>("Count Button", panel.Transform);
        button.Color = ButtonColor;
        button.Shape = ImageShape.Rounded;
        PinTopLeft(button.RectTransform, new Vector2(Inset, -184f), new Vector2(PanelWidth - 2 * Inset, 88f));
        // The Button goes on before the ClickCounter, which looks for it on the same object in its
        // Awake and would count nothing without it.
        var clicks = button.SceneObject.AddComponent<Button>();
        clicks.TargetGraphic = button;
        // An inset of 0 makes the label fill the button, whatever top and height say.
        var buttonText = Label(button.Transform, "Label", "Click me", 36f, 0f, 88f, inset: 0f);
        var counter = button.SceneObject.AddComponent<ClickCounter>();
        counter.Label = buttonText;

        Label(panel.Transform, "Slider Caption", "Volume", 28f, 300f, 40f).Alignment = TextAlignment.MiddleLeft;
        BuildSlider(panel.Transform, 344f);

        Label(panel.Transform, "Timer Caption", "Radial timer", 28f, 420f, 40f).Alignment = TextAlignment.MiddleLeft;
        var timerBack = UiObject.Create<Image>("Timer Back", panel.Transform);
        timerBack.Color = Track;
        timerBack.Icon = "circle";
        PinTopLeft(timerBack.RectTransform, new Vector2(Inset, -470f), new Vector2(140f, 140f));
        // A child of the track circle, stretched to its size, so the coloured sweep lies exactly
        // over it.
        var timer = UiObject.Create<Image>("Timer", timerBack.Transform);
        timer.Color = Accent;
        timer.FillMethod = ImageFillMethod.Radial360;
        timer.RectTransform.StretchToParent();
        timer.SceneObject.AddComponent<FillPulse>();

        var hint = Label(panel.Transform, "Advert Hint", "F5 rewarded, F6 interstitial, F7 review, F8 notify", 26f, 620f, 36f);
        hint.Alignment = TextAlignment.MiddleLeft;
        // Starts empty and is handed to DemoServiceKeys below, which gets it as its Status.
        var status = Label(panel.Transform, "Advert Status", "", 26f, 656f, 36f);
        status.Alignment = TextAlignment.MiddleLeft;
        status.Color = Accent;
        canvas.SceneObject.AddComponent<DemoServiceKeys>().Status = status;

        BuildList(canvas.Transform);
        BuildCrateLabel(camera, crateTop);
    }

    private static void BuildList(Transform canvas)
    {
        var panel = UiObject.Create<Image>("List Panel", canvas);
        panel.Color = PanelColor;
        panel.Shape = ImageShape.Rounded;
        panel.CornerRadius = 24f;
        var rect = panel.RectTransform;
        // Anchors and pivot all sit in the bottom right corner, so the offset (-40, 40) moves the
        // panel left and up, leaving a margin of 40 on both sides.
        rect.AnchorMin = rect.AnchorMax = rect.Pivot = new Vector2(1f, 0f);
        rect.AnchoredPosition = new Vector2(-40f, 40f);
        rect.SizeDelta = new Vector2(460f, 420f);

        var view = UiObject.Create<Image>("View", panel.Transform);
        view.Color = Color.Clear;
        view.RectTransform.StretchToParent();
        // Shrinks the stretched view by 16 units on each side, leaving 460 - 32 = 428 by 420 - 32
        // = 388 for the rows. The offsets must follow the stretch, as they are measured from the
        // anchors it sets.
        view.RectTransform.OffsetMin = new Vector2(16f, 16f);
        view.RectTransform.OffsetMax = new Vector2(-16f, -16f);
        // Clips rows at the view's edge, so a half-scrolled one doesn't draw over the panel's
        // border.
        view.SceneObject.AddComponent<RectMask>();
        var scroll = view.SceneObject.AddComponent<ScrollRect>();
        scroll.Horizontal = false;
        scroll.MovementType = ScrollMovementType.Clamped;
        scroll.Content = UiObject.Create("Content", view.Transform).GetComponent<RectTransform>();
        // Must be in place before DemoList, whose Awake looks for it and gives up if it is
        // missing.
        view.SceneObject.AddComponent<RecyclingList>();
        view.SceneObject.AddComponent<DemoList>();
    }

    private static void BuildSlider(Transform parent, float top)
    {
        var back = UiObject.Create<Image>("Volume Slider", parent);
        back.Color = Track;
        back.Shape = ImageShape.Rounded;
        back.CornerRadius = 12f;
        PinTopLeft(back.RectTransform, new Vector2(Inset, -top), new Vector2(PanelWidth - 2 * Inset, 28f));
        var fill = UiObject.Create<Image>("Fill", back.Transform);
        fill.Color = Accent;
        fill.Shape = ImageShape.Rounded;
        fill.CornerRadius = 12f;
        // The slider stretches the fill between its anchors, so it carries no size of its own.
        fill.RectTransform.SizeDelta = Vector2.Zero;
        var handle = UiObject.Create<Image>("Handle", back.Transform);
        handle.Icon = "circle";
        handle.RectTransform.SizeDelta = new Vector2(44f, 44f);
        var slider = back.SceneObject.AddComponent<Slider>();
        // The slider's parts are connected before its value is set, and VolumeSlider comes last,
        // when the slider it shares the object with is complete.
        slider.FillRect = fill.RectTransform;
        slider.HandleRect = handle.RectTransform;
        slider.TargetGraphic = handle;
        slider.Value = 0.7f;
        back.SceneObject.AddComponent<VolumeSlider>();
    }

    private static void BuildCrateLabel(EngineCamera camera, Vector3 crateTop)
    {
        var holder = new SceneObject("Crate Label");
        holder.Transform.Position = crateTop + new Vector3(0f, 0.35f, 0f);
        // Canvas units become world units at this scale: 320 by 90 turns into 1.28 by 0.36.
        holder.Transform.LocalScale = new Vector3(0.004f);
        var canvas = holder.AddComponent<Canvas>();
        canvas.RenderMode = CanvasRenderMode.WorldSpace;
        // The label is turned towards this camera, so it stays readable as the eye moves around
        // the crate.
        canvas.Camera = camera;
        canvas.FaceCamera = true;
        canvas.RectTransform.SizeDelta = new Vector2(320f, 90f);
        var back = UiObject.Create<Image>("Back", holder.Transform);
        back.Color = new Color(0f, 0f, 0f, 0.6f);
        back.Shape = ImageShape.Rounded;
        back.RectTransform.StretchToParent();
        var text = UiObject.Create<Text>("Text", back.Transform);
        text.Value = "Red crate";
        text.FontSize = 44f;
        text.RectTransform.StretchToParent();
    }

    /// <summary>
    /// Takes top as a positive distance down from the parent's top edge and negates it for the
    /// layout. The width follows from the inset on both sides and assumes a parent as wide as the
    /// panel.
    /// </summary>
    private static Text Label(Transform parent, string name, string value, float size, float top, float height, float inset = Inset)
    {
        var text = UiObject.Create<Text>(name, parent);
        text.Value = value;
        text.FontSize = size;
        PinTopLeft(text.RectTransform, new Vector2(inset, -top), new Vector2(PanelWidth - 2 * inset, height));
        // Replaces the pinned placement just made, so it has to come after it. The button's
        // caption relies on this, its parent being narrower than the panel.
        if (inset == 0f) text.RectTransform.StretchToParent();
        return text;
    }

    /// <summary>
    /// With anchor and pivot both in the top left corner, position is the offset between the two
    /// corners: positive X goes right, negative Y goes down. As the anchors coincide, SizeDelta is
    /// the actual size.
    /// </summary>
    private static void PinTopLeft(RectTransform rect, Vector2 position, Vector2 size)
    {
        rect.AnchorMin = rect.AnchorMax = new Vector2(0f, 1f);
        rect.Pivot = new Vector2(0f, 1f);
        rect.AnchoredPosition = position;
        rect.SizeDelta = size;
    }

}
