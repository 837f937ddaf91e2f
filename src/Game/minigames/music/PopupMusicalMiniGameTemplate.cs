/*
 * Builds the music overlay and wires its parts together. Template ties the panel type to Build,
 * which makes the popup, the note area with its tap game controller, the praise labels and the
 * stop button with its hint. Note and Fx are factories kept for play time: the controller calls
 * Note for each spawn, and a tapped note calls Fx for its burst.
 */
using System.Numerics;
using MischiefFloor.Engine.Mathematics;
using MischiefFloor.Engine.Scenes;
using MischiefFloor.Engine.UI;

namespace MischiefFloor.Game.Minigames;

/// <summary>
/// The music overlay: no card, only the notes over the middle of the view, the praise above them and the stop
/// button at the bottom with its hint.
/// </summary>
public static class PopupMusicalMiniGameTemplate
{
    public const string StopButtonName = "Music Stop Button";
    public const string StopHintName = "Music Stop Hint";
    public const string NoteName = "Music Note";
    public const string ComplimentsName = "Music Compliments";

    /// <summary>The praises, weakest first.</summary>
    public static readonly string[] Compliments = ["Nice!", "Great!", "Awesome!", "Amazing!", "Maestro!"];

    private static readonly Vector2 Centre = new(0.5f, 0.5f);
    private static readonly Vector2 Bottom = new(0.5f, 0f);
    private static readonly Vector2 NoteSize = new(110f, 110f);
    private static readonly Color[] NoteColors = [new(0.98f, 0.76f, 0.2f), new(0.45f, 0.8f, 0.95f), new(0.95f, 0.5f, 0.75f)];

    public static readonly PanelTemplate Template = new(UiPanelType.PopupMusicalMiniGame, PanelType.Popup, Build);

    private static SceneObject Build()
    {
        var root = PopupLook.Root(nameof(UiPanelType.PopupMusicalMiniGame));
        var popup = root.AddComponent<PopupMusicalMiniGame>();

        var area = UiObject.Create("Note Area", root.Transform).GetComponent<RectTransform>()!;
        // The controller reads this size for its random positions: a note's centre lands within
        // 450 to either side and 190 up or down.
        PopupLook.Place(area, Centre, new Vector2(0f, 40f), new Vector2(900f, 380f));
        var controller = area.SceneObject.AddComponent<MusicalMiniGameController>();
        controller.noteSpawnArea = area;
        // The area also holds the notes, so their positions are offsets from its middle.
        controller.noteSpawn = area.Transform;
        var notes = new MusicNoteData { noteTemplate = Note, spawnInterval = 0.6f };
        controller.musicNotes[MusicalGameType.Piano] = notes;
        // Same look as the piano's notes, only closer together in time.
        controller.musicNotes[MusicalGameType.Guitar] = new MusicNoteData { noteTemplate = Note, spawnInterval = 0.45f };

        var praise = UiObject.Create(ComplimentsName, root.Transform).GetComponent<RectTransform>()!;
        PopupLook.Place(praise, new Vector2(0.5f, 1f), new Vector2(0f, -110f), new Vector2(700f, 110f));
        controller.complimentContainer = praise.Transform;
        // The order sets the reward: a streak of 1 shows the first label, 5 or more the last.
        foreach (var words in Compliments)
        {
            var label = PopupLook.Label(praise.Transform, words, words, 76f, Centre, Vector2.Zero, new Vector2(700f, 110f), PopupLook.Accent);
            label.Bold = true;
            label.RaycastTarget = false;
            controller.compliments.Add(label.SceneObject.AddComponent<ComplimentText>());
            // Hidden until its turn, when the controller switches it off and on to restart it.
            label.SceneObject.SetActive(false);
        }
        popup.musicGameController = controller;

        var stop = PopupLook.TextButton(root.Transform, StopButtonName, "Stop", Bottom, new Vector2(0f, 90f), new Vector2(260f, 100f), PopupLook.Warning);
        stop.OnClick.Add(popup.Stop);
        var hint = PopupLook.Label(root.Transform, StopHintName, "Press Stop to get up", 36f, Bottom, new Vector2(0f, 175f), new Vector2(600f, 50f), PopupLook.TextColor);
        hint.RaycastTarget = false;
        hint.SceneObject.SetActive(false);
        popup.stopIndicator = hint.SceneObject;
        return root;
    }

    private static PianoMusicNote Note(Transform container)
    {
        var face = PopupLook.Panel(container, NoteName, Centre, Vector2.Zero, NoteSize, new Color(0.1f, 0.11f, 0.16f, 0.85f), NoteSize.X / 2f);
        var note = face.SceneObject.AddComponent<PianoMusicNote>();
        // One look per colour, stacked in the same place; the note's Init hides them all and shows
        // one at random.
        foreach (var color in NoteColors)
        {
            var look = PopupLook.Icon(face.Transform, "Look", UiIcon.Headphones, Centre, Vector2.Zero, 70f, color);
            look.RaycastTarget = false;
            note.notes.Add(look.SceneObject);
        }
        note.tapFx = Fx;
        return note;
    }

    /// <summary>
    /// Makes the burst at the middle; the tapped note then moves it to its own place and calls
    /// OnSpawn to start the fade.
    /// </summary>
    private static MusicNoteFx Fx(Transform container)
    {
        var burst = PopupLook.Icon(container, "Note Burst", UiIcon.Star, Centre, Vector2.Zero, 90f, PopupLook.Accent);
        burst.RaycastTarget = false;
        var fx = burst.SceneObject.AddComponent<MusicNoteFx>();
        // Needed before OnSpawn, which skips the fade when there is no image.
        fx.particleImage = burst;
        return fx;
    }
}
