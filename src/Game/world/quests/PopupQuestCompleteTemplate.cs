/*
 * Builds the object tree of the quest-complete banner in code and offers it as a popup panel
 * template. Build lays out the root, a content rect, the ribbon with its badge and labels, then
 * adds PopupQuestComplete and hands it the parts it changes later. Nothing here animates or names
 * a quest: PopupQuestComplete.Play does that each time the banner is shown.
 */
using System.Numerics;
using MischiefFloor.Engine.Scenes;
using MischiefFloor.Engine.UI;

namespace MischiefFloor.Game.World;

/// <summary>A wide ribbon in the upper middle of the screen: "Quest complete!" over the quest's icon and name; touches pass through.</summary>
public static class PopupQuestCompleteTemplate
{
    public const string ContentName = "Content";
    public const string IconName = "Quest Icon";
    public const string NameName = "Quest Name";
    public const string Heading = "Quest complete!";

    private static readonly Vector2 Size = new(900f, 210f);

    public static readonly PanelTemplate Template = new(UiPanelType.PopupQuestComplete, PanelType.Popup, Build);

    private static SceneObject Build()
    {
        var root = PopupLook.Root(nameof(UiPanelType.PopupQuestComplete));
        // Play scales this rect up from zero, so whatever should pop in with the banner must hang
        // under it, not directly under the root.
        var content = UiObject.Create(ContentName, root.Transform).GetComponent<RectTransform>()!;
        PopupLook.Place(content, new Vector2(0.5f, 0.74f), Vector2.Zero, Size);

        var ribbon = PopupLook.Panel(content.Transform, "Ribbon", new Vector2(0.5f, 0.5f), Vector2.Zero, Size, PopupLook.Toast, 48f);
        ribbon.RaycastTarget = false;
        var rim = PopupLook.Panel(ribbon.Transform, "Accent", new Vector2(0.5f, 1f), new Vector2(0f, -8f), new Vector2(Size.X - 96f, 8f), PopupLook.Accent, 4f);
        rim.RaycastTarget = false;

        var badge = PopupLook.Panel(ribbon.Transform, "Icon Badge", new Vector2(0f, 0.5f), new Vector2(120f, 0f), new Vector2(150f, 150f), QuestLook.IconBadge, 75f);
        badge.RaycastTarget = false;
        var icon = PopupLook.Icon(badge.Transform, IconName, UiIcon.Document, new Vector2(0.5f, 0.5f), Vector2.Zero, 96f, PopupLook.TextColor);
        icon.PreserveAspect = true;

        var heading = PopupLook.Label(ribbon.Transform, "Heading", Heading, 56f, new Vector2(0f, 0.5f), new Vector2(545f, 40f), new Vector2(660f, 70f), PopupLook.Accent);
        heading.Bold = true;
        heading.Alignment = TextAlignment.MiddleLeft;
        // Left empty because Play writes the quest's name. The name stays on one line, so a long
        // one shrinks from 42 to no less than 28 instead of wrapping.
        var name = PopupLook.Label(ribbon.Transform, NameName, "", 42f, new Vector2(0f, 0.5f), new Vector2(545f, -38f), new Vector2(660f, 70f), PopupLook.TextColor);
        name.Alignment = TextAlignment.MiddleLeft;
        name.Wrap = false;
        name.AutoSize = true;
        name.MinSize = 28f;
        name.MaxSize = 42f;

        // Play skips a part whose field is null, so an assignment forgotten here raises no error
        // and only leaves that part unchanged.
        var popup = root.AddComponent<PopupQuestComplete>();
        popup.contentRoot = content;
        popup.questIcon = icon;
        popup.questName = name;
        popup.openSound = TypeSound.None;
        popup.closeSound = TypeSound.None;
        return root;
    }
}
