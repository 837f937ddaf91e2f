/*
 * Builds the check-in panel in code and wires it to its popup. Build makes the card, adds the pad
 * with its corners, print and line, then the tick and the sound, and stores each part the popup
 * animates in that popup's fields. It also hands over the two quest steps the popup marks as done.
 * The popup itself sets the starting state of the moving parts at each opening that needs a scan.
 */
using System.Numerics;
using MischiefFloor.Engine.Audio;
using MischiefFloor.Engine.Mathematics;
using MischiefFloor.Engine.Runtime;
using MischiefFloor.Engine.Scenes;
using MischiefFloor.Engine.UI;

namespace MischiefFloor.Game.Services;

/// <summary>
/// The check-in card: the scanner's pad with its corner marks, the print that fills from the bottom as the scan goes
/// on, the line sweeping down over it, the tick of a finished scan and the close cross.
/// </summary>
public static class PopupFingerprintScannerTemplate
{
    public const string ScanAreaName = "Fingerprint Pad";
    public const string CloseButtonName = "Fingerprint Close Button";
    public const string ScanClip = "tick";

    /// <summary>
    /// Build is passed on without being called. It reads the static fields below, which C# sets in
    /// written order after this one, so running it at this point would find sizes and colours still
    /// zero.
    /// </summary>
    public static readonly PanelTemplate Template = new(UiPanelType.PopupFingerprintScanner, PanelType.Popup, Build);

    private static readonly Vector2 Centre = new(0.5f, 0.5f);
    private static readonly Vector2 PadSize = new(420f, 500f);
    private static readonly Color PadColor = new(0.08f, 0.12f, 0.16f);
    private static readonly Color PrintColor = new(0.25f, 0.85f, 0.75f);
    private static readonly Color PrintBack = new(0.25f, 0.85f, 0.75f, 0.15f);
    private static readonly Color LineColor = new(0.6f, 1f, 0.95f);
    private const float CornerLength = 70f;
    private const float CornerWidth = 10f;

    private static SceneObject Build()
    {
        var frame = PopupCard<PopupFingerprintScanner>.Build(nameof(UiPanelType.PopupFingerprintScanner), new Vector2(820f, 900f));
        var (root, popup, card) = (frame.Root, frame.Popup, frame.Body);
        frame.Title("Check In", 60f, new Vector2(0f, 370f), new Vector2(700f, 90f), PopupLook.Accent);
        PopupLook.Label(card, "Hint", "Hold your finger on the scanner", 36f, Centre, new Vector2(0f, 300f), new Vector2(720f, 60f), PopupLook.MutedText);

        var pad = PopupLook.Panel(card, ScanAreaName, Centre, new Vector2(0f, -40f), PadSize, PadColor, 30f);
        // The pad takes the touches and passes them to the popup, so it needs this reference to
        // it.
        pad.SceneObject.AddComponent<FingerprintScanArea>().scanner = popup;
        var corners = new List<Image>();
        // Signs of x and y for the four corners, the upper two first; each adds two bars, so the
        // popup gets eight images to fade.
        foreach (var (x, y) in new[] { (-1f, 1f), (1f, 1f), (-1f, -1f), (1f, -1f) })
        {
            // The corner point lies 30 inside the pad's edge: for (-1, 1) that is x = -(210 - 30)
            // = -180 and y = 250 - 30 = 220.
            var at = new Vector2(x * (PadSize.X / 2f - 30f), y * (PadSize.Y / 2f - 30f));
            // Each bar is shifted from the corner point towards the middle of its side by (70 -
            // 10) / 2 = 30, so the two meet in an L. For (-1, 1) the flat bar is at (-150, 220)
            // and the upright one at (-180, 190).
            corners.Add(Bar(pad.Transform, "Corner", at + new Vector2(-x * (CornerLength - CornerWidth) / 2f, 0f), new Vector2(CornerLength, CornerWidth)));
            corners.Add(Bar(pad.Transform, "Corner", at + new Vector2(0f, -y * (CornerLength - CornerWidth) / 2f), new Vector2(CornerWidth, CornerLength)));
        }
        popup.arrImageCorner = [.. corners];

        var back = PopupLook.Panel(pad.Transform, "Print Back", Centre, Vector2.Zero, new Vector2(240f, 320f), PrintBack, 120f);
        // The images lying on the pad take no touches, so a finger on the print still reaches the
        // pad.
        back.RaycastTarget = false;
        var print = PopupLook.Panel(pad.Transform, "Print", Centre, Vector2.Zero, new Vector2(240f, 320f), PrintColor, 120f);
        print.RaycastTarget = false;
        print.FillMethod = ImageFillMethod.Vertical;
        print.FillOrigin = 0;
        // Starts empty; the popup's Update raises it with the held time.
        print.FillAmount = 0f;
        popup.imgFingerprint = print;
        // Empty objects that only mark where the sweep starts and ends, 180 above and below the
        // pad's centre; moving them changes the sweep without touching the popup's code.
        var top = UiObject.Create("Line Top", pad.Transform).GetComponent<RectTransform>()!;
        PopupLook.Place(top, Centre, new Vector2(0f, 180f), Vector2.Zero);
        var bottom = UiObject.Create("Line Bottom", pad.Transform).GetComponent<RectTransform>()!;
        PopupLook.Place(bottom, Centre, new Vector2(0f, -180f), Vector2.Zero);
        popup.rtPositionLineTop = top;
        popup.rtPositionLineBottom = bottom;
        var line = PopupLook.Panel(pad.Transform, "Scan Line", Centre, top.AnchoredPosition, new Vector2(360f, 8f), LineColor, 4f);
        line.RaycastTarget = false;
        popup.imgLine = line;

        var tick = PopupLook.Icon(card, "Done Tick", UiIcon.Check, Centre, new Vector2(0f, -360f), 90f, PopupLook.YesColor);
        // Built at normal scale; SetUp shrinks it to nothing and a finished scan grows it back.
        popup.rtTick = tick.RectTransform;
        popup.scanSound = ScanSound(root.Transform);
        // These are the quest's own step objects, so Done on them counts for the quest; newly made
        // steps would not.
        popup.scanCompleteStep = CheckInQuest.ScanCompleteStep;
        popup.claimRewardStep = CheckInQuest.ClaimRewardStep;
        // The cross goes through the popup's Close, so leaving without a scan also calls the
        // opener's callback.
        frame.CloseCross(CloseButtonName).OnClick.Add(popup.Close);
        return root;
    }

    private static Image Bar(Transform parent, string name, Vector2 at, Vector2 size)
    {
        var bar = PopupLook.Panel(parent, name, Centre, at, size, LineColor, 4f);
        bar.RaycastTarget = false;
        return bar;
    }

    private static InteractSoundBase ScanSound(Transform parent)
    {
        var holder = SceneObject.Create("Scan Sound", Vector3.Zero, parent);
        var source = holder.AddComponent<AudioSource>();
        // Silent until OnPress asks for it, and looped so that a hold longer than the clip keeps
        // sounding until Release pauses it.
        source.PlayOnAwake = false;
        source.Loop = true;
        source.Clip = EngineRuntime.Require().Audio.Clips.Get(ScanClip);
        var sound = holder.AddComponent<InteractSoundBase>();
        sound.source = source;
        return sound;
    }
}
