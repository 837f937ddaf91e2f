/*
 * Builds the darts popup's object tree in code and wires it to its PopupDartGame component.
 * Template hands Build to the panel system; Build adds the component to the root first, then
 * creates each widget and stores it in the popup's fields, so the popup works through those
 * references rather than looking objects up by name. Progress makes the score card with its slider
 * and trophy marks, and Compliment makes one hidden praise label. Texts for the score, hit and
 * count start blank.
 */
using System.Numerics;
using MischiefFloor.Engine.Mathematics;
using MischiefFloor.Engine.Scenes;
using MischiefFloor.Engine.UI;

namespace MischiefFloor.Game.Minigames;

/// <summary>
/// The darts screen over the view of the board, nothing dimmed: the day's score bar with its three trophy marks
/// across the top, the darts left top right, the way out top left, the last dart's points and praise under the
/// bar, and the force meter over the throw button low in the middle, clear of the board in the view's centre.
/// </summary>
public static class PopupDartGameTemplate
{
    public const string ThrowButtonName = "Darts Throw Button";
    public const string StopButtonName = "Darts Stop Button";
    public const string MeterName = "Darts Meter";
    public const string RemainName = "Darts Left";
    public const string HitScoreName = "Darts Hit Score";
    public const string ProgressName = "Darts Day Score";
    public const string PerfectName = "Perfect!";
    public const float BarWidth = 800f;
    /// <summary>
    /// Sets both the slider's width and the scale that places the trophy marks, so the marks stay
    /// lined up with the fill when it changes. The card around it is 80 wider.
    /// </summary>
    public const float ProgressWidth = 620f;

    /// <summary>The day's totals that win each trophy, out of the 500 five perfect darts score.</summary>
    public static readonly IReadOnlyList<(DartTrophyType Type, int Score)> TrophyScores =
        [(DartTrophyType.First, 100), (DartTrophyType.Second, 250), (DartTrophyType.Third, 400)];

    public static readonly string[] BasicCompliments = ["Good!", "Nice shot!", "Great!"];

    /// <summary>
    /// Anchors run from 0 at the left or bottom to 1 at the right or top. Offsets are added to
    /// them, so a widget anchored TopRight needs negative x and y to move into the screen.
    /// </summary>
    private static readonly Vector2 Top = new(0.5f, 1f);
    private static readonly Vector2 TopLeft = new(0f, 1f);
    private static readonly Vector2 TopRight = new(1f, 1f);
    private static readonly Vector2 Bottom = new(0.5f, 0f);
    private static readonly Vector2 Centre = new(0.5f, 0.5f);
    private static readonly Color ScoreFill = new(0.98f, 0.76f, 0.2f);
    private static readonly Color MarkOff = new(0.45f, 0.47f, 0.55f);

    public static readonly PanelTemplate Template = new(UiPanelType.PopupDartGame, PanelType.Popup, Build);

