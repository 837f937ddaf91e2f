/*
 * Builds the memory game's popup as a tree of UI objects and wires its parts together, leaving the
 * play itself to PopupAnimalGame and PressController. Build makes the card, fills the controller's
 * lists of buttons and check slots from left to right, then connects Play, the hand and the close
 * cross. A click goes to the button's PresserItem, which reports it to the controller while
 * presses are being taken; the controller answers by marking a slot and moving the hand.
 */
using System.Numerics;
using MischiefFloor.Engine.Mathematics;
using MischiefFloor.Engine.Scenes;
using MischiefFloor.Engine.UI;

namespace MischiefFloor.Game.Minigames;

/// <summary>
/// The memory game's card: four animal buttons in a row, each with its picture, sound and a glow for when it lights
/// up; under them the Play button, and in its place once the sequence has been shown, the row of check slots; the
/// pointing hand and the close cross.
/// </summary>
public static class PopupAnimalGameTemplate
{
    public const string CloseButtonName = "Animal Game Close Button";
    public const string PlayButtonName = "Animal Game Play Button";
    public const string CheckRowName = "Animal Game Checks";
    public const string HandName = "Animal Game Hand";

    /// <summary>
    /// Tied to the controller's default sequence length, so each press has a slot. A controller set
    /// to a longer sequence would still judge the extra presses, but OnItemPressed finds no slot to
    /// mark for them.
    /// </summary>
    private const int CheckSlots = PressController.DefaultPressCount;
    private static readonly Vector2 Centre = new(0.5f, 0.5f);
    private static readonly Color Glow = new(1f, 0.97f, 0.7f);
    private static readonly Color SlotColor = new(0.2f, 0.21f, 0.28f);

    /// <summary>
    /// Each row becomes one button, in this order from the left. Four fit the 1200-wide card; with
    /// a fifth, the outer centres would lie at 520 and their glows would reach 645, past the card's
    /// half width of 600.
    /// </summary>
    private static readonly (string Animal, UiIcon Icon, TypeSound Sound, Color Color)[] Pads =
    [
        ("Cat", UiIcon.Star, TypeSound.Cat, new Color(0.95f, 0.55f, 0.2f)),
        ("Dog", UiIcon.Heart, TypeSound.Dog, new Color(0.3f, 0.6f, 0.95f)),
        ("Cow", UiIcon.Bolt, TypeSound.Cow, new Color(0.4f, 0.75f, 0.4f)),
        ("Pig", UiIcon.Circle, TypeSound.Pig, new Color(0.93f, 0.5f, 0.7f)),
    ];

    /// <summary>
    /// Field initialisers run from top to bottom, so this stays below the colours and Pads that
    /// Build reads.
    /// </summary>
    public static readonly PanelTemplate Template = new(UiPanelType.PopupAnimalGame, PanelType.Popup, Build);

    /// <summary>The name of the button at <paramref name="index"/>, counted from zero.</summary>
    public static string PadName(int index) => $"Animal Pad {index + 1}";

    /// <summary>
    /// The name of the check slot at an index counted from zero: CheckName(0) is "Animal Check 1".
    /// </summary>
    public static string CheckName(int index) => $"Animal Check {index + 1}";

