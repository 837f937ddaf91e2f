/*
 * Builds the keypad panel and hands its slots, buttons and marks to PopupSafeCodeBossRoom, which
 * does all the work on them. Template ties the panel's id to Build. The popup knows these parts
 * only by their place in the arrays, so the order in which they are filled here is part of the
 * contract between the two classes.
 */
using System.Numerics;
using MischiefFloor.Engine.Mathematics;
using MischiefFloor.Engine.Scenes;
using MischiefFloor.Engine.UI;

namespace MischiefFloor.Game.World;

/// <summary>The safe's keypad: four code slots over a three-by-four pad, with a tick or a cross once a code is tried.</summary>
public static class PopupSafeCodeBossRoomTemplate
{
    public const string CloseButtonName = "Safe Code Close Button";
    public const string KeyPrefix = "Safe Key ";
    public const string SlotPrefix = "Safe Code Slot ";
    public const string ResultName = "Safe Code Result";

    public static readonly PanelTemplate Template = new(UiPanelType.PopupSafeCodeBossRoom, PanelType.Popup, Build);

    /// <summary>
    /// Must list the same keys in the same order as the popup's _valuesKeyCode; otherwise a button
    /// would enter something other than its label.
    /// </summary>
    private static readonly string[] Keys = ["1", "2", "3", "4", "5", "6", "7", "8", "9", "*", "0", "C"];
    private static readonly Vector2 Centre = new(0.5f, 0.5f);
    private static readonly Vector2 CardSize = new(640f, 900f);
    private static readonly Vector2 KeySize = new(150f, 110f);
    private const float KeyGap = 24f;
    private static readonly Color SlotColor = new(0.2f, 0.21f, 0.28f);
    private static readonly Color KeyColor = new(0.28f, 0.3f, 0.38f);

    private static SceneObject Build()
    {
        var frame = PopupCard<PopupSafeCodeBossRoom>.Build(nameof(UiPanelType.PopupSafeCodeBossRoom), CardSize);
        var (root, popup, card) = (frame.Root, frame.Popup, frame.Body);
        frame.Title("Enter the code", 52f, new Vector2(0f, 380f), new Vector2(400f, 70f), PopupLook.Accent);
        popup.btnClose = frame.CloseCross(CloseButtonName, 80f, 40f);

        // The slot count has to equal the code's length, since the popup compares the whole entry
        // with the code.
        var slots = new Text[4];
        for (var i = 0; i < slots.Length; i++)
        {
            // Centres the four slots around 0, at -180, -60, 60 and 180.
            var x = (i - 1.5f) * 120f;
            PopupLook.Panel(card, "Slot Back " + (i + 1), Centre, new Vector2(x, 250f), new Vector2(100f, 120f), SlotColor, 18f).RaycastTarget = false;
            var slot = PopupLook.Label(card, SlotPrefix + (i + 1), PopupSafeCodeBossRoom.EmptySlot, 72f, Centre, new Vector2(x, 250f), new Vector2(100f, 120f), PopupLook.TextColor);
            slot.Bold = true;
            slots[i] = slot;
        }
        popup.txtShowCodes = slots;

        var result = SceneObject.Create(ResultName, Vector3.Zero, card);
        // A plain scene object needs a RectTransform before the next line fetches it and takes it
        // to be there.
        UiObject.EnsureRectTransform(result);
        PopupLook.Place(result.GetComponent<RectTransform>()!, Centre, new Vector2(0f, 145f), new Vector2(120f, 80f));
        var right = PopupLook.Icon(result.Transform, "Right", UiIcon.Check, Centre, Vector2.Zero, 70f, PopupLook.YesColor).SceneObject;
        var wrong = PopupLook.Icon(result.Transform, "Wrong", UiIcon.Cross, Centre, Vector2.Zero, 70f, PopupLook.Warning).SceneObject;
        popup.goResultMain = result;
        // The popup shows index 0 for a right code and index 1 for a wrong one.
        popup.goResults = [right, wrong];
        result.SetActive(false);

        var buttons = new Button[Keys.Length];
        for (var i = 0; i < Keys.Length; i++)
        {
            var column = i % 3;
            var row = i / 3;
            // Fills rows of three from the top. Key 10, the "0", is in column 1 and row 3, which
            // gives x = 0 and y = 40 - 3 x 134 = -362.
            var at = new Vector2((column - 1) * (KeySize.X + KeyGap), 40f - row * (KeySize.Y + KeyGap));
            buttons[i] = PopupLook.TextButton(card, KeyPrefix + Keys[i], Keys[i], Centre, at, KeySize, Keys[i] == "C" ? PopupLook.Warning : KeyColor);
        }
        popup.btnClicks = buttons;
        return root;
    }
}
