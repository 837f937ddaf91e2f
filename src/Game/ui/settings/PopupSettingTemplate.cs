/*
 * Builds the settings card and connects it to PopupSetting. PopupCard supplies the root, the popup
 * component and the card body; Build then lays out one row after another, storing each control in
 * the popup's fields. The switches and the slider are only stored, and the popup adds their
 * handlers in RegisterEvent, while the quality and close buttons get theirs here. No setting is
 * read during the build: the popup's Init later picks which state of each control shows.
 */
using System.Numerics;
using MischiefFloor.Engine.Mathematics;
using MischiefFloor.Engine.Scenes;
using MischiefFloor.Engine.UI;

namespace MischiefFloor.Game.UI;

/// <summary>
/// The settings card: one row each for sound, music and vibration with an on/off switch, the low and high quality
/// choices, the camera sensitivity slider and a close button.
/// </summary>
public static class PopupSettingTemplate
{
    public const string SoundButtonName = "Sound Switch";
    public const string MusicButtonName = "Music Switch";
    public const string VibrateButtonName = "Vibrate Switch";
    public const string LowQualityButtonName = "Low Quality Button";
    public const string HighQualityButtonName = "High Quality Button";
    public const string CameraSliderName = "Camera Slider";
    public const string CloseButtonName = "Settings Close Button";

    private static readonly Vector2 Centre = new(0.5f, 0.5f);
    private static readonly Color OffColor = new(0.3f, 0.32f, 0.38f);
    private static readonly Color TrackColor = new(0.22f, 0.24f, 0.3f);
    private static readonly Vector2 SwitchSize = new(220f, 90f);
    private static readonly Vector2 ChoiceSize = new(200f, 90f);
    /// <summary>
    /// Columns measured from the card's centre. Labels span x -370 to -70, switches 60 to 280 and
    /// the slider track -20 to 360, all within the card's half width of 430. Widening a label or
    /// moving the controls left uses up the 50 units between label and track.
    /// </summary>
    private const float LabelX = -220f;
    private const float LabelWidth = 300f;
    private const float ControlX = 170f;
    private const float ChoiceGap = 20f;
    private const float SliderWidth = 380f;

    public static readonly PanelTemplate Template = new(UiPanelType.PopupSetting, PanelType.Popup, Build);

    private static SceneObject Build()
    {
        var frame = PopupCard<PopupSetting>.Build(nameof(UiPanelType.PopupSetting), new Vector2(860f, 1000f));
        var (root, popup, card) = (frame.Root, frame.Popup, frame.Body);

        var title = PopupLook.Label(card, "Title", "SETTINGS", 64f, Centre, new Vector2(0f, 410f), new Vector2(700f, 90f), PopupLook.TextColor);
        title.Bold = true;

        // The rows lie 120 apart, from 280 down to -200. A label and its control get their height
        // separately, so both numbers must change together.
        RowLabel(card, "Sound", 280f);
        (popup.btnSound, popup.soundOn, popup.soundOff) = Switch(card, SoundButtonName, 280f);
        RowLabel(card, "Music", 160f);
        (popup.btnMusic, popup.musicOn, popup.musicOff) = Switch(card, MusicButtonName, 160f);
        RowLabel(card, "Vibration", 40f);
        (popup.btnVibrate, popup.vibrateOn, popup.vibrateOff) = Switch(card, VibrateButtonName, 40f);

        RowLabel(card, "Graphics", -80f);
        // Half of one button plus half the gap: (200 + 20) / 2 = 110. The buttons' centres are
        // then x 60 and 280, which leaves 20 between them and keeps the pair centred on the
        // control column.
        var choiceOffset = (ChoiceSize.X + ChoiceGap) / 2f;
        // The out arguments write straight into the popup's fields, so ShowQuality can find both
        // states of each button.
        var low = Choice(card, LowQualityButtonName, "LOW", new Vector2(ControlX - choiceOffset, -80f), out popup.lowQualityOn, out popup.lowQualityOff);
        // Wired here because RegisterEvent covers only the three switches and the slider. Each
        // button passes its own fixed quality, so neither needs to know the current one.
        low.OnClick.Add(() => popup.SetQuality(false));
        var high = Choice(card, HighQualityButtonName, "HIGH", new Vector2(ControlX + choiceOffset, -80f), out popup.highQualityOn, out popup.highQualityOff);
        high.OnClick.Add(() => popup.SetQuality(true));

        RowLabel(card, "Camera", -200f);
        popup.sliderCamera = CameraSlider(card, new Vector2(ControlX, -200f));

        var close = PopupLook.TextButton(card, CloseButtonName, "Close", Centre, new Vector2(0f, -380f), new Vector2(360f, 110f), PopupLook.NoColor);
        close.OnClick.Add(popup.Close);
        return root;
    }

