using System.Numerics;
using MischiefFloor.Engine.Mathematics;
using MischiefFloor.Engine.Rendering;
using MischiefFloor.Engine.Runtime;
using MischiefFloor.Engine.Scenes;

namespace MischiefFloor.Game.Npc;

/// <summary>
/// Gives every office desk's monitor, and the secretary's, the pictures the people at them switch between: the
/// window picture it already shows, a black screen, a game, a work sheet, and the forbidden video, a pink screen
/// with a heart. Each picture is a flat pane just in front of the glass.
/// </summary>
public static class DeskScreens
{
    public const string ScreenName = "Screen";
    public const string HolderName = "Desktop Screen";
    public const string SecretaryDeskName = "Secretary Desk";

    /// <summary>In front of the window picture by this much, so a picture never fights with the glass.</summary>
    private const float PaneLift = 0.002f;

    private static readonly Vector2 PaneSize = new(0.54f, 0.3f);
    private static readonly Color Black = new(0.03f, 0.03f, 0.04f);
    private static readonly Color GameSky = new(0.2f, 0.15f, 0.45f);
    private static readonly Color GameHero = new(0.95f, 0.85f, 0.2f);
    private static readonly Color GameGround = new(0.3f, 0.75f, 0.3f);
    private static readonly Color Sheet = new(0.96f, 0.97f, 0.95f);
    private static readonly Color SheetRow = new(0.6f, 0.75f, 0.6f);
    private static readonly Color Pink = new(1f, 0.55f, 0.75f);
    private static readonly Color Heart = new(0.85f, 0.1f, 0.3f);

    [GameplayProp]
    public static List<DesktopScreen> Build(Transform props)
    {
        var screens = new List<DesktopScreen>();
        var scenes = EngineRuntime.Require().Scenes;
        if (scenes.Find($"{BuildingLayout.BuildingName}/{OfficeArea.Name}") is { } office)
            for (var i = 0; i < OfficeArea.Desks.Count; i++)
                if (office.Transform.Find($"Desk {i + 1}") is { } desk && Fit(desk) is { } screen) screens.Add(screen);
        if (scenes.Find($"{BuildingLayout.BuildingName}/{SecretaryArea.Name}/{SecretaryDeskName}") is { } secretary && Fit(secretary.Transform) is { } own)
            screens.Add(own);
        return screens;
    }

    /// <summary>The monitor of <paramref name="desk"/>, once it has its pictures.</summary>
    public static DesktopScreen? For(Transform? desk) => desk?.Find(HolderName)?.SceneObject.GetComponent<DesktopScreen>();

    /// <summary>Sets the pictures in front of a desk's monitor; none when the desk has no monitor.</summary>
    public static DesktopScreen? Fit(Transform desk)
    {
        if (desk.Find(ScreenName) is not { } glass) return null;
        var holder = SceneObject.Create(HolderName, Vector3.Zero, desk).Transform;
        holder.LocalPosition = glass.LocalPosition - new Vector3(0f, 0f, PaneLift);
        holder.LocalRotation = Quaternion.Identity;
        var screen = holder.SceneObject.AddComponent<DesktopScreen>();
        screen.screenMap[ScreenType.Window] = glass.SceneObject;
        screen.screenMap[ScreenType.Black] = Pane(holder, "Black", Black);
        screen.screenMap[ScreenType.Game] = GamePicture(holder);
        screen.screenMap[ScreenType.Work] = WorkSheet(holder);
        screen.screenMap[ScreenType.Porn] = ForbiddenVideo(holder);
        screen.SetScreen(ScreenType.Window);
        return screen;
    }

    private static SceneObject Pane(Transform holder, string name, Color color) =>
        Furniture.Glow(holder, name, Vector3.Zero, new Vector3(PaneSize.X, PaneSize.Y, 0.004f), color);

    private static SceneObject GamePicture(Transform holder)
    {
        var picture = Pane(holder, "Game", GameSky);
        Bit(picture, "Ground", new(0f, -0.11f), new(0.54f, 0.08f), GameGround);
        Bit(picture, "Hero", new(-0.1f, -0.04f), new(0.05f, 0.06f), GameHero);
        return picture;
    }

    private static SceneObject WorkSheet(Transform holder)
    {
        var picture = Pane(holder, "Work", Sheet);
        for (var row = 0; row < 4; row++) Bit(picture, "Row", new(-0.04f, 0.09f - row * 0.06f), new(0.4f, 0.02f), SheetRow);
        return picture;
    }

    // A heart of two rounds over a turned square: all the picture says of what is playing.
    private static SceneObject ForbiddenVideo(Transform holder)
    {
        var picture = Pane(holder, "Forbidden Video", Pink);
        var heart = Furniture.Glow(picture.Transform, "Heart", new Vector3(0f, -0.015f, -0.003f), new Vector3(0.07f, 0.07f, 0.002f), Heart).Transform;
        heart.LocalEulerAngles = new Vector3(0f, 0f, 45f);
        Bit(picture, "Heart Left", new(-0.025f, 0.02f), new(0.07f, 0.07f), Heart, round: true);
        Bit(picture, "Heart Right", new(0.025f, 0.02f), new(0.07f, 0.07f), Heart, round: true);
        return picture;
    }

    private static void Bit(SceneObject picture, string name, Vector2 at, Vector2 size, Color color, bool round = false)
    {
        var bit = Furniture.Decor(picture.Transform, name, new Vector3(at.X, at.Y, -0.003f), new Vector3(size.X, size.Y, 0.002f), color,
            round ? PrimitiveShape.Sphere : PrimitiveShape.Box);
        bit.GetComponent<MeshRenderer>()!.Lit = false;
    }
}