    private static SceneObject Build()
    {
        var root = PopupLook.Root(nameof(UiPanelType.PopupDartGame));
        // Added before any widget, because the fields below are set on this instance and the
        // button handlers are bound to it.
        var popup = root.AddComponent<PopupDartGame>();
        var top = PopupLook.BannerRoom(root.Transform);
        popup.dartGameProgress = Progress(top);

        var remain = PopupLook.Panel(top, RemainName, TopRight, new Vector2(-150f, -80f), new Vector2(220f, 110f), PopupLook.Card, 24f);
        PopupLook.Label(remain.Transform, "Caption", "Darts", 30f, Top, new Vector2(0f, -22f), new Vector2(200f, 36f), PopupLook.MutedText).RaycastTarget = false;
        popup.remainThrowText = PopupLook.Label(remain.Transform, "Count", "", 44f, Centre, new Vector2(0f, -14f), new Vector2(200f, 56f), PopupLook.TextColor);
        popup.remainThrowText.Bold = true;
        // The whole card is stored as well as its count text, so the caption and number can be
        // shown or hidden together.
        popup.throwRemaining = remain.SceneObject;

        popup.hitScore = PopupLook.Label(top, HitScoreName, "", 64f, Top, new Vector2(0f, -230f), new Vector2(300f, 80f), PopupLook.Accent);
        popup.hitScore.Bold = true;
        popup.hitScore.RaycastTarget = false;
        var praise = UiObject.Create("Darts Compliments", top).GetComponent<RectTransform>()!;
        PopupLook.Place(praise, Top, new Vector2(0f, -310f), new Vector2(600f, 90f));
        popup.complimentContainer = praise.Transform;
        // Filled in the order of BasicCompliments; the perfect praise is kept out of this list in
        // its own field, so a pick from the list cannot return it.
        foreach (var words in BasicCompliments) popup.basicCompliments.Add(Compliment(praise.Transform, words, PopupLook.TextColor));
        popup.perfectCompliment = Compliment(praise.Transform, PerfectName, PopupLook.Accent);

        popup.accuracyBar = ForceMeterLook.Build(popup, root.Transform, MeterName, 250f, BarWidth).SceneObject;

        var shoot = PopupLook.TextButton(root.Transform, ThrowButtonName, "Throw", Bottom, new Vector2(0f, 120f), new Vector2(320f, 110f), PopupLook.YesColor);
        shoot.OnClick.Add(popup.Throw);
        popup.throwButton = shoot.SceneObject;
        var stop = PopupLook.TextButton(root.Transform, StopButtonName, "Stop", TopLeft, new Vector2(120f, -80f), new Vector2(180f, 90f), PopupLook.NoColor);
        stop.OnClick.Add(popup.StopPlay);
        popup.stopButton = stop.SceneObject;
        return root;
    }

    private static DartGameProgress Progress(Transform parent)
    {
        var card = PopupLook.Panel(parent, ProgressName, Top, new Vector2(0f, -85f), new Vector2(ProgressWidth + 80f, 130f), PopupLook.Card, 24f);
        var progress = card.SceneObject.AddComponent<DartGameProgress>();
        progress.scoreText = PopupLook.Label(card.Transform, "Score", "", 34f, Top, new Vector2(0f, -26f), new Vector2(ProgressWidth, 44f), PopupLook.TextColor);
        progress.scoreText.Bold = true;
        var slider = HudLook.Bar("Day Bar", card.Transform, ScoreFill, cornerRadius: 14f);
        PopupLook.Place(slider.GetComponent<RectTransform>()!, Centre, new Vector2(0f, -22f), new Vector2(ProgressWidth, 28f));
        progress.slider = slider;
        foreach (var (type, score) in TrophyScores)
        {
            progress.trophyScores[type] = score;
            // Turns a score into an offset from the bar's centre: with a maximum of 500 and a
            // width of 620, 100 gives (0.2 - 0.5) * 620 = -186, 250 gives 0 and 400 gives 186. The
            // cast forces a fractional division.
            var x = (score / (float)DartGameData.MaxScore - 0.5f) * ProgressWidth;
            PopupLook.Icon(card.Transform, $"Trophy {type} Slot", UiIcon.Cup, Centre, new Vector2(x, -22f), 44f, MarkOff).RaycastTarget = false;
            // Sits exactly over the grey slot, at the same place and size, and stays inactive
            // until the trophy is claimed; claimedMarks finds it by type.
            var won = PopupLook.Icon(card.Transform, $"Trophy {type} Won", UiIcon.Cup, Centre, new Vector2(x, -22f), 44f, PopupLook.Accent);
            won.RaycastTarget = false;
            won.SceneObject.SetActive(false);
            progress.claimedMarks[type] = won.SceneObject;
        }

        return progress;
    }

    private static ComplimentText Compliment(Transform container, string words, Color color)
    {
        var label = PopupLook.Label(container, words, words, 60f, Centre, Vector2.Zero, new Vector2(600f, 90f), color);
        label.Bold = true;
        label.RaycastTarget = false;
        var compliment = label.SceneObject.AddComponent<ComplimentText>();
        // Praise labels share one centre and size, so they start inactive; two active together
        // would overlap.
        label.SceneObject.SetActive(false);
        return compliment;
    }
}