    private static SceneObject Build()
    {
        var frame = PopupCard<PopupAnimalGame>.Build(nameof(UiPanelType.PopupAnimalGame), new Vector2(1200f, 700f));
        var (root, popup, card) = (frame.Root, frame.Popup, frame.Body);
        popup.canvasGroup = root.AddComponent<CanvasGroup>();
        frame.Title("Animal Memory", 64f, new Vector2(0f, 270f), new Vector2(900f, 90f), PopupLook.Accent);
        PopupLook.Label(card, "Hint", "Watch the animals, then press them in the same order", 34f, Centre, new Vector2(0f, 195f),
            new Vector2(1000f, 50f), PopupLook.MutedText);

        var controller = root.AddComponent<PressController>();
        popup.pressController = controller;
        for (var i = 0; i < Pads.Length; i++)
        {
            var (animal, icon, sound, color) = Pads[i];
            // Centres the row on the card whatever the number of buttons: with four, i - 1.5 gives
            // x of -390, -130, 130 and 390.
            var x = (i - (Pads.Length - 1) / 2f) * 260f;
            // The glow is the button's sibling, not its child, so it can be switched off without
            // hiding the button. At 250 against 220 it shows as a rim 15 wide, and 10 is left
            // between neighbouring glows.
            var glow = PopupLook.Panel(card, PadName(i) + " Glow", Centre, new Vector2(x, 30f), new Vector2(250f, 250f), Glow, 60f);
            glow.RaycastTarget = false;
            var face = PopupLook.Panel(card, PadName(i), Centre, new Vector2(x, 30f), new Vector2(220f, 220f), color, 50f);
            var button = face.SceneObject.AddComponent<Button>();
            button.TargetGraphic = face;
            var image = PopupLook.Icon(face.Transform, "Picture", icon, Centre, new Vector2(0f, 25f), 110f, PopupLook.TextColor);
            var label = PopupLook.Label(face.Transform, "Label", animal, 40f, Centre, new Vector2(0f, -70f), new Vector2(200f, 60f), PopupLook.TextColor);
            label.Bold = true;

            var item = face.SceneObject.AddComponent<PresserItem>();
            // The icon is kept by name because PresserItem.Init puts that name on the button's
            // picture and MarkPress copies it into a check slot.
            item.config = new PresserItemConfig { presserIcon = UiIcons.NameOf(icon), pressSound = sound };
            item.button = button;
            item.highlight = glow.SceneObject;
            item.iconImg = image;
            // Clicks arrive even before presses are judged; OnPressed then just lights and sounds
            // the button without reporting it.
            button.OnClick.Add(item.OnPressed);
            glow.SceneObject.SetActive(false);
            controller.pressers.Add(item);
        }

        // An invisible holder that lets the whole row be switched at once. It shares Play's place:
        // StartGame hides Play, and the row appears when the sequence has been shown. It is left
        // on here, and PressController.Init hides it as the popup appears.
        var checks = PopupLook.Panel(card, CheckRowName, Centre, new Vector2(0f, -220f), new Vector2(CheckSlots * 150f, 140f), PopupLook.NoColor with { A = 0f });
        checks.RaycastTarget = false;
        for (var i = 0; i < CheckSlots; i++)
        {
            // Three slots land at -150, 0 and 150, each 130 wide with a gap of 20.
            var x = (i - (CheckSlots - 1) / 2f) * 150f;
            var slot = PopupLook.Panel(checks.Transform, CheckName(i), Centre, new Vector2(x, 0f), new Vector2(130f, 130f), SlotColor, 24f);
            var check = slot.SceneObject.AddComponent<PressCheck>();
            // MarkPress writes the pressed button's icon here before switching the picture on, so
            // the star gives way to it.
            check.iconImg = PopupLook.Icon(slot.Transform, "Picture", UiIcon.Star, Centre, new Vector2(0f, 8f), 80f, PopupLook.TextColor);
            check.correct = PopupLook.Icon(slot.Transform, "Tick", UiIcon.Check, new Vector2(1f, 0f), new Vector2(-22f, 22f), 48f, PopupLook.YesColor).SceneObject;
            check.incorrect = PopupLook.Icon(slot.Transform, "Cross", UiIcon.Cross, new Vector2(1f, 0f), new Vector2(-22f, 22f), 48f, PopupLook.Warning).SceneObject;
            check.Clear();
            controller.checks.Add(check);
        }
        controller.checkContainer = checks.SceneObject;

        var play = PopupLook.TextButton(card, PlayButtonName, "Play", Centre, new Vector2(0f, -220f), new Vector2(320f, 110f), PopupLook.YesColor);
        play.OnClick.Add(popup.StartGame);
        popup.playButton = play;

        // The hand has the same parent and anchor as the buttons, because ShowTutOnItem copies a
        // button's AnchoredPosition straight onto it. For the first button, (-390, 30) plus
        // TutOffset puts the hand at (-350, -80).
        var hand = PopupLook.Icon(card, HandName, UiIcon.Arrow, Centre, Vector2.Zero, 90f, PopupLook.Accent);
        hand.RectTransform.LocalRotation = 90f;
        controller.tut = hand.RectTransform;
        hand.SceneObject.SetActive(false);

        frame.CloseCross(CloseButtonName).OnClick.Add(popup.Close);
        return root;
    }
}