    private static void RowLabel(Transform card, string caption, float y)
    {
        var label = PopupLook.Label(card, caption + " Label", caption, 46f, Centre, new Vector2(LabelX, y), new Vector2(LabelWidth, 90f), PopupLook.TextColor);
        // Left alignment starts the captions at the same x whatever their length.
        label.Alignment = TextAlignment.MiddleLeft;
    }

    // One button whose face carries both states; the popup shows the one that matches the setting.
    private static (BDButton, SceneObject, SceneObject) Switch(Transform card, string name, float y)
    {
        var face = PopupLook.Panel(card, name, Centre, new Vector2(ControlX, y), SwitchSize, TrackColor, PopupLook.ButtonRadius);
        var button = face.SceneObject.AddComponent<BDButton>();
        button.TargetGraphic = face;
        // Both states are active when built, and OFF, made second, covers ON until the popup's
        // Init hides one of them.
        var on = State(face.Transform, "On", "ON", PopupLook.YesColor, SwitchSize);
        var off = State(face.Transform, "Off", "OFF", OffColor, SwitchSize);
        return (button, on, off);
    }

    /// <summary>
    /// Unlike a switch, both states carry the same caption and only the colour tells the chosen
    /// one. This returns a plain Button, where Switch returns the BDButton that the popup's fields
    /// require.
    /// </summary>
    private static Button Choice(Transform card, string name, string caption, Vector2 position, out SceneObject? on, out SceneObject? off)
    {
        var face = PopupLook.Panel(card, name, Centre, position, ChoiceSize, TrackColor, PopupLook.ButtonRadius);
        var button = face.SceneObject.AddComponent<Button>();
        button.TargetGraphic = face;
        on = State(face.Transform, "Selected", caption, PopupLook.Accent, ChoiceSize);
        off = State(face.Transform, "Unselected", caption, OffColor, ChoiceSize);
        return button;
    }

    private static SceneObject State(Transform parent, string name, string caption, Color color, Vector2 size)
    {
        var fill = UiObject.Create<Image>(name, parent);
        fill.Shape = ImageShape.Rounded;
        fill.CornerRadius = PopupLook.ButtonRadius;
        fill.Color = color;
        // The fill covers the whole button, so it must let the pointer through to the face
        // beneath, which is the button's target graphic.
        fill.RaycastTarget = false;
        fill.RectTransform.StretchToParent();
        var text = PopupLook.Label(fill.Transform, "Label", caption, 40f, Centre, Vector2.Zero, size, PopupLook.TextColor);
        text.Bold = true;
        return fill.SceneObject;
    }

    private static Slider CameraSlider(Transform card, Vector2 position)
    {
        // The handle overhangs the track's ends by half its width, and still keeps inside the card's padding.
        var track = PopupLook.Panel(card, CameraSliderName, Centre, position, new Vector2(SliderWidth, 40f), TrackColor, 20f);
        var fill = UiObject.Create<Image>("Fill", track.Transform);
        fill.Shape = ImageShape.Rounded;
        // Half the track's height of 40, which gives the fill the same round ends as the track.
        fill.CornerRadius = 20f;
        fill.Color = PopupLook.Accent;
        fill.RaycastTarget = false;
        fill.RectTransform.StretchToParent();

        // Made after the fill, so it lies over it. A side of 64 with a corner radius of 32 makes a
        // circle, and at the ends of the track it reaches x -52 and 392, clear of the label and
        // the card's edge.
        var handle = UiObject.Create<Image>("Handle", track.Transform);
        handle.Shape = ImageShape.Rounded;
        handle.CornerRadius = 32f;
        handle.Color = PopupLook.TextColor;
        handle.RaycastTarget = false;
        handle.RectTransform.SizeDelta = new Vector2(64f);

        // The slider sits on the track, and the fill and handle ignore the pointer, so the track
        // is what takes a press. No value range is set here, while PopupSetting treats the value
        // as running from 0 to 1.
        var slider = track.SceneObject.AddComponent<Slider>();
        slider.TargetGraphic = track;
        slider.FillRect = fill.RectTransform;
        slider.HandleRect = handle.RectTransform;
        return slider;
    }
}
