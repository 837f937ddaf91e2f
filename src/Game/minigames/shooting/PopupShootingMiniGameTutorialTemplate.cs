/*
 * Builds the start card's object tree and connects its lights, title and buttons to the
 * PopupShootingMiniGameTutorial component on the root. The popup adds the click handlers itself on
 * its first appearance, so a button made here does nothing until then.
 */
using System.Numerics;
using MischiefFloor.Engine.Mathematics;
using MischiefFloor.Engine.Scenes;
using MischiefFloor.Engine.UI;

namespace MischiefFloor.Game.Minigames;

/// <summary>The start card, low on the screen so the demo targets show above it: the rules, Start and a close cross.</summary>
public static class PopupShootingMiniGameTutorialTemplate
{
    public const string StartButtonName = "Shooting Start Button";
    public const string CloseButtonName = "Shooting Start Close Button";
    public const string Rules = "Tap the targets as they fly past. Ten shots! Snowmen bring more.";

    private static readonly Vector2 Centre = new(0.5f, 0.5f);

    public static readonly PanelTemplate Template = new(UiPanelType.PopupShootingMiniGameTutorial, PanelType.Popup, Build);

    private static SceneObject Build()
    {
        var root = PopupLook.Root(nameof(UiPanelType.PopupShootingMiniGameTutorial));
        var popup = root.AddComponent<PopupShootingMiniGameTutorial>();
        // Anchored to the bottom middle, so the 230 is measured up from the lower edge and the
        // card stays low at any screen height. The parts below are placed from the card's own
        // centre instead.
        var card = PopupLook.Panel(root.Transform, "Card", new Vector2(0.5f, 0f), new Vector2(0f, 230f), new Vector2(1100f, 400f), PopupLook.Card).Transform;
        popup.rtLedLeft = ShootingScreenLook.Led(card, "Led Left", new Vector2(-380f, 130f));
        popup.rtLedRight = ShootingScreenLook.Led(card, "Led Right", new Vector2(380f, 130f));
        popup.title = ShootingScreenLook.Title(card, "Shooting Gallery", new Vector2(0f, 130f));
        PopupLook.Label(card, "Rules", Rules, 40f, Centre, new Vector2(0f, 20f), new Vector2(960f, 110f), PopupLook.TextColor);
        // Unlike the result card's button, the caption is fixed here, since nothing in the popup
        // rewrites it.
        popup.startBtn = PopupLook.TextButton(card, StartButtonName, "Start", Centre, new Vector2(0f, -120f), new Vector2(360f, 110f), PopupLook.YesColor);
        popup.closeBtn = ShootingScreenLook.Cross(card, CloseButtonName);
        return root;
    }
}
