using System.Numerics;
using MischiefFloor.Engine.Mathematics;
using MischiefFloor.Engine.Scenes;
using MischiefFloor.Engine.UI;
using EngineCamera = MischiefFloor.Engine.Rendering.Camera;

namespace MischiefFloor.Game.Content;

/// <summary>
/// The UI kit's demonstration room, opened from the debug panel (or with --ui-kit): a dropdown of the four
/// demonstration panels, a button that shows the chosen one, and a way back to the game. The panels are the
/// game's own, made by the panel manager; the scene keeps only unused copies of their components to list them.
/// </summary>
public static class UiKitDemoScene
{
    public const string Name = "UiKitDemo";
    public const string DropdownName = "Panel Dropdown";
    public const string ShowButtonName = "Show Button";
    public const string BackButtonName = "Back To Game Button";

    /// <summary>Below the panel manager's layers, so the demonstrated panels open over this page.</summary>
    private const int SortOrder = 0;

    private static readonly Color Backdrop = new(0.14f, 0.16f, 0.22f);
    private static readonly Color DropdownColor = new(0.22f, 0.24f, 0.32f);

    public static SceneDefinition Definition() => new((int)SceneIndex.UiKitDemo, Name, Build);

    private static void Build(Scene _)
    {
        var eye = SceneObject.Create("Demo Camera", new Vector3(0f, 1.6f, -5f));
        eye.AddComponent<EngineCamera>();

        var canvas = new SceneObject("Ui Kit Canvas").AddComponent<Canvas>();
        canvas.SortOrder = SortOrder;
        canvas.SceneObject.AddComponent<CanvasScaler>();
        var page = canvas.Transform;
        var backdrop = UiObject.Create<Image>("Backdrop", page);
        backdrop.Color = Backdrop;
        backdrop.RectTransform.StretchToParent();

        var centre = DemoLook.Centre;
        PopupLook.Label(page, "Title", "UI Kit", 96f, centre, new Vector2(0f, 330f), new Vector2(1200f, 130f), PopupLook.Accent).Bold = true;
        PopupLook.Label(page, "Hint", "Pick a panel and show it.", 44f, centre, new Vector2(0f, 220f), new Vector2(1200f, 70f), PopupLook.MutedText);

        var controller = canvas.SceneObject.AddComponent<UISceneController>();
        controller.dropdown = Dropdown(page, new Vector2(0f, 80f));
        controller.demoPanels.AddRange(PanelReferences(page));

        var show = DemoLook.Button(page, ShowButtonName, "Show", centre, new Vector2(0f, -70f), new Vector2(420f, 110f), PopupLook.YesColor, 46f);
        show.OnClick.Add(controller.ShowPanel);
        var back = DemoLook.Button(page, BackButtonName, "Back to the game", centre, new Vector2(0f, -220f), new Vector2(520f, 110f), PopupLook.NoColor, 44f);
        back.OnClick.Add(controller.BackToGame);

        // The on-screen settings key of the demonstration popup needs someone listening for the key.
        canvas.SceneObject.AddComponent<SettingButton>();
    }

    private static Dropdown Dropdown(Transform page, Vector2 position)
    {
        var face = PopupLook.Panel(page, DropdownName, DemoLook.Centre, position, new Vector2(620f, 100f), DropdownColor, PopupLook.ButtonRadius);
        var dropdown = face.SceneObject.AddComponent<Dropdown>();
        dropdown.TargetGraphic = face;
        dropdown.CaptionText = PopupLook.Label(face.Transform, "Caption", "", 42f, DemoLook.Centre, Vector2.Zero, new Vector2(580f, 90f), PopupLook.TextColor);
        return dropdown;
    }

    // Switched-off stand-ins: they never wake, and showing one opens the panel manager's own panel of that type.
    private static IEnumerable<IDemoPanel> PanelReferences(Transform page)
    {
        var holder = SceneObject.Create("Demo Panel References", Vector3.Zero, page);
        holder.SetActive(false);
        yield return Reference<DemoPopup>(holder.Transform);
        yield return Reference<DemoBottomPopup>(holder.Transform);
        yield return Reference<DemoSidePopup>(holder.Transform);
        yield return Reference<DemoShopScreen>(holder.Transform);
    }

    private static T Reference<T>(Transform holder) where T : Component, IDemoPanel, new()
    {
        var obj = SceneObject.Create(typeof(T).Name, Vector3.Zero, holder);
        return obj.AddComponent<T>();
    }
}
