using System.Numerics;
using MischiefFloor.Engine.Mathematics;
using MischiefFloor.Engine.Scenes;
using MischiefFloor.Engine.UI;

namespace MischiefFloor.Game.Minigames;

/// <summary>The memory game's card: four coloured animal pads in a row, a status line above them and a close cross.</summary>
public static class PopupAnimalGameTemplate
{
    public const string CloseButtonName = "Animal Game Close Button";
    public const string StatusName = "Animal Game Status";

    private static readonly Vector2 Centre = new(0.5f, 0.5f);
    private static readonly (string Animal, Color Color)[] Pads =
    [
        ("Cat", new Color(0.95f, 0.55f, 0.2f)),
        ("Dog", new Color(0.3f, 0.6f, 0.95f)),
        ("Cow", new Color(0.4f, 0.8f, 0.4f)),
        ("Duck", new Color(0.98f, 0.85f, 0.25f)),
    ];

    public static readonly PanelTemplate Template = new(UiPanelType.PopupAnimalGame, PanelType.Popup, Build);

    /// <summary>The name of the pad at <paramref name="index"/>, counted from zero.</summary>
    public static string PadName(int index) => $"Animal Pad {index + 1}";

    private static SceneObject Build()
    {
        var frame = PopupCard<PopupAnimalGame>.Build(nameof(UiPanelType.PopupAnimalGame), new Vector2(1200f, 640f));
        var (root, popup, card) = (frame.Root, frame.Popup, frame.Body);

        var title = PopupLook.Label(card, "Title", "Animal Memory", 64f, Centre, new Vector2(0f, 240f), new Vector2(900f, 90f), PopupLook.Accent);
        title.Bold = true;
        popup.txtStatus = PopupLook.Label(card, StatusName, PopupAnimalGame.WatchText, 44f, Centre, new Vector2(0f, 150f), new Vector2(1000f, 70f), PopupLook.TextColor);

        popup.animalPads = new Image[Pads.Length];
        for (var i = 0; i < Pads.Length; i++)
        {
            var index = i;
            var x = (i - (Pads.Length - 1) / 2f) * 260f;
            var face = PopupLook.Panel(card, PadName(i), Centre, new Vector2(x, -70f), new Vector2(220f, 220f), Pads[i].Color, 50f);
            face.Color = face.Color with { A = PopupAnimalGame.IdleAlpha };
            var pad = face.SceneObject.AddComponent<Button>();
            pad.TargetGraphic = face;
            pad.Transition = SelectableTransition.None;
            pad.OnClick.Add(() => popup.PressPad(index));
            var label = PopupLook.Label(face.Transform, "Label", Pads[i].Animal, 46f, Centre, Vector2.Zero, new Vector2(200f, 80f), PopupLook.TextColor);
            label.Bold = true;
            popup.animalPads[i] = face;
        }

        var inset = PopupLook.Padding + 45f;
        var close = PopupLook.Panel(card, CloseButtonName, new Vector2(1f, 1f), new Vector2(-inset, -inset), new Vector2(90f, 90f), PopupLook.NoColor, 45f);
        var closeButton = close.SceneObject.AddComponent<Button>();
        closeButton.TargetGraphic = close;
        PopupLook.Icon(close.Transform, "Cross", UiIcon.Cross, Centre, Vector2.Zero, 56f, PopupLook.TextColor);
        closeButton.OnClick.Add(popup.Close);
        return root;
    }
}
