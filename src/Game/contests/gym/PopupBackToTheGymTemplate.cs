/*
 * Builds the object tree of the gym reminder popup and wires its parts into the PopupBackToTheGym
 * component. Template registers Build under the popup's panel type. Build takes the shared card
 * frame, adds the title, the rows and the two buttons, and assigns each to the field the popup
 * animates or fills. Row texts start empty, because PopupBackToTheGym.SetUp writes them from the
 * chosen entries each time it shows.
 */
using System.Numerics;
using MischiefFloor.Engine.Mathematics;
using MischiefFloor.Engine.Scenes;
using MischiefFloor.Engine.UI;

namespace MischiefFloor.Game.Contests;

/// <summary>The reminder card: a title banner, two rows of trainings with their turns left, and Close and Go.</summary>
public static class PopupBackToTheGymTemplate
{
    public const string CloseButtonName = "Back To Gym Close Button";
    public const string GoButtonName = "Back To Gym Go Button";
    public const string RowName = "Back To Gym Row";

    private static readonly Vector2 Centre = new(0.5f, 0.5f);
    private static readonly Color Banner = new(0.85f, 0.35f, 0.2f);
    private static readonly Color RowColor = new(0.18f, 0.2f, 0.27f);

    /// <summary>By entry id: boxing, weight lifting, jogging, sit-ups, dumbbell.</summary>
    public static readonly string[] Icons =
    [
        UiIcons.NameOf(UiIcon.Bolt), UiIcons.NameOf(UiIcon.Bolt), UiIcons.NameOf(UiIcon.Arrow), UiIcons.NameOf(UiIcon.Heart), UiIcons.NameOf(UiIcon.Bolt),
    ];

    public static readonly PanelTemplate Template = new(UiPanelType.PopupBackToTheGym, PanelType.Popup, Build);

    private static SceneObject Build()
    {
        var frame = PopupCard<PopupBackToTheGym>.Build(nameof(UiPanelType.PopupBackToTheGym), new Vector2(860f, 640f));
        var (root, popup, card) = (frame.Root, frame.Popup, frame.Body);
        // SetUp indexes this array by entry id, so the order of Icons has to match TrainingNames:
        // id 3 is sit-ups in both.
        popup.hubIcons = Icons;

        popup.imgTitle = PopupLook.Panel(card, "Title Banner", new Vector2(0.5f, 1f), new Vector2(0f, -20f), new Vector2(700f, 110f), Banner, 30f);
        // Being a child of the banner, the title is stretched along with it as the intro scales
        // the banner in, on top of its own fade.
        popup.txtTitle = PopupLook.Label(popup.imgTitle.Transform, "Title", "Back to the gym!", 54f, Centre, Vector2.Zero, new Vector2(680f, 100f), PopupLook.TextColor);
        popup.txtTitle.Bold = true;
        PopupLook.Label(card, "Caption", "Your training is ready", 36f, Centre, new Vector2(0f, 180f), new Vector2(760f, 60f), PopupLook.MutedText);

        var rows = new BackToTheGymItem[PopupBackToTheGym.COUNT_ITEM_SHOW_NOTI];
        // Rows are centred at 60 and -110. At 150 high that leaves a gap of 20 between them, and
        // the second ends at -185, just above the buttons' top edge at -200.
        for (var i = 0; i < rows.Length; i++) rows[i] = Row(card, $"{RowName} {i + 1}", new Vector2(0f, 60f - i * 170f));
        popup.itemInfors = rows;

        // Centres at -190 and 190 with a width of 320 leave 60 units between Close and Go.
        var close = PopupLook.Panel(card, CloseButtonName, Centre, new Vector2(-190f, -250f), new Vector2(320f, 100f), PopupLook.NoColor, PopupLook.ButtonRadius);
        PopupLook.Label(close.Transform, "Label", "Close", 44f, Centre, Vector2.Zero, new Vector2(300f, 90f), PopupLook.TextColor).Bold = true;
        popup.btnClose = Button(close);
        var go = PopupLook.Panel(card, GoButtonName, Centre, new Vector2(190f, -250f), new Vector2(320f, 100f), PopupLook.YesColor, PopupLook.ButtonRadius);
        PopupLook.Label(go.Transform, "Label", "Go", 48f, Centre, Vector2.Zero, new Vector2(300f, 90f), PopupLook.TextColor).Bold = true;
        popup.btnGo = Button(go);
        return root;
    }

    /// <summary>
    /// Adds the row component first, then hands it each part as it is made; the icon box takes its
    /// size from the component's own sizeIcon.
    /// </summary>
    private static BackToTheGymItem Row(Transform card, string name, Vector2 position)
    {
        var main = PopupLook.Panel(card, name, Centre, position, new Vector2(720f, 150f), RowColor, 24f);
        var item = main.SceneObject.AddComponent<BackToTheGymItem>();
        item.rtMain = main.RectTransform;
        item.canvasGroup = main.SceneObject.AddComponent<CanvasGroup>();
        var iconBox = UiObject.Create("Icon Box", main.Transform).GetComponent<RectTransform>()!;
        PopupLook.Place(iconBox, new Vector2(0f, 0.5f), new Vector2(120f, 0f), item.sizeIcon);
        item.imgIcon = PopupLook.Icon(iconBox.Transform, "Icon", UiIcon.Bolt, Centre, Vector2.Zero, 120f, PopupLook.Accent);
        item.txtName = PopupLook.Label(main.Transform, "Training", "", 36f, Centre, new Vector2(90f, 32f), new Vector2(480f, 50f), PopupLook.MutedText);
        item.txtDes = PopupLook.Label(main.Transform, "Turns", "", 44f, Centre, new Vector2(90f, -24f), new Vector2(480f, 64f), PopupLook.TextColor);
        item.txtDes.Bold = true;
        return item;
    }

    private static BDButton Button(Image face)
    {
        var button = face.SceneObject.AddComponent<BDButton>();
        // The button sits on the same object as its picture and uses that picture as its target
        // graphic.
        button.TargetGraphic = face;
        return button;
    }
}
