/*
 * Builds the title screen's object tree in code and wires its two buttons to the screen's
 * component. Template pairs the MainScreen panel id with Build as a delegate. Build adds the
 * MainScreen component to the root before the buttons, because their clicks bind to that
 * instance's StartGame and ShowSetting.
 */
using System.Numerics;
using MischiefFloor.Engine.Mathematics;
using MischiefFloor.Engine.Scenes;
using MischiefFloor.Engine.UI;

namespace MischiefFloor.Game.UI;

/// <summary>The title screen: the game's name over a dark backdrop, a big start button and the settings gear.</summary>
public static class MainScreenTemplate
{
    public const string TitleName = "Title";
    public const string StartButtonName = "Start Button";
    public const string SettingButtonName = "Setting Button";

    private static readonly Color Backdrop = new(0.07f, 0.08f, 0.11f, 0.97f);
    private static readonly Vector2 Centre = new(0.5f, 0.5f);
    private static readonly Vector2 TopRight = new(1f, 1f);

    public static readonly PanelTemplate Template = new(UiPanelType.MainScreen, PanelType.Screen, Build);

    private static SceneObject Build()
    {
        var root = PopupLook.Root(nameof(UiPanelType.MainScreen));
        var screen = root.AddComponent<MainScreen>();

        var back = UiObject.Create<Image>("Backdrop", root.Transform);
        back.Color = Backdrop;
        back.RectTransform.StretchToParent();

        // Offsets run from the screen's centre to each box's middle, so the title spans 80 to 280
        // above it and the start button 85 to 235 below.
        var title = PopupLook.Label(root.Transform, TitleName, LogoScene.Title, 130f, Centre, new Vector2(0f, 180f), new Vector2(1400f, 200f), PopupLook.Accent);
        title.Bold = true;
        PopupLook.Label(root.Transform, "Tagline", "One office. Everyone in it. Your pranks.", 44f, Centre, new Vector2(0f, 50f), new Vector2(1200f, 80f), PopupLook.MutedText);

        var start = PopupLook.TextButton(root.Transform, StartButtonName, "START", Centre, new Vector2(0f, -160f), new Vector2(480f, 150f), PopupLook.YesColor);
        start.OnClick.Add(screen.StartGame);

        // Radius 60 is half the 120 side, which makes a circle; its middle sits 100 in from both
        // edges, leaving a gap of 40.
        var gear = PopupLook.Panel(PopupLook.BannerRoom(root.Transform), SettingButtonName, TopRight, new Vector2(-100f, -100f), new Vector2(120f, 120f), PopupLook.Card, 60f);
        // Assembled by hand because TextButton fixes the corner radius at ButtonRadius.
        var settings = gear.SceneObject.AddComponent<Button>();
        settings.TargetGraphic = gear;
        PopupLook.Icon(gear.Transform, "Gear", UiIcon.Gear, Centre, Vector2.Zero, 80f, PopupLook.TextColor);
        settings.OnClick.Add(screen.ShowSetting);
        return root;
    }
}
