/*
 * Builds the revenge offer's scene objects in code and fills the fields that PopupSelectPrankBoost
 * later reads. Template hands Build to the panel system; Build lays out the card, banner, title
 * and close button, then calls Row once per row. Row creates the picture, name and button of one
 * offer and ties the button to its SelectPrankBoostItem. Names, pictures and the choice between
 * use and buy stay blank here and are filled in when the popup is set up.
 */
using System.Numerics;
using MischiefFloor.Engine.Mathematics;
using MischiefFloor.Engine.Scenes;
using MischiefFloor.Engine.UI;

namespace MischiefFloor.Game.Player;

/// <summary>
/// The revenge offer: a "PAYBACK TIME" banner over three prank tool rows, each with a picture of its prank landing on
/// someone and a use or buy button, and a close button.
/// </summary>
public static class PopupSelectPrankBoostTemplate
{
    /// <summary>
    /// Sizes both arrays in Build. The popup draws as many kinds as it has items, so this also sets
    /// how many kinds are offered.
    /// </summary>
    public const int RowCount = 3;
    public const string CloseButtonName = "Prank Boost Close";
    public const string RowButtonName = "Prank Boost Row {0}";

    private static readonly Vector2 Centre = new(0.5f, 0.5f);
    private static readonly Color RowColor = new(0.2f, 0.22f, 0.3f);
    private static readonly Color AdColor = new(0.36f, 0.5f, 0.95f);

    public static readonly PanelTemplate Template = new(UiPanelType.PopupSelectPrankBoost, PanelType.Popup, Build);

    /// <summary>
    /// Rows count from 0 in code but from 1 in names: row 0 gives "Prank Boost Row 1".
    /// </summary>
    public static string RowButton(int row) => string.Format(System.Globalization.CultureInfo.InvariantCulture, RowButtonName, row + 1);

    private static SceneObject Build()
    {
        var frame = PopupCard<PopupSelectPrankBoost>.Build(nameof(UiPanelType.PopupSelectPrankBoost), new Vector2(960f, 900f));
        var (root, popup, card) = (frame.Root, frame.Popup, frame.Card);
        var c = card.Transform;
        popup.imgTitle = PopupLook.Panel(c, "Title Banner", Centre, new Vector2(0f, 360f), new Vector2(640f, 110f), PopupLook.Warning);
        var title = PopupLook.Label(c, "Title", "PAYBACK TIME!", 60f, Centre, new Vector2(0f, 360f), new Vector2(640f, 100f), PopupLook.TextColor);
        title.Bold = true;
        popup.txtTitle = title;

        popup.items = new SelectPrankBoostItem[RowCount];
        popup.demoImages = new RawImage[RowCount];
        // Row centres fall at 190, 0 and -190; with rows 160 high that leaves gaps of 30. A fourth
        // row would land at -380, on top of the close button at -370.
        for (var i = 0; i < RowCount; i++) popup.items[i] = Row(c, i, 190f - 190f * i, popup.demoImages);

        popup.btnClose = Button(c, CloseButtonName, "No thanks", new Vector2(0f, -370f), new Vector2(320f, 100f), PopupLook.NoColor);
        return root;
    }

    private static SelectPrankBoostItem Row(Transform parent, int index, float y, RawImage[] demoImages)
    {
        var face = PopupLook.Panel(parent, $"Prank Row {index + 1}", Centre, new Vector2(0f, y), new Vector2(860f, 160f), RowColor, 24f);
        var item = face.SceneObject.AddComponent<SelectPrankBoostItem>();
        var demo = UiObject.Create<RawImage>("Prank Demo", face.Transform);
        // The picture takes no pointer hits, being decoration.
        demo.RaycastTarget = false;
        PopupLook.Place(demo.RectTransform, Centre, new Vector2(-320f, 0f), new Vector2(190f, 150f));
        // Stored under the row's own index, because the popup gives image i the texture of demo i,
        // which plays the kind offered in row i.
        demoImages[index] = demo;
        var name = PopupLook.Label(face.Transform, "Name", "", 46f, Centre, new Vector2(-60f, 0f), new Vector2(300f, 100f), PopupLook.TextColor);
        name.Alignment = TextAlignment.MiddleLeft;
        item.txtName = name;

        // The empty caption makes Button skip its own label, leaving the face to the two looks
        // added next.
        var button = Button(face.Transform, RowButton(index), "", new Vector2(280f, 0f), new Vector2(240f, 100f), PopupLook.YesColor);
        item.goUse = Caption(button.Transform, "Use", "Use", PopupLook.YesColor);
        item.goBuy = Caption(button.Transform, "Buy", "Buy", AdColor);
        item.btnAds = button;
        // The row's handler is attached once at build time; the item itself decides on each click
        // whether it means use or buy.
        button.OnClick.Add(item.OnClick);
        return item;
    }

    private static BDButton Button(Transform parent, string name, string caption, Vector2 position, Vector2 size, Color color)
    {
        var face = PopupLook.Panel(parent, name, Centre, position, size, color, PopupLook.ButtonRadius);
        var button = face.SceneObject.AddComponent<BDButton>();
        button.TargetGraphic = face;
        if (caption.Length > 0) PopupLook.Label(face.Transform, "Label", caption, 42f, Centre, Vector2.Zero, size, PopupLook.TextColor).Bold = true;
        return button;
    }

    // The use and buy looks fill the same button; only one shows at a time.
    private static SceneObject Caption(Transform parent, string name, string caption, Color color)
    {
        var look = PopupLook.Panel(parent, name, Centre, Vector2.Zero, new Vector2(240f, 100f), color, PopupLook.ButtonRadius);
        // Lets clicks through to the button underneath, which this look covers completely.
        look.RaycastTarget = false;
        PopupLook.Label(look.Transform, "Label", caption, 42f, Centre, Vector2.Zero, new Vector2(240f, 100f), PopupLook.TextColor).Bold = true;
        return look.SceneObject;
    }
}
