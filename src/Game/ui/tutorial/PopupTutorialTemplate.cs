/*
 * Builds the "How to play" card from the Controls table. PopupCard supplies the root, the popup
 * component and the card body; Build adds the title and the goal, then a keycap and a description
 * for each entry, and last the close button. The texts are fixed, so the popup has nothing to fill
 * in when it opens.
 */
using System.Numerics;
using MischiefFloor.Engine.Mathematics;
using MischiefFloor.Engine.Scenes;
using MischiefFloor.Engine.UI;

namespace MischiefFloor.Game.UI;

/// <summary>
/// The "How to play" card: what the game is about in one line, then the desktop controls, one row each with the
/// key on a keycap and what it does beside it, and a button to close it.
/// </summary>
public static class PopupTutorialTemplate
{
    public const string CloseButtonName = "Tutorial Close Button";
    public const string GoalName = "Goal";
    /// <summary>
    /// Filled in by KeyCap and Control, which take a row counted from 0 and name it from 1: row 0
    /// gives "Key 1" and "Control 1".
    /// </summary>
    public const string KeyCapName = "Key {0}";
    public const string ControlName = "Control {0}";

    public const string Goal = "Play pranks on your colleagues, win contests and mini-games, and earn money, stars and cups.";

    /// <summary>The keys, as the keycaps show them, and what each does.</summary>
    public static readonly (string Keys, string Does)[] Controls =
    [
        ("W A S D", "Walk (the arrow keys work too)"),
        ("Mouse", "Look around, with the right button held"),
        ("E", "Use or take what you look at"),
        ("Q", "Throw what you hold"),
        ("G", "Drop what you hold"),
        ("R", "Punch"),
        ("Space", "Jump"),
        ("Esc", "Settings"),
    ];

    private static readonly Vector2 Centre = new(0.5f, 0.5f);
    private static readonly Vector2 CardSize = new(1000f, 960f);
    private static readonly Color KeyCapColor = new(0.24f, 0.26f, 0.34f);
    private static readonly Vector2 KeyCapSize = new(210f, 58f);
    /// <summary>
    /// Keycaps span x -440 to -230 and descriptions -200 to 440, which leaves 60 free on both sides
    /// of the 1000 wide card.
    /// </summary>
    private const float KeyCapX = -335f;
    private const float DoesLeft = -200f;
    private const float DoesRight = 440f;
    /// <summary>
    /// Row i sits at 235 - 68 * i, with 10 units between keycaps. The eighth row is at -241 and
    /// ends at -270, above the close button's top at -325. A ninth would end at -338 and run into
    /// the button, so adding one means changing these numbers.
    /// </summary>
    private const float FirstRowY = 235f;
    private const float RowStep = 68f;

    public static readonly PanelTemplate Template = new(UiPanelType.PopupTutorial, PanelType.Popup, Build);

    public static string KeyCap(int row) => string.Format(System.Globalization.CultureInfo.InvariantCulture, KeyCapName, row + 1);

    public static string Control(int row) => string.Format(System.Globalization.CultureInfo.InvariantCulture, ControlName, row + 1);

    private static SceneObject Build()
    {
        var frame = PopupCard<PopupTutorial>.Build(nameof(UiPanelType.PopupTutorial), CardSize);
        var (root, popup, card) = (frame.Root, frame.Popup, frame.Body);
        var title = PopupLook.Label(card, "Title", "How to play", 60f, Centre, new Vector2(0f, 405f), new Vector2(900f, 80f), PopupLook.Accent);
        title.Bold = true;
        PopupLook.Label(card, GoalName, Goal, 34f, Centre, new Vector2(0f, 320f), new Vector2(900f, 90f), PopupLook.TextColor);

        for (var i = 0; i < Controls.Length; i++)
        {
            var y = FirstRowY - i * RowStep;
            var cap = PopupLook.Panel(card, KeyCap(i), Centre, new Vector2(KeyCapX, y), KeyCapSize, KeyCapColor, 16f);
            PopupLook.Label(cap.Transform, "Label", Controls[i].Keys, 32f, Centre, Vector2.Zero, KeyCapSize, PopupLook.Accent).Bold = true;
            // The description is given as left and right edges, which are turned here into a
            // centre of 120 and a width of 640.
            var does = PopupLook.Label(card, Control(i), Controls[i].Does, 34f, Centre,
                new Vector2((DoesLeft + DoesRight) / 2f, y), new Vector2(DoesRight - DoesLeft, KeyCapSize.Y), PopupLook.TextColor);
            does.Alignment = TextAlignment.MiddleLeft;
        }

        var close = PopupLook.TextButton(card, CloseButtonName, "Got it", Centre, new Vector2(0f, -380f), new Vector2(360f, 110f), PopupLook.YesColor);
        close.OnClick.Add(popup.Close);
        return root;
    }
}
